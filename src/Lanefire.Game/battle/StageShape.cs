using ConfigClassExport;

/// <summary>
/// The shape of a stage: when its combat trucks, missile strikes and boss come, as shares f of the
/// stage's prestige goal (f = prestige ÷ distance). The k-th of n trucks comes at 0.8 k / (n + 1),
/// strikes from the fourth stage on at 0.3 and 0.6, the boss at 0.85; in that order of f, trucks
/// before a strike due at the same share.
/// </summary>
public static class StageShape
{
    public const float TruckSpan = 0.8f;
    public const float FirstStrike = 0.3f;
    public const float SecondStrike = 0.6f;
    public const float BossAt = 0.85f;
    /// <summary>
    /// Strikes come from the fourth stage on: the second stage brings the road blocks alone, the
    /// third the thrown saws alone, the fourth the strikes alone, and later stages combine them.
    /// </summary>
    public const int FirstStageWithStrikes = 4;

    /// <summary>Fills <paramref name="into"/> (cleared first) with the stage's events in the order they come.</summary>
    public static void Build(BattleConfig stage, bool hasBoss, List<StageEvent> into)
    {
        into.Clear();
        int n = stage.combatTruck?.Length ?? 0;
        for (int k = 1; k <= n; k++) into.Add(new StageEvent(TruckSpan * k / (n + 1), StageEventKind.CombatTruck));
        if (stage.battleId >= FirstStageWithStrikes)
        {
            into.Add(new StageEvent(FirstStrike, StageEventKind.MissileStrike));
            into.Add(new StageEvent(SecondStrike, StageEventKind.MissileStrike));
        }
        if (hasBoss) into.Add(new StageEvent(BossAt, StageEventKind.Boss));
        // Stable: equal shares keep the order they were added in (trucks, strikes, boss).
        for (int i = 1; i < into.Count; i++)
        {
            var e = into[i];
            int j = i - 1;
            while (j >= 0 && into[j].At > e.At)
            {
                into[j + 1] = into[j];
                j--;
            }
            into[j + 1] = e;
        }
    }
}
