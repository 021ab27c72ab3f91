namespace Common;

/// <summary>The application-wide state held by GameStateManager.</summary>
public enum GameState
{
    INIT = 0,
    /// <summary>Declared; nothing sets it.</summary>
    LOGO = 1,
    MAINUI = 2,
    BATTLE = 3,
}
