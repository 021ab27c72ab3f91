using ConfigClassExport;

public partial class PlayerData
{
    /// <summary>
    /// Whether <paramref name="stage"/> has been cleared before: every stage before the one the
    /// profile plays next, and the last stage once a win of it is on record (winning the last stage
    /// leaves the profile on it). Derived from what every save already holds, so a stage cleared
    /// by an older version counts as cleared too.
    /// </summary>
    public bool StageCleared(BattleConfig stage)
    {
        var next = _BattleMapLevel;
        if (next == null) return false;
        if (stage.battleId < next.battleId) return true;
        return stage.battleId == next.battleId && next.nextBattle == 0 && (_Records.Get(stage.battleId)?.FastestWin ?? 0f) > 0f;
    }
}
