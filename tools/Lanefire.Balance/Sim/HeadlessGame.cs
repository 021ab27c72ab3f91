using Assets.Scripts.Manager;
using Common;
using Lanefire.Game;

namespace Lanefire.Balance.Sim;

/// <summary>
/// The whole game on the shipped content in this process, as the host's start options run it:
/// a fresh engine, an in-memory store holding the given save document (or none: a new profile),
/// fresh singletons, one seed, a fixed 60 Hz step and a scripted finger. One at a time per
/// thread: the engine it starts, and with it every singleton of the game, is the thread's.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    public const float Dt = 1f / 60f;
    public const int ScreenWidth = 1080;
    public const int ScreenHeight = 1920;

    public readonly Engine Engine;
    /// <summary>Errors the game logged during this run (a healthy run logs none).</summary>
    public int ErrorsLogged => _errors.Count;
    public string? FirstError => _errors.Count > 0 ? _errors[0] : null;
    /// <summary>The first error logged after the first <paramref name="count"/> ones (what one run of several logged first).</summary>
    public string? FirstErrorAfter(int count) => _errors.Count > count ? _errors[count] : null;

    /// <summary>Told around each engine step; null for none.</summary>
    public IStepObserver? Observer;

    private readonly ErrorSink _errors = new();
    private bool _down;
    private Vector2 _finger;

    public HeadlessGame(int seed, string? saveDocument)
    {
        Engine = Engine.Start();
        Engine.SetScreenSize(ScreenWidth, ScreenHeight);
        Log.AddSink(_errors);
        var store = new KeyValueStore();
        if (saveDocument != null) store.SetString(PlayerDataManager.GameFileKey, saveDocument);
        Store.Current = store;
        GameStateManager.ResetForTests();
        PlayerDataManager.ResetForTests();
        ConfigManager.ResetForTests();
        BattleLaunch.Reset();
        // Scene objects of the previous run's engine must not pass for this one's.
        BattleManager._this = null!;
        MapControl._this = null!;
        BattlePlayer._this = null!;
        BattleUI._this = null;
        Rng.Seed(seed);
        GameApp.Boot(Engine);
    }

    /// <summary>Boots through the start-up straight into <paramref name="stage"/> with <paramref name="car"/> (null keeps the profile's) and waits until the run is prepared.</summary>
    public void IntoBattle(int stage, int? car)
    {
        string? fault = GameApp.Launch(SceneNames.Battle, stage, car);
        if (fault != null) throw new InvalidOperationException(fault);
        StepUntilBattle();
    }

    /// <summary>Boots through the start-up into the main menu and waits until its panels are up.</summary>
    public void IntoMenu()
    {
        string? fault = GameApp.Launch(SceneNames.Main, null, null);
        if (fault != null) throw new InvalidOperationException(fault);
        StepUntilMenu();
    }

    /// <summary>Steps until the main menu is loaded and live (after the start-up or a settlement).</summary>
    public void StepUntilMenu()
    {
        int guard = 0;
        while (Engine.Scenes.Active.Name != SceneNames.Main || UIManger.Instance._ManiUI == null || UIManger.Instance._ManiUI.IsDestroyed)
        {
            Step();
            if (++guard > 60 * 30) throw new InvalidOperationException("the main menu never came: " + (FirstError ?? "no error logged"));
        }
    }

    /// <summary>Steps until the battle scene is loaded and its run prepared (after a start from the menu).</summary>
    public void StepUntilBattle()
    {
        int guard = 0;
        while (Engine.Scenes.Active.Name != SceneNames.Battle || BattleManager._this?._BattleConfig == null)
        {
            Step();
            if (++guard > 60 * 30) throw new InvalidOperationException("the battle never started: " + (FirstError ?? "no error logged"));
        }
    }

    /// <summary>The host's pause and resume: the game writes its save document, as when a player switches away.</summary>
    public string? Save()
    {
        Engine.SetPaused(true);
        Engine.SetPaused(false);
        return SavedDocument;
    }

    public BattleManager Session => BattleManager._this;
    public MapControl Map => MapControl._this;
    public BattlePlayer Car => BattlePlayer._this;
    public PlayerData? Profile => PlayerDataManager.Instance._Data;

    /// <summary>The save document as the store holds it now (the game saves after a settlement and every purchase).</summary>
    public string? SavedDocument
    {
        get
        {
            string text = Store.Current.GetString(PlayerDataManager.GameFileKey);
            return text.Length == 0 ? null : text;
        }
    }

    /// <summary>Puts the finger where the car's steering law brings the car to world x <paramref name="x"/>; null lifts it.</summary>
    public void SteerTo(float? x)
    {
        _down = x.HasValue;
        if (x.HasValue && Car != null) _finger = new Vector2(Steering.FingerPixelFor(Car, x.Value, ScreenWidth), 0.2f * ScreenHeight);
    }

    /// <summary>A press at a screen position in pixels (for buttons), held for this frame.</summary>
    public void FingerAt(Vector2 pixels)
    {
        _down = true;
        _finger = pixels;
    }

    public void Step()
    {
        Engine.Touch.Set(_down ? 1 : 0, _finger);
        Observer?.BeforeStep();
        Engine.Step(Dt);
        Observer?.AfterStep();
    }

    public void Dispose()
    {
        Log.RemoveSink(_errors);
        BattleLaunch.Reset();
        BattleUI._this = null;
        BattleManager._this = null!;
    }

    private sealed class ErrorSink : ILogSink
    {
        private readonly List<string> _lines = new();
        public int Count => _lines.Count;
        public string this[int i] => _lines[i];
        public void Write(Log.Level level, string message)
        {
            if (level == Log.Level.Error) _lines.Add(message);
        }
    }
}
