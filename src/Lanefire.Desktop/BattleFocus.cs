using Common;

namespace Lanefire.Desktop;

/// <summary>What the window's keys act on: a run under way (drive, steer, pause) or the menus (back).</summary>
public static class BattleFocus
{
    /// <summary>True while a run can be driven: its battle is waiting for a finger or driving.</summary>
    public static bool InRun()
    {
        if (GameStateManager.GetInstance()._State != GameState.BATTLE) return false;
        var battle = BattleManager._this;
        if (battle == null || battle.IsDestroyed) return false;
        return battle._State is BattleState.LEAVE or BattleState.RUN;
    }

    /// <summary>Esc in the menus: the top panel closes as its back button would.</summary>
    public static void MenuBack()
    {
        if (UIManger.HasInstance) UIManger.Instance.CloseTopPanel();
    }
}
