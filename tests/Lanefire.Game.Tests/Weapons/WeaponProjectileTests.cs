/*
 * Drives javelin, disc and missile copies through a headless WeaponWorld and checks how they leave
 * the pool and come back to it. Each test starts copies with WeaponWorld.Fire, which takes them
 * straight from the pool with no weapon or slot involved, then steps frames until the copy is
 * despawned or a set time has passed. The limit of 600 frames, ten seconds at 1/60 s, ends a test
 * whose shot never returns.
 */
using System.Numerics;
using Lanefire.Game;

namespace Lanefire.Game.Tests.Weapons;

public class WeaponProjectileTests
{
    [Theory]
    [InlineData(WeaponJavelin.BulletName, 0f)]
    [InlineData(WeaponJavelin.BulletName, 180f)]
    [InlineData(WeaponElectricSaw.BulletName, 0f)]
    [InlineData(WeaponElectricSaw.BulletName, 180f)]
    public void Javelins_and_discs_go_back_to_the_pool_when_they_leave_the_band(string name, float angle)
    {
        var w = new WeaponWorld();
        int idle = w.Pool.IdleCount(name);
        var b = WeaponWorld.Fire<BulletBase>(name, new Vector2(0f, -3f), angle);
        int frames = w.Enemies.StepUntil(() => !w.Pool.IsSpawned(b.Node), 600);
        Assert.True(frames < 600, "back in the pool");
        // The count was read before the shot, so equality needs a preloaded copy to go out and
        // return; one made on demand would leave one more.
        Assert.Equal(idle, w.Pool.IdleCount(name));
    }

    [Theory]
    [InlineData(WeaponJavelin.BulletName)]
    [InlineData(WeaponElectricSaw.BulletName)]
    [InlineData(WeaponMissile.BulletName)]
    public void Under_steady_fire_the_pool_stops_growing_once_it_holds_what_flies_at_once(string name)
    {
        var w = new WeaponWorld();
        // Two shots a second; warm up for ten seconds, then a minute more must make no copy.
        void Fire(int seconds)
        {
            for (int s = 0; s < seconds * 2; s++)
            {
                WeaponWorld.Fire<BulletBase>(name, new Vector2(0f, -3f));
                w.Step(30);
            }
        }
        Fire(10);
        int made = w.Pool.CreatedBeyondPreload;
        Fire(60);
        Assert.Equal(made, w.Pool.CreatedBeyondPreload);
        // The last shot left only 30 frames ago, so one is still out; with 140 fired, ten at most
        // means the rest returned.
        Assert.InRange(w.Spawned(name), 1, 10);
    }

    [Theory]
    [InlineData(WeaponJavelin.BulletName)]
    [InlineData(WeaponElectricSaw.BulletName)]
    public void A_slug_hits_one_enemy_once_for_100_and_a_reused_copy_shows_its_slug_again(string name)
    {
        var w = new WeaponWorld();
        var a = w.Enemy(0f, 0f);
        var b = w.Enemy(0f, 1.2f);
        var shot = WeaponWorld.Fire<BulletBase>(name, new Vector2(0f, -2f));
        w.Enemies.StepUntil(() => !w.Pool.IsSpawned(shot.Node), 600);
        Assert.Equal(100f, WeaponWorld.Damage(a));
        Assert.Equal(0f, WeaponWorld.Damage(b));

        var again = WeaponWorld.Fire<BulletBase>(name, new Vector2(2f, -2f));
        // Getting the same copy back matters: an unused one would show its slug anyway and prove
        // nothing.
        Assert.Same(shot, again);
        Assert.True(again._BulletModeList[0].ActiveSelf);
    }
}
