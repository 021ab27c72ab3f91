using Common;

/// <summary>
/// The menu effects of profile operations: prompts and the top bar. They happen only in the main
/// menu, and only when the panel manager or top bar is alive, so in battle, at start-up and in
/// tests the same operations change numbers only.
/// </summary>
internal static class ProfileMenus
{
    public static bool InMainMenu => GameStateManager.GetInstance()._State == GameState.MAINUI;

    /// <summary>Opens a shortage prompt ("NeedMoney", "NeedDiamonds") in the main menu.</summary>
    public static void OpenPrompt(string type)
    {
        if (!InMainMenu) return;
        GameSounds.Refuse();
        // Only a manager placed in a loaded scene can show a panel; asking for the instance
        // without one would plant a bare manager in whatever scene is up.
        if (UIManger.HasInstance || Engine.Current.Scenes.FindObjectOfType<UIManger>(includeInactive: true) != null)
            UIManger.Instance.OpenUI(type);
    }

    /// <summary>A payment went through: the till sounds in the main menu.</summary>
    public static void Spent()
    {
        if (InMainMenu) GameSounds.Purchase();
    }

    /// <summary>A live top bar in the main menu, or null.</summary>
    public static TopUI? TopBar()
    {
        if (!InMainMenu) return null;
        var top = TopUI.GetInstance();
        return top != null && !top.IsDestroyed ? top : null;
    }

    /// <summary>
    /// Shows a new balance: a gain from a non-zero balance rolls the counter up, anything else
    /// rewrites the top bar at once.
    /// </summary>
    public static void ShowBalance(int oldValue, int newValue, bool diamonds)
    {
        var top = TopBar();
        if (top == null) return;
        var counter = diamonds ? top._Diamond : top._Money;
        if (oldValue != 0 && newValue > oldValue && counter != null) counter.SetAnimationNumber(newValue);
        else top.UpdateValue();
    }
}
