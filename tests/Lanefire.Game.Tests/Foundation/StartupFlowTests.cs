/*
 * Boots the game from an empty temporary store and follows it through the start-up scene, the
 * menu, a battle and back, checking state, scene, log and saved file at set clock times. With
 * sound content the configuration is there after the first step, the profile after about one
 * second and the menu after about four, and the times passed to RunUntil rest on that schedule.
 * GameStateManager's state changes one step before the scene does, so tests step once more between
 * the two checks. The managers, the store and the content root are static, so the constructor
 * resets or replaces what a test needs and teardown clears the battle's references.
 */
using Assets.Scripts.Manager;
using Common;
using Lanefire.Game;

namespace Lanefire.Game.Tests.Foundation;

/// <summary>The whole start-up on the shipped content, stepped at 60 frames a second.</summary>
public sealed class StartupFlowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lanefire-startup-").FullName;
    private readonly MemoryLogSink _log = new();
    private readonly Engine _engine;

    public StartupFlowTests()
    {
        _engine = Engine.Start();
        Log.AddSink(_log);
        Store.Current = new KeyValueStore(Path.Combine(_dir, KeyValueStore.FileName));
        GameStateManager.ResetForTests();
        PlayerDataManager.ResetForTests();
        ConfigManager.ResetForTests();
    }

    public void Dispose()
    {
        Log.RemoveSink(_log);
        // A battle reached here belongs to this engine; the next test's must not find it.
        BattleUI._this = null;
        BattleManager._this = null!;
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Takes a reading of the engine's clock, not a duration: RunUntil(4.05f) after RunUntil(1.05f)
    /// runs three more seconds, and a time already passed runs nothing.
    /// </summary>
    private void RunUntil(float seconds)
    {
        while (_engine.Clock.Time < seconds - 1e-6) _engine.Step(1f / 60f);
    }

    private void RunFor(float seconds) => RunUntil((float)_engine.Clock.Time + seconds);

    private static GameState State => GameStateManager.GetInstance()._State;

    [Fact]
    public void First_start_loads_configuration_then_profile_then_the_menu_and_writes_nothing()
    {
        GameApp.Boot(_engine);
        _engine.Step(1f / 60f); // the start-up scene loads; the start-up object wakes
        Assert.Equal(GameState.INIT, State);
        Assert.NotNull(ConfigManager.Instance.GetBattleConfigDataById(1));
        Assert.Null(PlayerDataManager.Instance._Data);
        Assert.Contains(_log.Lines, l => l.Line == "++++++++++++登录成功++++++++++++");

        RunUntil(1.05f);
        Assert.NotNull(PlayerDataManager.Instance._Data);
        // The profile is loaded well before the scene changes, so the splash is still up here.
        Assert.Equal("Startup", _engine.Scenes.Active.Name);

        RunUntil(4.05f);
        Assert.Equal(GameState.MAINUI, State);
        _engine.Step(1f / 60f);
        Assert.Equal("Main", _engine.Scenes.Active.Name);
        Assert.NotNull(_engine.Scenes.FindObjectOfType<SceneControl>()); // survived the load

        Assert.False(File.Exists(Store.Current.FilePath)); // nothing saved before a pause or quit
        Assert.False(Store.HasKey("ArchivalState"));        // never created, only overwritten
    }

    [Fact]
    public void The_menu_runs_the_gasoline_clock_and_its_top_bar_follows_the_balances()
    {
        GameApp.Boot(_engine);
        RunUntil(4.2f);
        Assert.Equal("Main", _engine.Scenes.Active.Name);
        var clock = _engine.Scenes.FindObjectOfType<GameTimeManager>();
        Assert.NotNull(clock);
        // The gasoline clock has to live in the menu's own scene, unlike SceneControl, which is
        // carried across loads.
        Assert.Same(_engine.Scenes.Active, clock!.Node.Scene);

        var bar = _engine.Scenes.Active.FindRoot("MenuCanvas")!.FindDeep("TopUI")!;
        string Shown(string counter) => bar.Find(counter + "/Zoom/Number")!.GetComponent<Label>()!.Text!;
        var timer = bar.FindDeep("Timer")!.GetComponent<Label>()!;
        // A disabled timer label is read as "FULL", so a full tank can be compared like any other
        // text.
        string Refill() => timer.Enabled ? timer.Text! : "FULL";
        var data = PlayerDataManager.Instance._Data!;
        Assert.Equal((data._Money.ToString(), data._Diamonds.ToString(), "5/5", "FULL"),
                     (Shown("Money"), Shown("Diamond"), Shown("Gasoline"), Refill()));

        string diamondsBefore = Shown("Diamond");
        data._Money = 4321; // a gain counts up over 0.9 s
        RunFor(1f);
        Assert.Equal("4321", Shown("Money"));
        Assert.Equal(diamondsBefore, Shown("Diamond"));
        data._Diamonds = 77;
        RunFor(1f);
        Assert.Equal(("4321", "77"), (Shown("Money"), Shown("Diamond")));

        // A unit falls due now: the menu's clock grants it at its next check, within a second.
        data._Gasoline = 3;
        // Setting the recovery time to the present makes one unit due at once: 3 becomes 4, still
        // below the cap of 5, so the timer must stay on for the next unit.
        data._GasolineRecovery = LocalClock.Ticks;
        RunFor(1.3f);
        Assert.Equal(4, data._Gasoline);
        Assert.Equal("4/5", Shown("Gasoline"));
        // Up to 1.3 s of the new countdown may have gone, so 05:00 and 04:59 both have to pass.
        Assert.Matches("^0[45]:[0-5][0-9]$", Refill());
    }

    [Fact]
    public void Pause_and_quit_save_the_document()
    {
        GameApp.Boot(_engine);
        // The profile exists from about one second on; pausing sooner would leave nothing to save.
        RunUntil(1.5f);
        _engine.SetPaused(true);
        // A second store opened on the same path reads the file itself, so values held only in
        // memory cannot satisfy the check.
        Assert.True(new KeyValueStore(Store.Current.FilePath).HasKey("GameFile"));
        _engine.SetPaused(false);
        // Changed after the pause's save, so a 2 in the file can only have been written by the
        // quit.
        PlayerDataManager.Instance._Data!._Gasoline = 2;
        _engine.Quit();
        Assert.Contains("\"Gasoline\":2", new KeyValueStore(Store.Current.FilePath).GetString("GameFile"));
    }

    [Fact]
    public void A_failed_sign_in_is_only_logged()
    {
        // The platform stand-in refuses, as LANEFIRE_SIGNIN=fail makes it (a variable would reach
        // every test of the process): set on the start-up's object before it wakes.
        _engine.Scenes.Loaded += static scene =>
        {
            // The handler is static and captures nothing, so it reaches the engine through
            // Engine.Current. The pattern leaves a scene alone unless its SceneControl uses
            // LocalGameServices.
            if (scene.Name == SceneNames.Startup && Engine.Current.Scenes.FindObjectOfType<SceneControl>() is { Services: LocalGameServices s }) s.SignInSucceeds = false;
        };
        GameApp.Boot(_engine);
        RunUntil(4.1f);
        Assert.Contains(_log.Lines, l => l.Level == Log.Level.Error && l.Line == "google login fail");
        // Reaching the menu on the usual schedule shows that the failed sign-in holds nothing up.
        Assert.Equal("Main", _engine.Scenes.Active.Name);
    }

    [Fact]
    public void The_start_button_and_the_way_back_switch_scenes()
    {
        GameApp.Boot(_engine);
        RunUntil(4.2f);
        var start = _engine.Scenes.Active.FindRoot("MenuCanvas")!.FindDeep("StartButton")!.GetComponent<Button>()!;
        int gasoline = PlayerDataManager.Instance._Data!._Gasoline;
        start.Click();
        Assert.Equal(gasoline - 1, PlayerDataManager.Instance._Data!._Gasoline);
        Assert.Equal(GameState.MAINUI, State); // the loading overlay shows for two seconds first
        // 125 frames are about 2.08 s, just enough for the two-second overlay; the loop ends as
        // soon as the state changes.
        for (int i = 0; i < 125 && State != GameState.BATTLE; i++) _engine.Step(1f / 60f);
        Assert.Equal(GameState.BATTLE, State);
        _engine.Step(1f / 60f);
        Assert.Equal("Battle", _engine.Scenes.Active.Name);

        // The back arrow pauses; the pause's quit, confirmed, goes back.
        _engine.Scenes.Active.FindRoot("BattleCanvas")!.FindDeep("BackButton")!.GetComponent<Button>()!.Click();
        _engine.Step(1f / 60f);
        // The arrow alone must not leave the battle; it takes both Quit and ConfirmQuit below.
        Assert.Equal("Battle", _engine.Scenes.Active.Name);
        PauseUI.Current!.Quit();
        PauseUI.Current!.ConfirmQuit();
        _engine.Step(1f / 60f);
        Assert.Equal("Main", _engine.Scenes.Active.Name);
        Assert.Equal(1f, GameTime.TimeScale); // the battle's slowdown does not leak into the menu
    }

    [Fact]
    public void Broken_content_stops_start_up_on_the_splash_with_every_fault_listed()
    {
        string content = Path.Combine(_dir, "Content");
        // The faults go into a copy, so the shipped content stays as it is for other tests.
        CopyTree(Resources.ContentRoot, content);
        string configPath = Path.Combine(content, "ConfigAsset", "LocalConfig", "Config.json");
        var doc = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(configPath))!;
        // Two faults in different lists: a check that stopped at the first would not show both
        // names on the splash.
        doc["CarConfigList"]![0]!["unlockTheEnemy"] = new System.Text.Json.Nodes.JsonArray();
        doc["ItemConfigList"]![0]!["model"] = "NoSuchSprite";
        File.WriteAllText(configPath, doc.ToJsonString());
        string saved = Resources.ContentRoot;
        Resources.ContentRoot = content;
        try
        {
            GameApp.Boot(_engine);
            // Six seconds is well past the four or so that sound content needs to reach the menu,
            // so still being on the splash means start-up has stopped.
            RunUntil(6f);
            Assert.Equal("Startup", _engine.Scenes.Active.Name);
            Assert.Null(PlayerDataManager.Instance._Data);
            string shown = _engine.Scenes.Active.FindRoot("SplashCanvas")!.FindDeep("Faults")!.GetComponent<Label>()!.Text!;
            Assert.Contains("unlockTheEnemy", shown);
            Assert.Contains("NoSuchSprite", shown);
            Assert.Contains(_log.Lines, l => l.Level == Log.Level.Error && l.Line.StartsWith("start-up stopped", StringComparison.Ordinal));
        }
        finally { Resources.ContentRoot = saved; }
    }

    private static void CopyTree(string from, string to)
    {
        // Folders come first because File.Copy does not create missing ones. The search returns
        // only subfolders, so the target root is created separately, which also covers a tree
        // without any.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to));
    }
}
