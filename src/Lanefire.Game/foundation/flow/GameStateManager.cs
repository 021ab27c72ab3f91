using Common;

/// <summary>
/// The application state. Changing it acts at once: INIT loads the configuration, MAINUI and
/// BATTLE start loading their scenes (the state changes before the new scene has loaded).
/// </summary>
public partial class GameStateManager
{
    private static GameStateManager? _this;
    private static readonly object _lock = new();

    public GameState _State = GameState.INIT;
    public const string _ArchivalState = "ArchivalState";

    public static GameStateManager GetInstance()
    {
        if (_this != null) return _this;
        lock (_lock) _this ??= new GameStateManager();
        return _this;
    }

    /// <summary>Forgets the instance so the next request makes a fresh one (tests start clean with it).</summary>
    internal static void ResetForTests() => _this = null;
}
