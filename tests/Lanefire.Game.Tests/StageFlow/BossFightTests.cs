/*
 * Plays real battle frames to check boss and combat truck fights from entrance to win or revival.
 * Into starts a stage, then a test either moves the prestige with ReachShare and lets the stage
 * flow bring the fight, or sets the map state by hand and places the foe itself. StepUntil runs
 * frames until a state is reached, and BeHit with a huge value ends a fight at a chosen moment.
 * xUnit makes a new instance for each test case, so no run is shared, though some tests also read
 * the static BattleStats, GameTime and StageFlowLaunch.
 */
using System.Numerics;
using Common;
using ConfigClassExport;
using Lanefire.Game.Tests.Battle;

namespace Lanefire.Game.Tests.StageFlow;

/// <summary>Combat trucks and the boss: entrance, stations, guns, death, and the stage's shape around them.</summary>
public sealed class BossFightTests : IDisposable
{
    private readonly BattleRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The global:: prefix is needed because the plain name StageFlow means this file's own
    /// namespace here.
    /// </summary>
    private global::StageFlow Flow => _run.Map._StageFlow!;

    /// <summary>Into the stage with the car untouchable (so a long fight is not cut short) and the finger down.</summary>
    private void Into(int? stage, Action<PlayerData>? before = null)
    {
        // A null stage plays the profile's own, and the callback can edit the player data before
        // the battle reads it.
        _run.IntoBattle(stage, beforeBattle: before);
        // Kept every frame: a nitro picked up on the way would end the shield with its own end.
        _run.Invincible = true;
        // The finger goes down before the first step, because a lifted finger puts the session in
        // LEAVE instead of RUN.
        _run.Finger(0.5f);
        _run.Step();
    }

    private void StepUntil(Func<bool> done, int frames = 3000)
    {
        // The condition is tested before any step, so nothing runs if it already holds. The
        // default limit of 3000 allows 2999 steps, about 50 seconds at 60 Hz. The condition is
        // evaluated once more in the assertion, so it must have no side effects.
        int guard = 0;
        while (!done() && ++guard < frames) _run.Step();
        Assert.True(done(), "waited too long: " + _run.Map._MapState + " " + _run.Session._State + " " + string.Join(",", BattleStats.Current.PhaseLog.ToArray()));
    }

    /// <summary>The car's fire brings a stage-1 boss down in seconds; tests that watch it longer give it hit points to spare.</summary>
    private static void Sturdy(EnemyBossBase foe)
    {
        // Maximum and current go up together, so the foe still counts as full. Call this after
        // checking hit points against the config, since it overwrites them.
        foe._Data._HPMax = 1e6f;
        foe._Data._HPMix = 1e6f;
    }

    /// <summary>
    /// Rounds up because the prestige is a whole number: 0.27 of a distance of 250 is 67.5, and 67
    /// would still be short of the share while 68 reaches it.
    /// </summary>
    private void ReachShare(float f) => _run.Session._TempPrestige = (int)MathF.Ceiling(f * _run.Session._BattleConfig.distance);

    [Fact]
    public void The_boss_enters_on_the_centre_line_stops_at_the_ninety_percent_line_and_cruises_centre_left_centre_right()
    {
        Into(1);
        // The multiplier is set before the boss is placed, so the hit point check below also shows
        // that it does not scale the boss.
        _run.Session._EnemyHPMultiple = 3f;
        var boss = Flow._Boss!;
        _run.Map.SetMapState(MapState.BOSS_BATTLE);
        boss.InitBossPositionData();
        Assert.Equal(new Vector2(0f, 7f), boss.Node.LocalPosition);
        Assert.Equal(_run.Session._BossConfig!.hP, boss._Data._HPMax);
        Assert.Equal(boss._Data._HPMax, boss._Data._HPMix);
        Sturdy(boss);
        float w = _run.Session._MissileWarningY;

        // The boss comes down from y 7 and may stop up to 2/60, about 0.033, below the line: one
        // frame's travel at 2 units per second.
        StepUntil(() => boss._State == EnemyState.BATTLE);
        Assert.Equal(0f, boss.Node.LocalPosition.X);
        Assert.InRange(boss.Node.Position.Y, w - 2f / 60f, w + 0.001f);

        var visits = new List<float>();
        bool moving = false;
        for (int i = 0; i < 60 * 22; i++)
        {
            // A visit is recorded on the frame where the move flag drops from true to false, so a
            // stop counts once however long it lasts. The 1320 frames make 22 seconds, enough for
            // the five stops compared below.
            _run.Step();
            if (moving && !boss.BattleMoveState) visits.Add(MathF.Round(boss._BattlePositionList[boss._MoveTag].X));
            moving = boss.BattleMoveState;
        }
        Assert.Equal(new float[] { 0, -1, 0, 1, 0 }, visits.Take(5));
        Assert.Equal(BattleState.RUN, _run.Session._State);
    }

    [Fact]
    public void A_twin_boss_gun_in_bursts_fires_three_volleys_of_two_two_tenths_apart_then_waits_its_interval()
    {
        Into(2);
        var boss = Flow._Boss!;
        _run.Map.SetMapState(MapState.BOSS_BATTLE);
        boss.InitBossPositionData();
        Sturdy(boss);
        var guns = new List<EnemyBossGun>();
        boss.Node.GetComponentsInChildren(guns);
        // Single also asserts that this boss has exactly one gun with two launch points; its
        // interval must be that of the arsenal's first entry for stage 2.
        var gun = guns.Single(g => g._Launch.Count == 2);
        Assert.Equal(EnemyGunState.MULTIPLE_SHOOTING, gun._GunState);
        float interval = Lanefire.Game.BossArsenal.For(2)[0].Interval;
        Assert.Equal(interval, gun._FiringInterval);

        var times = new List<(float T, int Shots)>();
        int last = gun.ShotsFired;
        float start = GameTime.Time;
        while (GameTime.Time - start < 8f)
        {
            _run.Step();
            // Comparing the counter frame by frame turns shots into volleys: two barrels firing in
            // the same frame show up as one entry of 2.
            if (gun.ShotsFired != last) times.Add((GameTime.Time - start, gun.ShotsFired - last));
            last = gun.ShotsFired;
        }
        Assert.All(times, t => Assert.Equal(2, t.Shots));
        Assert.True(times.Count >= 6);
        // One burst: three volleys 0.2 s apart, then the gun's interval.
        Assert.InRange(times[1].T - times[0].T, 0.2f - 0.001f, 0.2f + 1f / 60f);
        // Shots fall on frame boundaries, so a gap can run late by up to one frame: 0.2 s may
        // measure as much as 0.217 s.
        Assert.InRange(times[2].T - times[1].T, 0.2f - 0.001f, 0.2f + 1f / 60f);
        // The interval runs from the third volley, not from the start of the burst.
        Assert.InRange(times[3].T - times[2].T, interval - 0.001f, interval + 1f / 60f);
    }

    [Fact]
    public void From_stage_three_every_boss_mixes_two_fire_patterns_and_no_two_bosses_share_their_guns()
    {
        var layouts = new HashSet<string>();
        for (int stage = 1; stage <= Lanefire.Game.BossArsenal.Stages; stage++)
        {
            var guns = Lanefire.Game.BossArsenal.For(stage);
            string layout = string.Join(" ", guns.Select(g => $"{g.State}x{g.Muzzles}@{g.At.X},{g.At.Y}/{g.Interval}"));
            // Add returns false for a layout already seen. The text covers state, muzzles,
            // position and interval, so two bosses differing in one of these pass.
            Assert.True(layouts.Add(layout), $"stage {stage} repeats a boss layout: {layout}");
            if (stage < 3) continue;
            Assert.True(guns.Length >= 2, $"stage {stage}: one gun only");
            // Position and interval do not count here: two guns of the same state and muzzle count
            // are alike wherever they sit.
            Assert.True(guns.Select(g => (g.State, g.Muzzles)).Distinct().Count() >= 2, $"stage {stage}: its guns fire alike");
        }
    }

    [Fact]
    public void Destroying_the_boss_wins_the_run_before_the_prestige_goal()
    {
        Into(1);
        var boss = Flow._Boss!;
        ReachShare(0.9f);
        StepUntil(() => _run.Map._MapState is MapState.LITTLE_BOSS or MapState.BOSS_BATTLE);
        // A share of 0.9 also passes the truck's, and a truck still due comes before the boss, so
        // it is cleared away first.
        if (_run.Map._MapState == MapState.LITTLE_BOSS) Flow._Truck!.BeHit(1e9f);
        StepUntil(() => _run.Map._MapState == MapState.BOSS_BATTLE);
        Assert.True(boss.IsFighting);
        Assert.Equal(_run.Session._BossConfig!.hP, boss._Data._HPMax);
        Sturdy(boss);
        Assert.Equal(_run.Session._BossConfig!.bossName, _run.Ui._EnemyUI._NameText.Text);
        // The bar, frame and fill, shows from its arrival.
        var bar = new List<SpriteRenderer>();
        boss._UI!.Node.Parent!.GetComponentsInChildren(bar);
        Assert.Equal(2, bar.Count);
        Assert.True(bar.All(r => r.Enabled), "the boss's bar shows from its arrival");
        Assert.True(Flow._Warning!.Node.ActiveSelf);

        // No mileage during the fight (what is still on the road may be shot for its prestige).
        int p = _run.Session._TempPrestige - _run.Session._KillPoints;
        _run.Steps(300);
        Assert.Equal(p, _run.Session._TempPrestige - _run.Session._KillPoints);
        Assert.True(p < _run.Session._BattleConfig.distance);

        boss.BeHit(boss._Data._HPMax * 0.5f);
        // No frame is stepped between the hit and these checks, so BeHit itself must resize the
        // bar and tint the body.
        Assert.Equal(StageFlowTemplates.BossBarWidth * boss.HpProportion(), boss._UI._Sprite.Size.X, 3);
        var body = boss._CarMode!;
        Assert.True(body.Color.G < 0.9f, $"the hit did not show on the boss's body ({body.Color})");
        Assert.True(boss.IsFighting);
        boss.BeHit(boss._Data._HPMax);
        // The finale first: explosions and slow motion, the car out of harm's way; then the win.
        Assert.True(Flow._Finale!.Running);
        Assert.True(BattleStats.Current.BossDestroyed);
        _run.Step();
        Assert.Equal(BossFinale.SlowScale, GameTime.TimeScale);
        _run.Car.BeHit(1e9f, CarHitKind.BULLET);
        Assert.NotEqual(BattleState.DEATH, _run.Session._State);
        // The limit counts real frames at 60 Hz with five to spare, so a finale timed by the
        // slowed clock would overrun it.
        StepUntil(() => _run.Session._State == BattleState.WIN, (int)(BossFinale.Seconds * 60f) + 5);
        // Won short of the goal: the plate no longer counts prestige still to go.
        Assert.Equal("0", _run.Ui._EnemyUI._HonorText.Text);
        Assert.False(boss.Node.ActiveSelf);
        Assert.False(Flow._Finale.Running);
    }

    [Fact]
    public void A_boss_finished_off_while_the_car_is_wrecked_wins_after_the_revival_and_a_won_run_cannot_be_wrecked()
    {
        Into(1);
        var boss = Flow._Boss!;
        ReachShare(0.9f);
        StepUntil(() => _run.Map._MapState is MapState.LITTLE_BOSS or MapState.BOSS_BATTLE);
        if (_run.Map._MapState == MapState.LITTLE_BOSS) Flow._Truck!.BeHit(1e9f);
        StepUntil(() => _run.Map._MapState == MapState.BOSS_BATTLE);

        // The car is wrecked, then a shot still in flight destroys the boss: one end panel only,
        // for as long as the wreck lies there.
        _run.Session.SetState(BattleState.DEATH);
        // The order matters: with the session already in DEATH, the kill is recorded but the win
        // has to wait for the revival.
        boss.BeHit(1e9f);
        _run.Steps(60);
        Assert.Equal(BattleState.DEATH, _run.Session._State);
        Assert.True(BattleStats.Current.BossDestroyed);
        Assert.True(_run.Ui._BattleDeathUI.Node.ActiveSelf);
        Assert.False(_run.Ui._WinUI.Node.ActiveSelf);

        _run.Session.SetState(BattleState.REBIRTH);
        _run.Steps(2);
        Assert.Equal(BattleState.WIN, _run.Session._State);

        // A stray bullet after the win does not turn it into a wreck, shield or no shield.
        _run.Car._BuffControl._AcceleratingState = false;
        // No step comes between dropping the shield and this hit, because the run renews the
        // shield each frame.
        _run.Car.BeHit(1e9f);
        Assert.Equal(BattleState.WIN, _run.Session._State);
    }

    [Fact]
    public void Destroying_a_combat_truck_opens_a_fresh_wave_and_the_next_truck_is_queued()
    {
        Into(2);
        // Taken before the truck arrives: once it is on the road, the session's record has already
        // moved on to the next truck, as checked below.
        var first = _run.Session._CombatTruck!;
        ReachShare(0.27f);
        StepUntil(() => _run.Map._MapState == MapState.LITTLE_BOSS);
        var truck = Flow._Truck!;
        Assert.Equal(first.hP, truck._Data._HPMax);
        Assert.Equal(first.model, truck._CarMode!.Sprite!.Name);
        Assert.Equal(_run.Session._BattleConfig.combatTruck[1], ConfigIdOf(_run.Session._CombatTruck!));
        StepUntil(() => truck._State == EnemyState.BATTLE);

        truck.BeHit(1e9f);
        Assert.False(truck.Node.ActiveSelf);
        Assert.Equal(MapState.ENEMY_REFRESHES, _run.Map._MapState);
        // Read in the same frame as the kill, so the new wave must have its full length ahead of
        // it.
        Assert.Equal(GameTime.Time + MapControl.WaveSeconds, _run.Map._StateSwitchingTime, 3);
        Assert.Equal(1, BattleStats.Current.TrucksDestroyed);
        Assert.Equal(BattleState.RUN, _run.Session._State);
    }

    private static int ConfigIdOf(BossConfig c) => c.bossId;

    [Fact]
    public void A_stage_runs_trucks_strikes_and_boss_in_order_a_banner_announcing_each_fight_and_is_won_by_the_boss()
    {
        Into(4);
        var expected = new[] { MapState.LITTLE_BOSS, MapState.MISSILE_TIME, MapState.LITTLE_BOSS, MapState.MISSILE_TIME, MapState.BOSS_BATTLE };
        var banner = Flow._Warning!;
        foreach (var e in Flow.Events)
        {
            // Hidden by hand before each event, so that a banner left over from the previous fight
            // cannot pass for a new one.
            banner.Hide();
            ReachShare(e.At);
            StepUntil(() => _run.Map._MapState is MapState.LITTLE_BOSS or MapState.MISSILE_TIME or MapState.BOSS_BATTLE);
            // The banner announces a truck or the boss; a strike has its own markers on the lanes.
            Assert.Equal(_run.Map._MapState != MapState.MISSILE_TIME, banner.Node.ActiveSelf);
            switch (_run.Map._MapState)
            {
                case MapState.LITTLE_BOSS:
                    Flow._Truck!.BeHit(1e9f);
                    break;
                case MapState.MISSILE_TIME:
                    // A strike has nothing to shoot down and runs out by itself, unlike the trucks
                    // and the boss.
                    StepUntil(() => _run.Map._MapState != MapState.MISSILE_TIME);
                    break;
                case MapState.BOSS_BATTLE:
                    StepUntil(() => Flow._Boss!._State == EnemyState.BATTLE);
                    Flow._Boss!.BeHit(1e9f);
                    StepUntil(() => _run.Session._State == BattleState.WIN);
                    break;
            }
            _run.Step();
        }
        Assert.Equal(BattleState.WIN, _run.Session._State);
        // The waves between the fights are filtered out, leaving only the order of trucks, strikes
        // and boss.
        var fights = BattleStats.Current.PhaseLog.ToArray().Where(p => p is MapState.LITTLE_BOSS or MapState.MISSILE_TIME or MapState.BOSS_BATTLE);
        Assert.Equal(expected, fights);
        Assert.Equal(MapState.WIN, BattleStats.Current.PhaseLog[^1]);
        Assert.Equal(2, BattleStats.Current.TrucksDestroyed);
        Assert.Equal(2, BattleStats.Current.MissileStrikes);
        Assert.True(BattleStats.Current.BossDestroyed);
    }

    [Fact]
    public void With_a_boss_the_goal_alone_does_not_win_and_every_truck_comes_first()
    {
        Into(1);
        // A phase that earns mileage: the points pass the goal, and still no win.
        _run.Map.SetMapState(MapState.MISSILE_TIME);
        _run.Session._TempPrestige = (int)_run.Session._BattleConfig.distance + 5;
        int p = _run.Session._TempPrestige;
        // Four seconds beyond the goal: the prestige has to keep rising, or the missing win would
        // prove nothing.
        _run.Steps(240);
        Assert.True(_run.Session._TempPrestige > p);
        Assert.Equal(BattleState.RUN, _run.Session._State);

        _run.Map.SetMapState(MapState.ENEMY_REFRESHES);
        // The truck's share was passed long ago, so it is due as soon as the wave phase returns;
        // two frames are enough.
        _run.Steps(2);
        Assert.Equal(MapState.LITTLE_BOSS, _run.Map._MapState);
        Flow._Truck!.BeHit(1e9f);
        StepUntil(() => _run.Map._MapState == MapState.BOSS_BATTLE);
        Assert.Equal(BattleState.RUN, _run.Session._State);
    }

    [Fact]
    public void Without_a_boss_record_the_run_is_won_at_distance()
    {
        // The profile's own first stage, with its boss record swapped for one that does not exist.
        Into(null, data =>
        {
            // A new record is filled from the old one, which stays unchanged. Only bossID differs,
            // and the null check below confirms that the number matches no boss.
            var s = data._BattleMapLevel;
            data._BattleMapLevel = new BattleConfig
            {
                battleId = s.battleId, distance = s.distance, bossID = 999_999, enemy = s.enemy, combatTruck = s.combatTruck,
                rankingEnemyID = s.rankingEnemyID, timeSpeed = s.timeSpeed, enemyHPChange = s.enemyHPChange, roadBlock = s.roadBlock,
                roadMapping = s.roadMapping, nextBattle = s.nextBattle,
            };
        });
        Assert.Null(_run.Session._BossConfig);
        Assert.DoesNotContain(Flow.Events, e => e.Kind == StageEventKind.Boss);
        // One point short of the goal, so the last of the distance must still be earned and the
        // overdue truck is met before the win.
        _run.Session._TempPrestige = (int)_run.Session._BattleConfig.distance - 1;
        StepUntil(() => _run.Map._MapState == MapState.LITTLE_BOSS);
        Flow._Truck!.BeHit(1e9f);
        StepUntil(() => _run.Session._State == BattleState.WIN);
        Assert.False(BattleStats.Current.BossArrived);
    }

    [Theory]
    [InlineData(MapState.LITTLE_BOSS)]
    [InlineData(MapState.BOSS_BATTLE)]
    public void A_revival_during_a_fight_resumes_that_fight(MapState fight)
    {
        Into(2);
        EnemyBossBase foe;
        // Setting the phase by hand skips the stage flow's own entrance, so each branch places its
        // foe.
        _run.Map.SetMapState(fight);
        if (fight == MapState.BOSS_BATTLE)
        {
            Flow._Boss!.InitBossPositionData();
            foe = Flow._Boss!;
        }
        else
        {
            Flow._Truck!.InitEnemyBossTruckPositionData(_run.Session._CombatTruck!);
            foe = Flow._Truck!;
        }
        StepUntil(() => foe._State == EnemyState.BATTLE);
        _run.Session.SetState(BattleState.DEATH);
        var guns = new List<EnemyBossGun>();
        foe.Node.GetComponentsInChildren(guns);
        // Counted after DEATH is set, so shots fired before the wreck do not spoil the comparison.
        int shots = guns.Sum(g => g.ShotsFired);
        _run.Steps(300);
        Assert.Equal(shots, guns.Sum(g => g.ShotsFired)); // silent while the car is wrecked
        Assert.True(foe.IsFighting);

        float hp = foe._Data._HPMix;
        _run.Session.SetState(BattleState.REBIRTH);
        // Checked before any step, so the revival itself must restore the phase; the 60 frames
        // afterwards show that it lasts.
        Assert.Equal(fight, _run.Map._MapState);
        Assert.True(foe.IsFighting);
        Assert.Equal(hp, foe._Data._HPMix);
        _run.Steps(60);
        Assert.Equal(fight, _run.Map._MapState);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]  // the finger up: the world is slowed, the stage goes on
    public void A_truck_comes_when_its_share_is_reached_with_the_finger_down_or_up(bool fingerDown)
    {
        Into(1);
        _run.Finger(fingerDown ? 0.5f : null);
        // Gives the session time to take up the finger's state before it is checked.
        _run.Steps(2);
        Assert.Equal(fingerDown ? BattleState.RUN : BattleState.LEAVE, _run.Session._State);
        // Half the truck span is where stage 1's single truck is due, 0.4 of the distance.
        ReachShare(StageShape.TruckSpan / 2f);
        StepUntil(() => _run.Map._MapState == MapState.LITTLE_BOSS, frames: 600);
        Assert.True(Flow._Truck!.IsFighting);
    }

    [Theory]
    [InlineData(40, true)]   // the truck's own share: it still comes
    [InlineData(41, false)]  // past it: passed over, and the boss is next
    public void A_run_started_at_an_event_s_share_meets_that_event_and_one_started_past_it_does_not(int percent, bool truckComes)
    {
        // Must come before Into: the chosen percentage is used up when the battle starts.
        StageFlowLaunch.Choose(percent);
        Into(1);
        Assert.Equal(0.4f, Flow.Events[0].At, 4);
        bool met = false;
        // Two seconds of frames. The boundary is inclusive: a start at 0.40 meets the event at
        // 0.4, while 0.41 lies past it.
        for (int f = 0; f < 120 && !met; f++)
        {
            _run.Step();
            met = _run.Map._MapState == MapState.LITTLE_BOSS;
        }
        Assert.Equal(truckComes, met);
        if (!truckComes) Assert.Equal(StageEventKind.Boss, Flow.Events[Flow.NextEvent].Kind);
    }

    [Fact]
    public void A_run_started_part_of_the_way_passes_over_what_comes_earlier()
    {
        StageFlowLaunch.Choose(85);
        Into(2);
        _run.Steps(2);
        // Rounded up as in ReachShare; the two frames already played must not have added mileage.
        Assert.Equal((int)MathF.Ceiling(0.85f * _run.Session._BattleConfig.distance), _run.Session._TempPrestige);
        Assert.Equal(0, BattleStats.Current.TrucksMet);
        Assert.Null(StageFlowLaunch.StartPercent);

        // The boss is due: first a breather of road without new spawns, then its entrance.
        Assert.True(Flow.InBreather);
        int spawned = BattleStats.Current.EnemiesSpawned;
        float start = GameTime.Time;
        StepUntil(() => _run.Map._MapState == MapState.BOSS_BATTLE, 60 * 4);
        // The clock is read two frames into the run, so the wait may measure about 0.033 s short;
        // the 0.1 s tolerance covers that.
        Assert.InRange(GameTime.Time - start, global::StageFlow.BossBreather - 0.1f, global::StageFlow.BossBreather + 0.1f);
        Assert.Equal(spawned, BattleStats.Current.EnemiesSpawned);
        Assert.True(Flow._Warning!.Node.ActiveSelf);
    }
}
