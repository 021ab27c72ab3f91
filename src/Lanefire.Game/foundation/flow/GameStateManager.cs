using Common;

/// <summary>
/// The application state. Changing it acts at once: INIT loads the configuration, MAINUI and
/// BATTLE start loading their scenes (the state changes before the new scene has loaded).
/// </summary>
public partial class GameStateManager
{
    // The running engine's (each engine has its own application state).
    private static GameStateManager? _this
    {
        get => Engine.Current.Services.Peek<GameStateManager>();
        set => Engine.Current.Services.Set(value);
    }

    public GameState _State = GameState.INIT;
    public const string _ArchivalState = "ArchivalState";

    // Carried for the save bookkeeping of an older design; no effect on play.
    public int _DataNumber;
    public int _RecordDataTag = -1;
    public GameData _GameData = new();
    public Dictionary<int, GameData> _GameDataList = new();
    public string[] _SceneName = { "Login", "Rooftop" };

    public static GameStateManager GetInstance() => Engine.Current.Services.Get<GameStateManager>();

    /// <summary>Forgets the instance so the next request makes a fresh one (tests start clean with it).</summary>
    internal static void ResetForTests() => _this = null;
}
