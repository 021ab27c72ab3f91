using System.Numerics;
using Assets.Scripts.Manager;
using Common;

namespace Lanefire.Game.Tests.Player;

/// <summary>The car in the real battle scene on the shipped content, driven by a finger through the session.</summary>
public sealed class CarInBattleTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lanefire-car-").FullName;
    private readonly MemoryLogSink _log = new();
    private readonly Engine _engine;

    public CarInBattleTests()
    {
        _engine = Engine.Start();
        Log.AddSink(_log);
        Store.Current = new KeyValueStore(Path.Combine(_dir, KeyValueStore.FileName));
        Rng.Seed(7);
        GameStateManager.ResetForTests();
        PlayerDataManager.ResetForTests();
        ConfigManager.ResetForTests();
        BattleLaunch.StartInBattle = true;
        // A session left by an earlier test's engine must not pass for this run's.
        BattleManager._this = null!;
    }

    public void Dispose()
    {
        BattleLaunch.StartInBattle = false;
        GameTime.TimeScale = 1f;
        Log.RemoveSink(_log);
        Directory.Delete(_dir, recursive: true);
    }

    private int _volleys;

    private void Frames(int n, float? fingerX)
    {
        for (int i = 0; i < n; i++)
        {
            _engine.Touch.Set(fingerX.HasValue ? 1 : 0, new Vector2(fingerX ?? 0f, 1400f));
            float before = BattlePlayer._this?._ShootRecord ?? 0f;
            _engine.Step(1f / 60f);
            if (BattlePlayer._this != null && BattlePlayer._this._ShootRecord != before) _volleys++;
        }
    }

    [Fact]
    public void Hold_sweep_and_release_steer_the_car_fire_both_ways_and_slow_the_world()
    {
        GameApp.Boot(_engine);
        for (int i = 0; i < 600 && (BattleManager._this == null || BattleManager._this._BattleConfig == null); i++) _engine.Step(1f / 60f);
        var session = BattleManager._this;
        Assert.NotNull(session);
        Frames(30, null);
        var car = BattlePlayer.GetInstance();
        Assert.Equal(BattleState.LEAVE, session._State);
        Assert.Equal(session._CarPositionY, car.Node.LocalPosition.Y, 3);

        Frames(60, 540f);
        Assert.Equal(BattleState.RUN, session._State);
        Assert.InRange(_volleys, 14, 16); // a volley every 4 frames at 60 a second
        Assert.True(BattleStats.Current.BulletsFired >= _volleys);

        // A quarter of the screen to the right, in steps: the road's edge.
        for (int step = 1; step <= 10; step++) Frames(3, 540f + 27f * step);
        Frames(30, 810f);
        Assert.Equal(1.3f, car.Node.LocalPosition.X, 3);
        Assert.Equal(1f, car._MapOffset);

        Frames(60, null);
        Assert.Equal(BattleState.LEAVE, session._State);
        Assert.True(GameTime.TimeScale < 0.9f, $"time scale {GameTime.TimeScale}");
        Assert.True(car._CarAnimation.Node.LocalPosition.Y < -0.1f);
        int afterRelease = _volleys;
        Frames(60, null);
        Assert.Equal(afterRelease, _volleys);

        // The next touch re-anchors: the car stays at the edge until the finger moves.
        Frames(5, 100f);
        Assert.Equal(BattleState.RUN, session._State);
        Assert.Equal(1.3f, car.Node.LocalPosition.X, 3);
        Assert.DoesNotContain(_log.Lines, static l => l.Level == Log.Level.Error);
    }
}
