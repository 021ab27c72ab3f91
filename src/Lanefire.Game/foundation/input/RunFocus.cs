using Common;

namespace Lanefire.Game;

/// <summary>What the keys act on: a run under way (drive, steer, pause) or the panels (focus, back).</summary>
public static class RunFocus
{
    /// <summary>True while a run can be driven: its battle is waiting for a finger or driving, and no pause is up.</summary>
    public static bool InRun()
    {
        if (GameStateManager.GetInstance()._State != GameState.BATTLE) return false;
        var battle = BattleManager._this;
        if (battle == null || battle.IsDestroyed) return false;
        if (PauseUI.IsOpenNow) return false;
        return battle._State is BattleState.LEAVE or BattleState.RUN;
    }
}
