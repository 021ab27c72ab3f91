/*
 * These tests load a stage through BattleRun, step it frame by frame and compare the session's
 * state with the map, the interface and the clocks. A touch turns LEAVE into RUN and lifting the
 * finger turns it back; death and revival are forced with SetState. Two clocks are in play: sixty
 * steps make one second of real time, while GameTime.Time advances by the time scale, so frames
 * and game seconds agree only at full speed.
 */
using Common;
using Lanefire.Game;

namespace Lanefire.Game.Tests.Battle;

/// <summary>The session of a run on the shipped content: its states, the world's pace and the time scale.</summary>
public sealed class SessionTests : IDisposable
{
    private readonly BattleRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void After_the_run_is_prepared_the_session_waits_for_a_finger_with_a_fresh_wave_open()
    {
        _run.IntoBattle();
        var s = _run.Session;
        Assert.Equal(BattleState.LEAVE, s._State);
        Assert.True(_run.Ui._DriveButton.ActiveSelf);
        Assert.Equal(MapState.ENEMY_REFRESHES, _run.Map._MapState);
        // The wave must have about eight seconds left; a tenth of a second and two frames are
        // allowed for what has already run.
        Assert.True(_run.Map._StateSwitchingTime > GameTime.Time + 7.9f - BattleRun.Dt * 2);
        Assert.Same(_run.Profile._BattleMapLevel, s._BattleConfig);
        Assert.Equal(s._BattleConfig.bossID, s._BossConfig!.bossId);
        // Stage 1's rivals are 101 to 105: the first is current, four wait in the queue.
        Assert.Equal(101, s._RankingEnemy!.iD);
        Assert.Equal(4, s._RankingListConfig.Count);
        // One assertion for two facts: a prestige other than zero turns the actual value into "?",
        // which fails just as a wrong text would.
        Assert.Equal("0", s._TempPrestige == 0 ? _run.Ui._PlayerUI._HonorText.Text : "?");
        Assert.Equal(0, _run.ErrorCount);
    }

    [Fact]
    public void Before_the_run_is_prepared_the_road_only_scrolls()
    {
        // Launched by hand because IntoBattle returns only once the run is prepared, too late to
        // watch the frames before it.
        GameApp.Launch(SceneNames.Battle, null, null);
        while (_run.Engine.Scenes.Active.Name != SceneNames.Battle) _run.Step();
        float tileY = _run.Map._MapList[0].LocalPosition.Y;
        int draws = 0;
        while (true)
        {
            _run.Step();
            // A session without a stage config marks the run as not yet prepared. The loop leaves
            // on the frame the config appears, so the checks below and the count cover only the
            // frames before it.
            if (_run.Session._BattleConfig != null) break;
            draws++;
            Assert.False(_run.Map._Prepared);
            Assert.Equal(MapState.ENEMY_REFRESHES, _run.Map._MapState);
            Assert.Empty(_run.Enemies._EnemyList);
            Assert.Equal(5, _run.Map._StateOfTraffic.Count);
            // The road scrolls in these frames, yet the distance covered must not count toward the
            // run.
            Assert.Equal(0f, _run.Map._HonorMileage);
        }
        Assert.InRange(draws, 4, 7);
        Assert.True(_run.Map._MapList[0].LocalPosition.Y < tileY, "the road stood still");
        Assert.True(_run.Map._Prepared);
    }

    [Fact]
    public void Lifting_the_finger_slows_the_world_toward_a_tenth_and_a_touch_brings_it_back_to_full_speed()
    {
        _run.IntoBattle();
        // Finger up: the scale sinks in about 1.1 s of real time and stays at about 0.1.
        _run.Steps(70);
        Assert.InRange(GameTime.TimeScale, 0.085f, 0.1001f);
        // Two more real seconds show that the scale rests at this level and was not just passing
        // through it.
        _run.Steps(120);
        Assert.InRange(GameTime.TimeScale, 0.085f, 0.1001f);
        Assert.True(_run.Ui._DriveButton.ActiveSelf);

        _run.Finger(0.5f);
        _run.Step();
        Assert.Equal(BattleState.RUN, _run.Session._State);
        Assert.False(_run.Ui._DriveButton.ActiveSelf);
        int frames = 0;
        // The growth feeds on itself, since each frame adds three times its own scaled time. From
        // 0.1 to 1 that takes ln(10) / 3, about 0.77 s or 46 frames, the middle of the range
        // below.
        while (GameTime.TimeScale < 1f) { _run.Step(); frames++; }
        // 3 × scaled time: 0.1 → 1 takes about 0.8 s of real time.
        Assert.InRange(frames, 40, 52);
        Assert.Equal(1f, GameTime.TimeScale);

        _run.Finger(null);
        _run.Step();
        Assert.Equal(BattleState.LEAVE, _run.Session._State);
        // The lift is seen in the step before; the scale gets one more frame to start falling.
        _run.Step();
        Assert.True(GameTime.TimeScale < 1f);
    }

    [Fact]
    public void While_the_finger_is_up_every_battle_clock_runs_at_the_slow_scale_and_the_overlay_does_not_care()
    {
        _run.IntoBattle();
        // Lets the scale settle at its floor first, so the second measured below runs at a steady
        // pace.
        _run.Steps(120);
        float tile = _run.Map._MapList[0].LocalPosition.Y, t = GameTime.Time, u = GameTime.UnscaledTime;
        _run.Steps(60);
        float road = tile - _run.Map._MapList[0].LocalPosition.Y;
        float game = GameTime.Time - t;
        Assert.Equal(1f, GameTime.UnscaledTime - u, 3);
        Assert.InRange(game, 0.085f, 0.11f);
        // Road: 2 units a second of game time times the speed factor, wrapped tiles aside.
        float expected = 2f * game * _run.Session._Speed;
        // A tile that leaves the view is moved up by five tile heights, 25.6 units. If that
        // happens while measuring, a road that moved 0.2 reads as -25.4, and adding 25.6 back
        // gives the true distance.
        Assert.True(MathF.Abs(road - expected) < 0.05f || MathF.Abs(road - expected + 5.12f * 5) < 0.05f, $"road moved {road}, expected {expected}");
    }

    [Theory]
    [InlineData(1, 0.3f, 1f)]
    [InlineData(5, 0.7f, 2f)]
    public void The_speed_up_and_the_enemies_hit_point_factor_stop_at_the_stage_ceilings(int stage, float timeSpeed, float hpChange)
    {
        _run.IntoBattle(stage);
        Assert.Equal(timeSpeed, _run.Session._BattleConfig.timeSpeed);
        // Nothing on the road may end this run early.
        _run.Invincible = true;
        _run.Finger(0.5f);
        float start = GameTime.Time;
        // Both values climb by 0.1 a second, so the one with further to go sets the wait, plus
        // three seconds to show that it stops: 6 s for stage 1 and 13 s for stage 5.
        float seconds = MathF.Max(timeSpeed, hpChange - 1f) / 0.1f + 3f;
        int guard = 0;
        while (GameTime.Time - start < seconds && _run.Session._State is BattleState.RUN or BattleState.LEAVE)
        {
            _run.Step();
            // The loop is timed in game seconds, which stretch when the scale sinks, so a minute's
            // worth of frames bounds it.
            Assert.True(++guard < 60 * 60);
            // Tested before adding: at most one increment above the ceiling.
            Assert.True(_run.Session._AddSpeed <= timeSpeed + 0.1f * BattleRun.Dt + 1e-5f);
        }
        // The run's own speed-up (a speed-burst pickup may multiply the pace on top of it).
        Assert.Equal(timeSpeed, _run.Session._AddSpeed, 2);
        Assert.InRange(_run.Session._EnemyHPMultiple, hpChange, hpChange + 0.1f * BattleRun.Dt + 1e-5f);
    }

    [Fact]
    public void Death_resets_the_speed_up_and_a_revival_does_not_restore_it()
    {
        _run.IntoBattle(5);
        _run.Invincible = true;
        _run.Finger(0.5f);
        _run.Steps(300);
        // Five seconds at 0.1 a second come to about 0.5, so 0.3 leaves room for a slow start and
        // still proves there is something to reset.
        Assert.True(_run.Session._AddSpeed > 0.3f);
        // No frame is stepped before the checks, so the resets, the map's change and the panel
        // must all happen inside this call.
        _run.Session.SetState(BattleState.DEATH);
        Assert.Equal(0f, _run.Session._AddSpeed);
        Assert.Equal(1f, _run.Session._EnemyHPMultiple);
        Assert.Equal(MapState.DEATH, _run.Map._MapState);
        Assert.True(_run.Ui._BattleDeathUI.Node.ActiveSelf);
        Assert.True(_run.Ui._BG.ActiveSelf);
        Assert.False(_run.Ui._DriveButton.ActiveSelf);

        _run.Session.SetState(BattleState.REBIRTH);
        // REBIRTH is only passed through: by the time the call returns, the session is already
        // waiting for a finger again.
        Assert.Equal(BattleState.LEAVE, _run.Session._State);
        Assert.Equal(MapState.ENEMY_REFRESHES, _run.Map._MapState);
        Assert.False(_run.Ui._BattleDeathUI.Node.ActiveSelf);
        Assert.False(_run.Ui._BG.ActiveSelf);
        Assert.Equal(0f, _run.Session._AddSpeed);
        Assert.Equal(_run.Car._HPMAX, _run.Car._HPMix);
    }
}
