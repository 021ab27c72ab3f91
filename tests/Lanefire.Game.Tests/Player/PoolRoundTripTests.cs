/*
 * Runs bullets, sparks and explosions through a simulated battle and checks that the pooled copies
 * taken out come back. Each test builds its own CarWorld, fires through BulletManager or lets the
 * car or a turret fire, then advances the world by whole frames of 1/60 s. Results are read from
 * the pool's idle and out counts, or from the bullets found under the pool's node. The world has
 * to exist before anything is fired, and frames have to pass before a copy can return.
 */
using System.Numerics;
using Common;

namespace Lanefire.Game.Tests.Player;

/// <summary>Bullets and effects through the battle pool: out, back, and out again.</summary>
public sealed class PoolRoundTripTests : IDisposable
{
    /// <summary>
    /// Null until the test body builds it, because the tests need different hit points and weapon
    /// levels; hence the null check in Dispose.
    /// </summary>
    private CarWorld _w = null!;

    public void Dispose() => _w?.Dispose();

    private const string Enemy = EnemyBullet.TemplateName;
    private const string Mine = BulletManager.PlayerBulletName;

    /// <summary>
    /// Fetched at each use instead of being kept in a field, so the lookup happens after the test
    /// has built its world.
    /// </summary>
    private static BulletManager Bullets => BulletManager.GetInstance();

    [Fact]
    public void An_enemy_bullet_that_leaves_the_band_goes_back_to_the_pool_and_the_pool_stays_flat()
    {
        _w = new CarWorld();
        // The car waits at x = 1.3 while the bullets fall at x = -1, so they leave by the band's
        // end and not by a hit.
        _w.Car._MovingTargetPoint = new Vector3(1.3f, -3f, 0f);
        _w.Step();
        // Two a second for a minute, straight down past the bottom of the band: five in flight at most.
        int made = 0;
        for (int i = 0; i < 120; i++)
        {
            // The baseline is taken after ten shots (5 s), when firing has settled. Copies created
            // during that warm-up are allowed; one created in the remaining 110 shots breaks the
            // equality below.
            if (i == 10) made = _w.Pool.Pool.CreatedBeyondPreload;
            Bullets.ShowBullet(new Vector3(-1f, 4f, 0f), new Vector3(0f, 0f, 180f), Enemy);
            _w.Steps(30);
        }
        // 200 frames (3.3 s) without firing let the last bullets leave before the counts are read.
        _w.Steps(200);
        Assert.Equal(0, _w.Out);
        Assert.Equal(made, _w.Pool.Pool.CreatedBeyondPreload);
        Assert.True(_w.Idle(Enemy) >= 4);
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(-90f)]
    [InlineData(0f)]
    public void A_bullet_fired_sideways_or_up_is_gone_too_once_it_is_far_off_the_road(float angle)
    {
        _w = new CarWorld();
        _w.Car._MovingTargetPoint = new Vector3(1.3f, -3f, 0f);
        // An angle of 180 flies down, so 0 is up and ±90 is sideways; none of these paths crosses
        // the bottom of the band.
        Bullets.ShowBullet(new Vector3(0f, 4f, 0f), new Vector3(0f, 0f, angle), Enemy);
        Bullets.ShowPlayerBullet(new Vector3(0f, 4f, 0f), new Vector3(0f, 0f, angle), PlayerBulletType.MAIN);
        _w.Steps(90);
        Assert.Equal(0, _w.Out);
    }

    [Fact]
    public void An_enemy_bullet_costs_the_car_fifty_and_comes_back_next_time_with_its_slug()
    {
        _w = new CarWorld(carHp: 300f);
        _w.Car._MovingTargetPoint = new Vector3(0f, -3f, 0f);
        _w.Step();
        // Six hits of 50 use up exactly 300 hit points. A reused copy that came back unable to hit
        // would leave some over, and the body would still be showing.
        for (int round = 0; round < 6; round++)
        {
            // Preloaded copies are reused in turn: after four rounds every copy has hit once.
            Bullets.ShowBullet(new Vector3(0f, -2.5f, 0f), new Vector3(0f, 0f, 180f), Enemy);
            _w.Steps(150);
        }
        Assert.Equal(0f, _w.Car._HPMix);
        Assert.Equal(0, _w.Out);
        Assert.False(_w.Car._CarAnimation.Node.ActiveSelf);
    }

    [Fact]
    public void Under_the_accelerate_buff_an_enemy_bullet_only_sparks()
    {
        _w = new CarWorld(carHp: 300f);
        _w.Car._MovingTargetPoint = new Vector3(0f, -3f, 0f);
        _w.Car._BuffControl._AcceleratingState = true;
        _w.Step();
        int sparks = _w.Idle(BulletManager.HitSparkName);
        Bullets.ShowBullet(new Vector3(0f, -2.6f, 0f), new Vector3(0f, 0f, 180f), Enemy);
        // Three frames are enough for the hit, yet far shorter than a spark's 0.3 s pass, so its
        // copy is still out when counted.
        _w.Steps(3);
        Assert.Equal(300f, _w.Car._HPMix);
        Assert.Equal(sparks - 1, _w.Idle(BulletManager.HitSparkName));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 3)] // the main bullet and one per side muzzle
    public void One_volley_fires_one_main_bullet_and_from_level_two_one_per_side_muzzle(int viceLevel, int bullets)
    {
        _w = new CarWorld(viceLevel: viceLevel);
        // Counted before the shot: the drop in idle copies is the size of the volley, 1 + 2 side
        // muzzles = 3 at level two.
        int idle = _w.Idle(Mine);
        _w.Car.Shoot();
        Assert.Equal(bullets, idle - _w.Idle(Mine));
        // All of them leave the top of the band and come back.
        _w.Steps(150);
        Assert.Equal(idle, _w.Idle(Mine));
    }

    [Fact]
    public void Secondary_bullets_of_one_volley_share_the_offset_and_keep_their_muzzle_rotation()
    {
        _w = new CarWorld(viceLevel: 2);
        var muzzles = _w.Car._CarModel._ViceBulletPos;
        // A turn on one muzzle only, so a bullet that ignored its muzzle's rotation would show in
        // the last assertion.
        muzzles[0].LocalAngle = 10f;
        _w.Car._CarModel.ViceBulletPosOffset(); // the next volley uses +0.1
        _w.Car.Shoot();
        var live = new List<PlayerBullet>();
        _w.Pool.Pool.Node.GetComponentsInChildren(live);
        live.RemoveAll(static b => !b.Node.ActiveInHierarchy || b._BulletType != PlayerBulletType.VICE);
        Assert.Equal(2, live.Count);
        // Sorted left to right so that each bullet lines up with its muzzle; this relies on muzzle
        // 0 being the left one.
        live.Sort(static (a, b) => a.Node.Position.X.CompareTo(b.Node.Position.X));
        Assert.Equal(muzzles[0].Position.X + 0.1f, live[0].Node.Position.X, 4);
        Assert.Equal(muzzles[1].Position.X + 0.1f, live[1].Node.Position.X, 4);
        Assert.Equal(muzzles[0].Angle, live[0].Node.Angle, 3);
    }

    [Fact]
    public void A_spark_and_an_explosion_go_back_to_the_pool_when_their_pass_ends()
    {
        _w = new CarWorld();
        int sparks = _w.Idle(BulletManager.HitSparkName), blasts = _w.Idle(BulletManager.DeathEffectName);
        Bullets.ShowPlayerBulletEffect(new Vector3(0f, 1f, 0f), Vector3.Zero);
        Bullets.ShowEnemyDeathEffect(new Vector3(0f, 1f, 0f), Vector3.Zero);
        Assert.Equal(sparks - 1, _w.Idle(BulletManager.HitSparkName));
        Assert.Equal(blasts - 1, _w.Idle(BulletManager.DeathEffectName));
        _w.Steps(18); // 0.3 s: the spark's pass is over
        Assert.Equal(sparks, _w.Idle(BulletManager.HitSparkName));
        Assert.Equal(blasts - 1, _w.Idle(BulletManager.DeathEffectName));
        // 54 frames (0.9 s) in all: the explosion outlasts the spark but ends within this time.
        _w.Steps(36);
        Assert.Equal(blasts, _w.Idle(BulletManager.DeathEffectName));
    }

    [Theory]
    [InlineData(-3f, BattleState.RUN, 3)]   // car below: a shot every 0.5 s
    [InlineData(3f, BattleState.RUN, 0)]    // car above the turret: never
    [InlineData(-3f, BattleState.DEATH, 0)] // the run is lost: no more shots
    public void A_turret_fires_only_down_at_the_car_and_not_once_the_run_is_lost(float carY, BattleState state, int shots)
    {
        _w = new CarWorld();
        _w.Car._MovingTargetPoint = new Vector3(1.3f, carY, 0f);
        _w.Session._State = state;
        var turret = new Node("Turret");
        // Kept inactive while it is put together, so the gun first becomes active with its launch
        // point and interval already set.
        turret.SetActive(false);
        turret.SetParent(_w.World, keepWorld: false);
        turret.LocalPosition = new Vector2(-1f, 2f);
        var launch = new Node("Launch");
        launch.SetParent(turret, keepWorld: false);
        var gun = turret.AddComponent<PlayerGun>();
        gun._Launch = launch;
        gun._FiringInterval = 0.5f;
        turret.SetActive(true);
        // At one shot per 0.5 s, 1.67 s holds shots at about 0.5, 1.0 and 1.5 s. Three, not four,
        // means the first comes only after a full interval.
        _w.Steps(100); // 1.67 s: no shot has reached the end of the band yet
        var live = new List<EnemyBullet>();
        _w.Pool.Pool.Node.GetComponentsInChildren(live);
        Assert.Equal(shots, live.Count);
    }
}
