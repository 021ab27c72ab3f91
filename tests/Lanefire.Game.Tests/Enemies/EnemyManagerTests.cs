/*
 * Checks the enemy registry's queries and sweeps: nearest enemy, lock-on, killing or stopping
 * everything, instance numbers and the static lookup. Most tests spawn ProbeEnemy instances
 * through EnemyWorld, which also lists them in the manager, so spawn order is list order. The car
 * is optional: a new world has none until Car is called. The lookup test starts only the engine,
 * since a world would bring a manager with it.
 */
using System.Numerics;
using Common;

namespace Lanefire.Game.Tests.Enemies;

public class EnemyManagerTests
{
    [Theory]
    [InlineData(4f, true)]
    [InlineData(4.01f, false)]
    public void The_nearest_enemy_answers_up_to_4_units_from_the_car(float distance, bool found)
    {
        var w = new EnemyWorld();
        w.Car(new Vector2(0, -3));
        string name = w.Register(w.ProbeTemplate<ProbeEnemy>(), EnemyWorld.Record());
        var far = w.Spawn<ProbeEnemy>(name, new Vector2(0, 6));
        // With the car at y = -3 this enemy stands at y = 1 or 1.01, so the limit of 4 is
        // inclusive. The other one is 9 units away and out of range in both cases.
        var near = w.Spawn<ProbeEnemy>(name, new Vector2(0, -3 + distance));
        var answer = w.Manager.GetTheNearestEnemy();
        if (found) Assert.Same(near, answer);
        else Assert.Null(answer);
        Assert.NotSame(far, answer);
    }

    [Fact]
    public void The_nearest_enemy_is_the_first_listed_on_a_tie_and_nothing_without_a_car()
    {
        var w = new EnemyWorld();
        string name = w.Register(w.ProbeTemplate<ProbeEnemy>(), EnemyWorld.Record());
        var left = w.Spawn<ProbeEnemy>(name, new Vector2(-1, 0));
        w.Spawn<ProbeEnemy>(name, new Vector2(1, 0));
        // Both enemies are already listed, so the null here comes from the missing car and not
        // from an empty list.
        Assert.Null(w.Manager.GetTheNearestEnemy());
        w.Car(Vector2.Zero);
        // Both are exactly 1 unit from the car; the left one was spawned first and so comes first
        // in the list.
        Assert.Same(left, w.Manager.GetTheNearestEnemy());
    }

    [Fact]
    public void Locking_hands_out_each_free_enemy_once_until_one_is_freed()
    {
        var w = new EnemyWorld();
        string name = w.Register(w.ProbeTemplate<ProbeEnemy>(), EnemyWorld.Record());
        var a = w.Spawn<ProbeEnemy>(name, new Vector2(-1, 6));
        var b = w.Spawn<ProbeEnemy>(name, new Vector2(1, 6));
        // The query itself sets the lock: each call marks the enemy it returns, which is why the
        // same call gives a, then b, then null.
        Assert.Same(a, w.Manager.GetIsItLockedEnemy());
        Assert.Same(b, w.Manager.GetIsItLockedEnemy());
        Assert.Null(w.Manager.GetIsItLockedEnemy());
        b._IsItLocked = false;
        Assert.Same(b, w.Manager.GetIsItLockedEnemy());
        // A death clears the mark; a fresh start does too.
        a.SetState(EnemyState.DEATH);
        Assert.False(a._IsItLocked);
        var c = w.Spawn<ProbeEnemy>(name, new Vector2(0, 6));
        // b was locked again above and a is dead, which leaves the newcomer as the only free
        // enemy.
        Assert.Same(c, w.Manager.GetIsItLockedEnemy());
        Assert.Null(new EnemyWorld().Manager.GetIsItLockedEnemy());
    }

    [Fact]
    public void All_death_credits_every_enemy_once_and_empties_the_road()
    {
        var w = new EnemyWorld();
        string name = w.Register(w.ProbeTemplate<ProbeEnemy>(), EnemyWorld.Record());
        var all = new[] { w.Spawn<ProbeEnemy>(name, new Vector2(-1, 6)), w.Spawn<ProbeEnemy>(name, new Vector2(0, 6)), w.Spawn<ProbeEnemy>(name, new Vector2(1, 6)) };
        w.Manager.EnemyAllDeath();
        Assert.Empty(w.Manager._EnemyList);
        Assert.All(all, e => Assert.Equal((1, 1), (e.Credits, e.Drops)));
        // A second sweep finds an empty list, so the credit counts must stay at 1.
        w.Manager.EnemyAllDeath();
        Assert.All(all, e => Assert.Equal(1, e.Credits));
    }

    [Fact]
    public void Stopped_enemies_stay_put_but_can_still_be_killed()
    {
        var w = new EnemyWorld();
        var e = w.Spawn<ProbeEnemy>(w.Register(w.ProbeTemplate<ProbeEnemy>(), EnemyWorld.Record(hp: 1)), new Vector2(0, 7));
        w.Step(30);
        w.Manager.EnemyStop();
        // Taken after the stop and compared exactly 60 frames (1 s) later, so even a slight drift
        // would fail.
        var at = e.Node.Position;
        w.Step(60);
        Assert.Equal(at, e.Node.Position);
        // The record gives 1 hit point, so 2 damage is enough to kill while the enemy is stopped.
        e.BeHit(2);
        Assert.Equal(EnemyState.DEATH, e._State);
    }

    [Fact]
    public void Instance_numbers_start_at_1_and_are_never_reused()
    {
        var w = new EnemyWorld();
        string name = w.Register(w.ProbeTemplate<ProbeEnemy>(), EnemyWorld.Record());
        var first = w.Spawn<ProbeEnemy>(name, new Vector2(0, 6));
        Assert.Equal(1, first._EnemyId);
        var ids = new HashSet<int> { first._EnemyId };
        // HashSet.Add returns false for a value it already holds, so a repeated number fails at
        // the spawn that produced it.
        for (int i = 0; i < 5; i++) Assert.True(ids.Add(w.Spawn<ProbeEnemy>(name, new Vector2(0, 6))._EnemyId));
    }

    [Fact]
    public void Without_a_registry_the_lookup_logs_and_gives_nothing()
    {
        Engine.Start();
        EnemyManager._this = null;
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            Assert.Null(EnemyManager.GetInstance());
            Assert.True(sink.Contains("引用未初始化"));
        }
        finally
        {
            // Log is shared by the whole process; the sink must come off even when an assertion
            // throws, or it would go on collecting from later tests.
            Log.RemoveSink(sink);
        }
    }
}
