using Common;

namespace Lanefire.Game.Tests.Battle;

/// <summary>The battle pool during real runs: preloading, reuse, missing names.</summary>
public sealed class PoolTests : IDisposable
{
    private readonly BattleRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Every_template_of_the_run_starts_with_its_ready_copies_and_enemies_carry_their_records()
    {
        _run.IntoBattle(4);
        var pool = _run.Pool;
        // Base enemies, the car's own, the stage's, then the warning marker, pickups, bullets (the car's, then the super weapons') and effects.
        string[] expected = { "EnemyTruck01", "EnemyTruck02", "EnemyChariot01", "EnemyGunTruck01", "EnemyHeli01", "EnemyExp01",
            "EnemyGunTruck02", "EnemyChariot03", "EnemyTank02", "Warning", "DropModel", "FallScattered", "playerBullet01", "EnemyBullet01",
            "JavelinBulle", "ElectricSawBulle", "PlayerMissileBulle", "PlayeBulletEffect", "DeathEffect" };
        Assert.Equal(expected, pool.RegisteredNames);
        foreach (string name in expected) Assert.Equal(pool.ReadyCopiesOf(name), pool.InstanceCount(name));
        // The busiest bullets and effects start at their measured peaks, enemies at the most on the road at once, the rest at four.
        Assert.Equal(64, BattlePoolManager.PreloadOf("PlayeBulletEffect"));
        Assert.Equal(BattlePoolManager.EnemyPreload, pool.InstanceCount("EnemyTruck01"));
        Assert.Equal(BattlePoolManager.Preload, pool.InstanceCount("Warning"));

        var e = pool.GetEnemy(20042)!;
        Assert.Equal(20042, e._EnemyConfig.enemyId);
        Assert.Equal(e._EnemyConfig.hP, e._Data._HPMax);
        pool.AddObject(e.Node);
    }

    [Fact]
    public void A_busy_run_makes_no_copy_beyond_the_ready_ones()
    {
        _run.IntoBattle(4).WavesOnly();
        _run.Invincible = true;
        // Up to just before the win, whose blast of every enemy at once is a peak of its own. A
        // copy made in play is an allocation there: the ready copies must cover every peak.
        _run.Sweep(60 * 55);
        foreach (string n in _run.Pool.RegisteredNames)
            Assert.True(_run.Pool.ReadyCopiesOf(n) == _run.Pool.InstanceCount(n), $"{n}: {_run.Pool.ReadyCopiesOf(n)} ready -> {_run.Pool.InstanceCount(n)}");
        Assert.Equal(0, _run.Pool.Pool.CreatedBeyondPreload);
        Assert.True(BattleStats.Current.BulletsFired > 500 && BattleStats.Current.EnemiesSpawned > 50);
        Assert.Equal(0, _run.ErrorCount);
    }

    [Fact]
    public void A_name_without_a_template_yields_nothing_and_is_reported_once_by_name()
    {
        _run.IntoBattle();
        for (int i = 0; i < 5; i++)
        {
            Assert.Null(_run.Pool.GetBullet("NoSuchBullet"));
            Assert.Null(_run.Pool.GetEffect("NoSuchBullet"));
        }
        Assert.Single(_run.Log.Lines, l => l.Level == Log.Level.Error && l.Line.Contains("'NoSuchBullet'", StringComparison.Ordinal));
        Assert.NotNull(_run.Pool.GetDrop());
        _run.Pool.GetDropFall(4, System.Numerics.Vector3.Zero, 50001);
        Assert.Equal(1, _run.ErrorCount);
    }

    [Theory]
    [InlineData(1, 0, -1f, 0f)]
    [InlineData(4, 0, -1f, 0f)]
    [InlineData(4, 1, 0f, 1f)]
    [InlineData(4, 2, 1f, 0f)]
    [InlineData(4, 3, 0f, -1f)]
    public void A_coin_ring_starts_to_the_left_and_goes_round_through_above(int number, int i, float dx, float dy)
    {
        var centre = new System.Numerics.Vector3(2f, 3f, 5f);
        var p = BattlePoolManager.RingPoint(centre, i, number, 0.7f);
        Assert.Equal(2f + 0.7f * dx, p.X, 2);
        Assert.Equal(3f + 0.7f * dy, p.Y, 2);
        Assert.Equal(0f, p.Z);
    }

    [Fact]
    public void An_effect_taken_again_keeps_its_one_hand_back()
    {
        _run.IntoBattle();
        var fx = _run.Pool.GetEffect(BulletManager.DeathEffectName)!;
        Assert.NotNull(BulletManager.GetInstance());
        Assert.Single(fx._AddEffect!.GetInvocationList());
        _run.Pool.AddObject(fx.Node);
        EffectNode again;
        do again = _run.Pool.GetEffect(BulletManager.DeathEffectName)!; while (!ReferenceEquals(again, fx) && again != null);
        Assert.Single(again!._AddEffect!.GetInvocationList());
    }
}
