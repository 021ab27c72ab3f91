using System.Numerics;
using Common;
using ConfigClassExport;

namespace Lanefire.Game.Tests.Battle;

/// <summary>The road director (<see cref="MapControl"/>) during real runs: mileage, prestige, the win, lanes and the road itself.</summary>
public sealed class MapControlTests : IDisposable
{
    private readonly BattleRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Mileage_gives_one_prestige_point_per_car_distance_unit_and_drops_the_excess()
    {
        _run.IntoBattle().WavesOnly();
        _run.Invincible = true;
        float integral = _run.Car._CarConfig.integralAddition;
        int startPrestige = _run.Session._TempPrestige, startKills = _run.Session._KillPoints;
        float travelled = 0f, biggestStep = 0f;
        _run.Finger(0.5f);
        for (int i = 0; i < 1200; i++)
        {
            _run.Step();
            travelled += _run.Map._DropMoveSpeed;
            biggestStep = MathF.Max(biggestStep, _run.Map._DropMoveSpeed);
        }
        int mileage = _run.Session._TempPrestige - startPrestige - (_run.Session._KillPoints - startKills);
        // Each point needs at least one unit, at most one unit plus the frame's step that crossed it.
        Assert.InRange(mileage, (int)(travelled / (integral + biggestStep)), (int)(travelled / integral));
        Assert.True(mileage > 30);
    }

    [Fact]
    public void A_kill_credits_kill_points_and_prestige_and_the_plate_shows_it()
    {
        _run.IntoBattle();
        int p = _run.Session._TempPrestige;
        _run.Session.SetKillPoints(7);
        Assert.Equal(7, _run.Session._KillPoints);
        Assert.Equal(p + 7, _run.Session._TempPrestige);
        Assert.Equal((p + 7).ToString(System.Globalization.CultureInfo.InvariantCulture), _run.Ui._PlayerUI._HonorText.Text);
    }

    [Fact]
    public void The_win_comes_at_the_first_mileage_point_at_or_past_the_distance_not_at_the_kill_that_reaches_it()
    {
        _run.IntoBattle().WavesOnly();
        var s = _run.Session;
        _run.Finger(0.5f);
        _run.Step();
        s._TempPrestige = (int)s._BattleConfig.distance - 3;
        s.SetKillPoints(3); // reaches the goal by a kill
        _run.Step();
        Assert.Equal(BattleState.RUN, s._State);
        Assert.Equal("0", _run.Ui._EnemyUI._HonorText.Text);

        int stageBefore = _run.Profile._BattleMapLevel.battleId;
        int guard = 0;
        while (s._State == BattleState.RUN && ++guard < 600) _run.Step();
        Assert.Equal(BattleState.WIN, s._State);
        Assert.Equal(MapState.WIN, _run.Map._MapState);
        Assert.True(_run.Car._EscapeState);
        Assert.Empty(_run.Enemies._EnemyList);
        Assert.Equal(s._BattleConfig.nextBattle, _run.Profile._BattleMapLevel.battleId);
        Assert.NotEqual(stageBefore, _run.Profile._BattleMapLevel.battleId);
        Assert.True(_run.Ui._WinUI.Node.ActiveSelf);
        Assert.True(_run.Ui._BG.ActiveSelf);
        _run.Steps((int)(BattleHudAnimations.SettlementAfterWin * 60f) + 2);
        Assert.True(_run.Ui._SettlementUI.Node.ActiveSelf);
        // The panels show the prestige with the credits of the enemies the win cleared off the road.
        Assert.Equal(NumberTexts.Of(s._TempPrestige), _run.Ui._SettlementUI._Distance.Text);
        Assert.Equal(NumberTexts.Of(s._KillPoints), _run.Ui._SettlementUI._Damage.Text);

        // The road stands still after the win.
        float y = _run.Map._MapList[0].LocalPosition.Y;
        _run.Steps(30);
        Assert.Equal(y, _run.Map._MapList[0].LocalPosition.Y);
    }

    [Theory]
    [InlineData(1, true)]   // the point that reaches the goal wins
    [InlineData(2, false)]  // one short of it does not
    public void A_stage_without_a_boss_is_won_by_the_mileage_point_that_reaches_its_goal(int pointsShort, bool won)
    {
        _run.IntoBattle().WavesOnly();
        var s = _run.Session;
        s._TempPrestige = (int)s._BattleConfig.distance - pointsShort;
        // The road has run one point's worth: the next frame's mileage earns it.
        _run.Map._HonorMileage = _run.Car._CarConfig.integralAddition;
        _run.Step();
        Assert.Equal((int)s._BattleConfig.distance - pointsShort + 1, s._TempPrestige - s._KillPoints);
        Assert.Equal(won ? BattleState.WIN : BattleState.LEAVE, s._State);
    }

    [Fact]
    public void A_plain_sweep_wins_stage_one()
    {
        _run.IntoBattle(1).WavesOnly();
        int guard = 0;
        while (_run.Session._State is BattleState.RUN or BattleState.LEAVE && ++guard < 60 * 240) _run.Sweep(1);
        Assert.Equal(BattleState.WIN, _run.Session._State);
        Assert.True(_run.Session._KillPoints > 0);
        Assert.True(BattleStats.Current.BulletHits > 0);
        Assert.Equal(0, BattleStats.Current.CarDeaths);
    }

    [Fact]
    public void No_lane_is_ever_listed_twice_the_free_list_matches_the_lanes_own_flags_and_a_saw_keeps_its_lane()
    {
        // Stage 7 sends saws (two kinds), whose lanes are freed both by their timer and by themselves.
        _run.IntoBattle(7).WavesOnly();
        _run.Invincible = true;
        int sawFrames = 0;
        for (int frame = 0; frame < 60 * 120; frame++)
        {
            _run.Sweep(1);
            var free = _run.Map._StateOfTraffic;
            Assert.Equal(free.Count, free.Distinct().Count());
            foreach (var lane in _run.Map._Lanes) Assert.Equal(lane.State, free.Contains(lane));
            // A saw stops in its lane to throw: nothing else may be sent down that lane until it lets go.
            foreach (var e in _run.Enemies._EnemyList)
            {
                if (e is not EnemySaw { _RoadData: { } held }) continue;
                sawFrames++;
                Assert.False(held.State, $"frame {frame}: a saw's lane was freed while the saw still held it");
            }
        }
        Assert.True(BattleStats.Current.EnemiesSpawned > 100);
        Assert.True(sawFrames > 300, $"saws held lanes for {sawFrames} frames only");
    }

    [Fact]
    public void A_lane_freed_by_its_timer_and_then_by_its_saw_is_listed_once()
    {
        _run.IntoBattle();
        var map = _run.Map;
        var lane = map._StateOfTraffic[0];
        map._StateOfTraffic.RemoveAt(0);
        lane.State = false;
        lane.StateTime = GameTime.Time - 1f;
        lane.RoadStateRef(); // the 20 s hold ran out
        lane.Rest();         // the saw frees it again on its way out
        Assert.Equal(1, map._StateOfTraffic.Count(l => ReferenceEquals(l, lane)));
        Assert.Equal(5, map._StateOfTraffic.Count);
    }

    [Fact]
    public void A_spawn_that_yields_no_enemy_leaves_the_lane_free()
    {
        // A car without an enemy list of its own: the weighted draw yields nothing.
        _run.IntoBattle(beforeBattle: data =>
        {
            var car = data.GetSelectCarData();
            car._CarConfig = new CarConfig { iD = car._CarConfig.iD, model = car._CarConfig.model, defense = 300, integralAddition = 1, enemyIntegral = 1 };
        });
        _run.Steps(60 * 5);
        Assert.Equal(0, BattleStats.Current.EnemiesSpawned);
        Assert.Equal(5, _run.Map._StateOfTraffic.Count);
        Assert.All(_run.Map._Lanes, l => Assert.True(l.State));
    }

    [Fact]
    public void The_tiles_stay_one_tile_apart_within_the_recycling_band()
    {
        _run.IntoBattle();
        _run.Invincible = true;
        _run.Finger(0.5f);
        for (int frame = 0; frame < 60 * 30; frame++)
        {
            _run.Step();
            var ys = _run.Map._MapList.Select(t => t.LocalPosition.Y).OrderBy(y => y).ToArray();
            Assert.True(ys[0] >= -10.24f - 0.2f && ys[^1] <= 15.36f + 0.01f, $"tiles at {string.Join(", ", ys)}");
            for (int i = 1; i < ys.Length; i++) Assert.Equal(5.12f, ys[i] - ys[i - 1], 3);
        }
    }

    [Theory]
    [InlineData(1f, CameraAnimationState.NEAR_IDLE, -0.2f)]
    [InlineData(-0.5f, CameraAnimationState.NEAR, 0.1f)]
    [InlineData(1f, CameraAnimationState.FAR, 0f)]
    [InlineData(1f, CameraAnimationState.FAR_IDLE, 0f)]
    public void The_road_shifts_against_the_steering_only_while_the_camera_is_near(float offset, CameraAnimationState cam, float x)
    {
        _run.IntoBattle();
        _run.Map._CameraAnimation._State = cam;
        _run.Map.MapLateralMovement(offset);
        // A change of camera eases the road there over a moment (the car calls this every frame).
        for (int guard = 0; guard < 10_000 && _run.Map._Lean is > 0f and < 1f; guard++) _run.Map.MapLateralMovement(offset);
        Assert.Equal(new Vector2(x, 0f), _run.Map.Node.Position);
    }
}
