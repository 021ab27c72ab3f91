/*
 * Exercises an enemy's life from spawn through hits, death or departure to reuse from the pool.
 * Each test builds its own EnemyWorld, registers a template with a record, spawns from it and then
 * drives the enemy through BeHit, SetState or simulated steps. Probe enemies count credits, drops
 * and leaves, while tests on real models look at the health bar, speed and body colour. Player
 * data and the time scale are static state shared between tests, so the tests that change them
 * restore them in a finally block.
 */
using System.Numerics;
using Common;

namespace Lanefire.Game.Tests.Enemies;

public class EnemyBaseTests
{
    /// <summary>
    /// Death needs hit points below 0, not at 0: 10 - 10 leaves the enemy in ENTER_BATTLE, and a
    /// further 0.001 kills it. Credit and drop are each granted once, and the enemy leaves the
    /// manager's list.
    /// </summary>
    [Fact]
    public void A_hit_that_leaves_exactly_0_does_not_kill_and_the_next_one_does()
    {
        var w = new EnemyWorld();
        var e = w.Spawn<ProbeEnemy>(w.Register(w.ProbeTemplate<ProbeEnemy>(), EnemyWorld.Record(hp: 10)), new Vector2(0, 7));
        e.BeHit(10);
        Assert.Equal(0f, e._Data._HPMix);
        Assert.Equal(EnemyState.ENTER_BATTLE, e._State);
        e.BeHit(0.001f);
        Assert.Equal(EnemyState.DEATH, e._State);
        Assert.Equal(1, e.Credits);
        Assert.Equal(1, e.Drops);
        Assert.DoesNotContain(e, w.Manager._EnemyList);
    }

    /// <summary>
    /// With the buff on, a hit of 10 costs 10 × 1.5 = 15 and leaves 85 of 100. The first row keeps
    /// value01 at 1.5 with the buff off, proving that the flag decides.
    /// </summary>
    [Theory]
    [InlineData(false, 1.5f, 90f)]
    [InlineData(true, 1.5f, 85f)]
    [InlineData(true, 2f, 80f)]
    public void The_attack_buff_multiplies_each_hit_by_its_value(bool buff, float value01, float left)
    {
        var w = new EnemyWorld();
        w.Car(Vector2.Zero)._AttackBuff = buff;
        EnemyWorld.AttackBuff(value01);
        try
        {
            var e = w.Spawn<ProbeEnemy>(w.Register(w.ProbeTemplate<ProbeEnemy>(), EnemyWorld.Record(hp: 100)), new Vector2(0, 7));
            e.BeHit(10);
            Assert.Equal(left, e._Data._HPMix, 3);
        }
        finally
        {
            // The player data lives in a singleton, so leaving it set would carry the buff value
            // into later tests.
            PlayerDataManager.Instance._Data = null;
        }
    }

    [Fact]
    public void A_pooled_enemy_comes_back_with_full_hit_points_and_its_bar_hidden_and_full()
    {
        var w = new EnemyWorld();
        string name = w.RegisterModel("EnemyTruck01", EnemyWorld.Record(hp: 10));
        var e = w.Spawn<EnemyBase>(name, new Vector2(0, 7));
        var ui = e._UI!;
        Assert.All(ui._SpriteList, r => Assert.False(r.Enabled));

        e.BeHit(5);
        Assert.All(ui._SpriteList, r => Assert.True(r.Enabled));
        Assert.Equal(EnemyTemplates.BarFillWidth * 0.5f, ui._Sprite.Size.X, 4);
        e.BeHit(6);
        // The hits total 11 against 10 hit points, so the fill must stop at 0 and not take a
        // negative width.
        Assert.Equal(0f, ui._Sprite.Size.X);

        // Takes the enemy out of the list and returns its node to the pool, unless it is already
        // inactive, so the next spawn can reuse it.
        w.Manager._EnemyList.Remove(e);
        if (e.Node.ActiveSelf) w.Pool.Despawn(e.Node);
        var again = w.Spawn<EnemyBase>(name, new Vector2(0.26f, 7));
        // Proves the instance was reused; without this the checks below could pass on a fresh
        // copy.
        Assert.Same(e, again);
        Assert.Equal(10f, again._Data._HPMix);
        Assert.Equal(EnemyState.ENTER_BATTLE, again._State);
        Assert.All(ui._SpriteList, r => Assert.False(r.Enabled));
        Assert.Equal(EnemyTemplates.BarFillWidth, ui._Sprite.Size.X, 4);
    }

    [Fact]
    public void Copies_of_one_template_keep_their_own_hit_points()
    {
        var w = new EnemyWorld();
        string name = w.RegisterModel("EnemyTruck02", EnemyWorld.Record(hp: 10));
        var a = w.Spawn<EnemyBase>(name, new Vector2(-1.3f, 7));
        var b = w.Spawn<EnemyBase>(name, new Vector2(1.3f, 7));
        a.BeHit(4);
        Assert.Equal(10f, b._Data._HPMix);
        Assert.NotEqual(a._EnemyId, b._EnemyId);
    }

    [Fact]
    public void An_enemy_that_drives_past_the_car_leaves_without_credit_or_drop()
    {
        var w = new EnemyWorld();
        var e = w.Spawn<ProbeEnemy>(w.Register(w.ProbeTemplate<ProbeEnemy>(), EnemyWorld.Record()), new Vector2(0.26f, 7));
        var seen = new HashSet<EnemyState>();
        // States are collected on each check because BATTLE and QUIT_THE_FIGHT are passed through
        // and are gone by the time the loop ends.
        w.StepUntil(() => { seen.Add(e._State); return !e.Node.ActiveSelf || e._State == EnemyState.LEAVE; });
        Assert.Equal(EnemyState.LEAVE, e._State);
        Assert.Contains(EnemyState.BATTLE, seen);
        Assert.Contains(EnemyState.QUIT_THE_FIGHT, seen);
        Assert.Equal((0, 0, 1), (e.Credits, e.Drops, e.Leaves));
        Assert.DoesNotContain(e, w.Manager._EnemyList);
    }

    [Fact]
    public void Plain_kinds_drive_at_5_and_the_slow_kinds_at_half_that()
    {
        var w = new EnemyWorld();
        foreach (var (model, speed) in new[] { ("EnemyTruck01", 5f), ("EnemyChariot01", 2.5f), ("EnemyHonour01", 2.5f), ("EnemySaw01", 2.5f), ("EnemyTank01", 5f) })
        {
            var e = w.Spawn<EnemyBase>(w.RegisterModel(model), new Vector2(0, 7));
            Assert.Equal(speed, e._Speed);
        }
    }

    /// <summary>
    /// The first hit kills and pays out once; the later hit and both state changes must leave the
    /// counts at 1, 1 and 0.
    /// </summary>
    [Fact]
    public void An_enemy_back_in_the_pool_ignores_late_hits_and_deaths()
    {
        var w = new EnemyWorld();
        var e = w.Spawn<ProbeEnemy>(w.Register(w.ProbeTemplate<ProbeEnemy>(), EnemyWorld.Record(hp: 1)), new Vector2(0, 7));
        e.BeHit(5);
        if (e.Node.ActiveSelf) w.Pool.Despawn(e.Node);
        e.BeHit(5);
        e.SetState(EnemyState.DEATH);
        e.SetState(EnemyState.LEAVE);
        Assert.Equal((1, 1, 0), (e.Credits, e.Drops, e.Leaves));
    }

    [Fact]
    public void A_hit_flashes_the_body_for_a_moment_of_game_time_and_a_respawn_starts_plain()
    {
        var w = new EnemyWorld();
        string name = w.RegisterModel("EnemyGunTruck01", EnemyWorld.Record(hp: 100));
        var e = w.Spawn<EnemyBase>(name, new Vector2(0, 7));
        var body = e.GetComponent<SpriteRenderer>()!;
        e.BeHit(1);
        Assert.NotEqual(Color.White, body.Color);
        // At a tenth of the pace the flash lasts ten times as long in real time.
        GameTime.TimeScale = 0.1f;
        try
        {
            // At a tenth of the pace, 30 steps equal 3 normal ones, too few to end the flash;
            // after 90 steps, equal to 9, it must be over.
            w.Step(30);
            Assert.NotEqual(Color.White, body.Color);
            w.Step(60);
            Assert.Equal(Color.White, body.Color);
        }
        finally
        {
            GameTime.TimeScale = 1f;
        }
        // Starts a new flash and despawns the enemy while it is still showing, so the respawn has
        // to reset the colour itself.
        e.BeHit(1);
        w.Manager._EnemyList.Remove(e);
        if (e.Node.ActiveSelf) w.Pool.Despawn(e.Node);
        w.Spawn<EnemyBase>(name, new Vector2(0, 7));
        Assert.Equal(Color.White, body.Color);
    }
}
