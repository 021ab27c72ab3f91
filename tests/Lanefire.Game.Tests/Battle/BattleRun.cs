using System.Numerics;
using Assets.Scripts.Manager;
using Common;
using Lanefire.Game;

namespace Lanefire.Game.Tests.Battle;

/// <summary>
/// The whole game on the shipped content, started straight into a battle as the start option
/// does: fresh engine, store and singletons, a fixed 60 Hz step, a scripted finger.
/// </summary>
internal sealed class BattleRun : IDisposable
{
    public const float Dt = 1f / 60f;

    private readonly string _dir = Directory.CreateTempSubdirectory("lanefire-battle-").FullName;
    public readonly MemoryLogSink Log = new();
    public readonly Engine Engine;

    private bool _down;
    private Vector2 _finger;

    public BattleRun(int seed = 7, int width = 1080, int height = 1920)
    {
        Engine = Engine.Start();
        Engine.SetScreenSize(width, height);
        Platform.Log.AddSink(Log);
        Store.Current = new KeyValueStore(Path.Combine(_dir, KeyValueStore.FileName));
        GameStateManager.ResetForTests();
        PlayerDataManager.ResetForTests();
        ConfigManager.ResetForTests();
        BattleLaunch.Reset();
        // Scene objects of an earlier test's engine must not pass for this run's.
        BattleManager._this = null!;
        MapControl._this = null!;
        BattlePlayer._this = null!;
        Rng.Seed(seed);
        GameApp.Boot(Engine);
    }

    /// <summary>Boots, lets the start-up reach the battle and the session prepare the run (just past 0.1 s in the scene).</summary>
    public BattleRun IntoBattle(int? stage = null, int? car = null, Action<PlayerData>? beforeBattle = null)
    {
        Assert.Null(GameApp.Launch(SceneNames.Battle, stage, car));
        while (Engine.Scenes.Active.Name != SceneNames.Battle)
        {
            if (PlayerDataManager.Instance._Data is { } data && beforeBattle != null)
            {
                beforeBattle(data);
                beforeBattle = null;
            }
            Step();
            Assert.True(Engine.Clock.Time < 10f, "the battle never loaded");
        }
        SceneStart = GameTime.Time;
        StepUntilPrepared();
        return this;
    }

    /// <summary>Game time at which the battle scene had loaded.</summary>
    public float SceneStart { get; private set; }

    public void StepUntilPrepared()
    {
        int guard = 0;
        while (Session._BattleConfig == null)
        {
            Step();
            Assert.True(++guard < 100, "the run was never prepared");
        }
    }

    public BattleManager Session => BattleManager._this;
    public MapControl Map => MapControl._this;
    public BattlePlayer Car => BattlePlayer._this;
    public BattleUI Ui => BattleUI._this!;
    public EnemyManager Enemies => EnemyManager._this!;
    public BattlePoolManager Pool => BattlePoolManager.Instance;
    public PlayerData Profile => PlayerDataManager.Instance._Data!;

    /// <summary>A finger at a fraction of the screen width, low on the screen; null lifts it.</summary>
    public void Finger(float? fx)
    {
        _down = fx.HasValue;
        if (fx.HasValue) _finger = new Vector2(fx.Value * Engine.ScreenWidth, 0.2f * Engine.ScreenHeight);
    }

    /// <summary>Keeps the car invincible every frame, whatever an accelerate pickup's end says.</summary>
    public bool Invincible;

    public void Step()
    {
        if (Invincible && BattlePlayer._this?._BuffControl is { } buffs) buffs._AcceleratingState = true;
        Engine.Touch.Set(_down ? 1 : 0, _finger);
        Engine.Step(Dt);
    }

    public void Steps(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Steps with the finger sweeping across the road and back every two seconds of real time.</summary>
    public void Sweep(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            float phase = (GameTime.FrameCount % 240) / 240f;
            Finger(0.5f + 0.2f * MathF.Sin(phase * MathF.Tau));
            Step();
        }
    }

    public int ErrorCount => Log.Lines.Count(l => l.Level == Platform.Log.Level.Error);

    public void Dispose()
    {
        Platform.Log.RemoveSink(Log);
        BattleLaunch.Reset();
        // The next test's engine must not reach this battle's session or overlay (they belong to this engine).
        BattleUI._this = null;
        BattleManager._this = null!;
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
