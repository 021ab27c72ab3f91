/*
 * Each test plays a battle through a BattleRun: `Into` loads a stage and takes it past the wait
 * for a finger, then the test sets or hits something directly, steps frames and reads the outcome
 * from the session, the map and statics such as BattleStats.Current. A start part of the way into
 * a stage has to be chosen before `Into`, because the launch is what uses it. Waits are counted in
 * frames, sixty to a second. xUnit builds the class anew for each case, so no case inherits
 * another's run.
 */
using System.Numerics;
using Assets.Scripts.Manager;
using Common;

namespace Lanefire.Game.Tests.Battle;

/// <summary>
/// Rules of a run that sit between its parts: one death per wreck, the stage's hit-point factor on
/// what spawns, bullets reaching the view's top, the revival ending the helicopter phase, and a
/// start part of the way into a stage.
/// </summary>
public sealed class RunRuleTests : IDisposable
{
    private readonly BattleRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The finger matters: without a touch the session stays in LEAVE and the time scale sinks
    /// toward a tenth, so the frame counts in these tests would cover far less game time. The
    /// single step lets the session take the touch in.
    /// </summary>
    private void Into(int stage)
    {
        _run.IntoBattle(stage);
        _run.Finger(0.5f);
        _run.Step();
    }

    [Fact]
    public void A_wrecked_car_dies_once_whatever_arrives_after_the_wreck()
    {
        Into(2);
        var map = _run.Map;
        // The three blades of one throw and a bullet still in flight, all in the same moment.
        _run.Car.BeHit(1e9f, CarHitKind.SAW);
        // Counted before the later hits, so a 1 here shows that the first hit alone opened the
        // death phase.
        var phasesAfterWreck = BattleStats.Current.PhaseCount(MapState.DEATH);
        _run.Car.BeHit(1e9f, CarHitKind.SAW);
        _run.Car.BeHit(1e9f, CarHitKind.SAW);
        // The kind differs from the saw's so that the check of LastCarHitBy below would notice a
        // late hit replacing the cause of death.
        _run.Car.BeHit(50f, CarHitKind.BULLET);
        _run.Steps(5);

        Assert.Equal(1, BattleStats.Current.CarDeaths);
        Assert.Equal(1, phasesAfterWreck);
        Assert.Equal(1, BattleStats.Current.PhaseCount(MapState.DEATH));
        Assert.Equal(CarHitKind.SAW, BattleStats.Current.LastCarHitBy);
        Assert.Equal(BattleState.DEATH, _run.Session._State);

        // A revived car can be wrecked again, and that is a second death.
        _run.Session.SetState(BattleState.REBIRTH);
        _run.Steps(2);
        _run.Car.BeHit(1e9f, CarHitKind.RAM);
        Assert.Equal(2, BattleStats.Current.CarDeaths);
        Assert.Equal(MapState.DEATH, map._MapState);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void Every_enemy_the_run_spawns_has_the_stage_factor_of_its_moment(float factor)
    {
        Into(2);
        // No frame runs between this and the spawns, so the session's own climb cannot move the
        // factor. At 2.5 an enemy configured with 100 hit points must come out with 250, both as
        // its maximum and as what it has left.
        _run.Session._EnemyHPMultiple = factor;
        var lane = _run.Map._Lanes[2].Position;
        for (int i = 0; i < 6; i++)
        {
            var e = _run.Enemies.RandomEnemy1(lane + new Vector3(0f, i, 0f));
            Assert.NotNull(e);
            Assert.Equal(e!._EnemyConfig.hP * factor, e._Data._HPMax, 3);
            Assert.Equal(e._Data._HPMax, e._Data._HPMix);
        }
    }

    [Fact]
    public void The_factor_climbs_to_the_stage_ceiling_and_what_spawns_later_is_tougher()
    {
        Into(2);
        var stage = _run.Session._BattleConfig;
        // The stage's config is a shared reference, so lowering the ceiling below changes the very
        // object the session reads. The old value is kept here and put back in the finally block,
        // even when an assertion throws.
        int ceiling = stage.enemyHPChange;
        try
        {
            stage.enemyHPChange = 2;
            _run.Invincible = true;
            // The factor climbs by 0.1 a second from 1, so a ceiling of 2 takes ten seconds and
            // twelve leave a margin. It may pass the ceiling by one frame's increment, about
            // 0.002, hence the 2.01.
            _run.Steps(60 * 12);
            Assert.InRange(_run.Session._EnemyHPMultiple, 2f, 2.01f);
            var e = _run.Enemies.RandomEnemy1(_run.Map._Lanes[0].Position)!;
            Assert.InRange(e._Data._HPMax / e._EnemyConfig.hP, 2f, 2.01f);
        }
        finally
        {
            stage.enemyHPChange = ceiling;
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(CameraAnimation.FarFactor)]
    public void The_cars_bullets_end_at_the_top_edge_of_the_view_as_it_is(float zoom)
    {
        Into(1);
        var cam = Camera.Main!;
        // Zoomed before the top edge is read, so the edge belongs to the view the bullet will
        // meet.
        cam.OrthographicSize *= zoom;
        float top = cam.Center.Y + cam.HalfHeight;
        var bullet = (PlayerBullet)_run.Pool.GetBullet(BulletManager.PlayerBulletName)!;
        bullet.PlayerBulletInit(new Vector3(0f, top - 1f, 0f), Vector3.Zero, PlayerBulletType.MAIN);
        float highest = float.NegativeInfinity;
        // The frame limit makes a bullet that never ends fail the assertion below instead of
        // looping forever.
        for (int i = 0; i < 120 && bullet.Node.ActiveSelf; i++)
        {
            highest = MathF.Max(highest, bullet.Node.Position.Y);
            _run.Step();
        }
        Assert.False(bullet.Node.ActiveSelf);
        // Height is sampled once a frame, so the last one seen can miss the edge by a frame's
        // travel either way: at a speed of 12 that is 0.2 units.
        float step = bullet._Speed / 60f;
        Assert.InRange(highest, top - step, top + step);
    }

    [Fact]
    public void A_revival_ends_the_helicopter_phase_gunship_rotor_and_far_camera()
    {
        Into(2);
        var map = _run.Map;
        map._MapBuff = _run.Profile._ItemLevelData._Helicopter;
        map.SetMapState(MapState.HELICOPTER);
        _run.Steps(120);
        var gunship = HelicopterControl.Instance;
        Assert.True(gunship.Node.ActiveSelf);

        _run.Car.BeHit(1e9f, CarHitKind.BULLET);
        _run.Steps(30);
        _run.Session.SetState(BattleState.REBIRTH);
        // Five seconds for the phase to unwind, since the camera is expected back at NEAR_IDLE and
        // not merely on its way there.
        _run.Steps(300);

        Assert.False(gunship.Node.ActiveSelf);
        Assert.False(gunship._Audio != null && gunship._Audio.IsPlaying);
        Assert.False(map._HelicopterPhase);
        Assert.NotEqual(MapState.HELICOPTER, map._MapState);
        Assert.Equal(CameraAnimationState.NEAR_IDLE, map._CameraAnimation._State);
    }

    [Theory]
    [InlineData(86)]
    [InlineData(99)]
    public void A_start_past_the_boss_share_still_meets_the_boss(int percent)
    {
        StageFlowLaunch.Choose(percent);
        Into(2);
        _run.Invincible = true;
        // The breather is in seconds, so it is turned into frames, with five more as slack: three
        // seconds would give 185 steps.
        _run.Steps((int)(global::StageFlow.BossBreather * 60f) + 5);
        Assert.Equal(MapState.BOSS_BATTLE, _run.Map._MapState);
        Assert.True(_run.Map._StageFlow!._Boss!.IsFighting);
    }

    [Fact]
    public void Trucks_passed_over_by_a_later_start_leave_the_queue_with_them()
    {
        var run = _run;
        // The first truck's share passed, the second still to come: the second truck must be the one met.
        StageFlowLaunch.Choose(30);
        Into(2);
        var trucks = run.Session._BattleConfig.combatTruck;
        Assert.True(trucks.Length >= 2, "the test needs a stage with two trucks");
        run.Steps(2);
        // Were the passed truck still queued, trucks[0] would be the current one here.
        Assert.Equal(trucks[1], run.Session._CombatTruck!.bossId);
    }

    [Fact]
    public void No_saw_road_block_or_strike_comes_in_a_runs_first_ten_seconds()
    {
        // Stage 4 starts just before its first strike's share, the first truck passed over.
        StageFlowLaunch.Choose(29);
        Into(4);
        _run.Invincible = true;
        // Puts the run at 30% of the stage's distance, rounded up so it cannot fall just short:
        // 1005 would give 302. The strike is then due by distance from the outset, and only the
        // opening seconds hold it back.
        _run.Session._TempPrestige = (int)MathF.Ceiling(0.3f * _run.Session._BattleConfig.distance);
        float start = GameTime.Time;
        // Ends a tenth of a second early so that the last checks do not land on the frame where
        // the hold is lifted. The longer sweep after the loop crosses that moment, and the strike
        // must then come.
        while (GameTime.Time - start < BattleManager.HazardFreeSeconds - 0.1f)
        {
            _run.Sweep(1);
            Assert.DoesNotContain(_run.Map._MapState, new[] { MapState.MISSILE_TIME, MapState.EMPTYING_ROAD, MapState.ROADBLOCK });
        }
        _run.Sweep(30);
        Assert.Equal(MapState.MISSILE_TIME, _run.Map._MapState);
    }

    [Fact]
    public void The_opening_seconds_draw_from_the_stage_line_up_without_its_saws()
    {
        Into(5);
        var enemies = _run.Enemies;
        Assert.Contains(enemies._EnemyIdWeightList.Keys, id => ConfigManager.Instance.GetEnemyConfigDataById(id)!.model.StartsWith("EnemySaw"));
        // One entry fewer, together with the check below that no saw is left, means the stage has
        // a single saw and nothing else was dropped with it.
        Assert.Equal(enemies._EnemyIdWeightList.Count - 1, enemies._OpeningEnemyIdWeightList.Count);
        Assert.DoesNotContain(enemies._OpeningEnemyIdWeightList.Keys, id => ConfigManager.Instance.GetEnemyConfigDataById(id)!.model.StartsWith("EnemySaw"));
        // The draw is random, so it is repeated: a saw with a tenth of the weight would escape 200
        // draws less than once in a billion.
        for (int i = 0; i < 200; i++)
        {
            var e = enemies.RandomEnemy1(_run.Map._Lanes[i % 5].Position);
            Assert.IsNotType<EnemySaw>(e);
            // Handed back at once so that 200 enemies do not pile up on the road. A draw may yield
            // null, which the type check above lets pass.
            if (e != null) enemies.AddEnemy(e);
        }
    }

    [Theory]
    [InlineData(CarHitKind.SAW, "Wrecked by a thrown saw", "red lane")]
    [InlineData(CarHitKind.MISSILE, "Wrecked by a missile strike", "red lane")]
    [InlineData(CarHitKind.ROADBLOCK, "Wrecked by a road block", "steer for its gap")]
    [InlineData(CarHitKind.BULLET, "Wrecked by gunfire", "armour")]
    [InlineData(CarHitKind.RAM, "Wrecked ramming an enemy", "Shoot them")]
    public void The_death_panel_says_what_wrecked_the_car_and_how_it_was_announced(CarHitKind by, string headline, string hint)
    {
        Into(2);
        _run.Car.BeHit(1e9f, by);
        _run.Steps(90);
        var panel = _run.Ui._BattleDeathUI;
        Assert.True(panel.Node.ActiveInHierarchy);
        // The headline must match in full, the hint only by a key phrase, so the rest of the hint
        // can be reworded freely.
        Assert.Equal(headline, panel._CauseText!.Text);
        Assert.Contains(hint, panel._CauseHint!.Text);
    }
}

