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

    // Carried for the save bookkeeping of an older design; no effect on play.
    public int _DataNumber;
    public int _RecordDataTag = -1;
    public GameData _GameData = new();
    public Dictionary<int, GameData> _GameDataList = new();
    public string[] _SceneName = { "Login", "Rooftop" };

    public static GameStateManager GetInstance()
    {
        if (_this != null) return _this;
        lock (_lock) _this ??= new GameStateManager();
        return _this;
    }

    /// <summary>Forgets the instance so the next request makes a fresh one (tests start clean with it).</summary>
    internal static void ResetForTests() => _this = null;
}
