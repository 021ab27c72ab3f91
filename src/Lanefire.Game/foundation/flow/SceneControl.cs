using Assets.Scripts.Common;
using Assets.Scripts.Manager;
using Common;

/// <summary>
/// The start-up object: the only object that survives scene loads. It drives the start-up
/// (configuration at once, profile after 1 s, main menu after <see cref="delay"/>), signs in
/// before its first frame, and is the one place the save document is written: on pause and
/// resume, on quit, when the window can no longer be seen, and at the end of a frame in which the
/// profile paid or was paid (a save point).
/// </summary>
public sealed class SceneControl : MonoSingleton<SceneControl>
{
    /// <summary>Seconds from creation to the switch to the main scene.</summary>
    public float delay = 4f;

    /// <summary>The sign-in service; the start-up scene sets the local stand-in.</summary>
    public IGameServices? Services;

    /// <summary>True when the configuration was refused: the game stays on the splash with the faults shown.</summary>
    public bool StartupRefused { get; private set; }

    /// <summary>The faults that stopped the start, one per line.</summary>
    public string RefusalText { get; private set; } = "";

    protected override void Awake()
    {
        GameStateManager.GetInstance().SetGameState(GameState.INIT);
        Engine.Current.Scenes.MarkPersistent(Node);
        var faults = ConfigManager.Instance.LastValidationErrors;
        if (faults.Count > 0)
        {
            // Going on would fail later in some menu or battle; stop here with the whole list instead.
            StartupRefused = true;
            RefusalText = string.Join("\n", faults);
            Log.Error($"start-up stopped: the configuration has {faults.Count} fault(s)");
            return;
        }
        Invoke(nameof(InitDate), 1f);
        Invoke(nameof(SetMainScene), delay);
    }

    protected override void Start() => Login();

    public void InitDate() => GameStateManager.GetInstance().GameDataInit();

    // A start option may ask for a battle straight after the start-up.
    public void SetMainScene() => GameStateManager.GetInstance().SetGameState(BattleLaunch.TakeStartInBattle() ? GameState.BATTLE : GameState.MAINUI);

    public void SetBattleSceen() => Engine.Current.Scenes.LoadAsync(SceneNames.Battle);

    /// <summary>Game-services sign-in; every failure only logs and start-up goes on.</summary>
    public void Login()
    {
        try
        {
            var services = Services ?? throw new InvalidOperationException("no game-services platform configured");
            services.Initialize(new SignInClientConfiguration { RequestIdToken = true });
            services.DebugLogEnabled = true;
            services.Activate();
            if (services.IsLocalUserAuthenticated) return;
            services.Authenticate(static success =>
            {
                if (success) Log.Info("++++++++++++登录成功++++++++++++");
                else Log.Error("google login fail");
            });
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
        }
    }

    // A save point marked this frame (a settlement, a purchase, a reward) is written now, once,
    // after every Update of the frame has made its changes.
    protected override void LateUpdate()
    {
        var manager = PlayerDataManager.Instance;
        if (manager.SavePending && manager._Data != null) manager.SaveData();
    }

    protected override void OnApplicationPause(bool paused) => PlayerDataManager.Instance.SaveData();

    protected override void OnApplicationQuit() => PlayerDataManager.Instance.SaveData();

    protected override void OnBecameInvisible() => PlayerDataManager.Instance.SaveData();
}
