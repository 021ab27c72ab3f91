using System.Numerics;

namespace Lanefire.Game.Tests.Weapons;

public class HomingMissileTests
{
    private const string Missile = WeaponMissile.BulletName;

    [Theory]
    [InlineData(0f, 0f, 0f)]        // dead ahead: keeps its heading
    [InlineData(100f, 0f, 90f)]     // 100° to the left: the limit this frame
    [InlineData(10f, 0f, 10f)]      // within the limit: all of it
    [InlineData(260f, 0f, -90f)]    // 100° to the right, seen as 260°: the short way
    [InlineData(10f, 350f, 20f)]    // across north from the right: 20° left, not 340° right
    [InlineData(350f, 10f, -20f)]   // across north from the left
    [InlineData(190f, 0f, -90f)]    // nearly behind on the right
    public void A_turn_takes_the_short_way_and_at_most_the_limit(float wanted, float current, float expected)
    {
        Assert.Equal(expected, WeaponMissileBulle.TurnStep(wanted, current, 90f), 3);
    }

    [Theory]
    [InlineData(-30f, 330f)]
    [InlineData(720f, 0f)]
    [InlineData(-400f, 320f)]
    [InlineData(359.5f, 359.5f)]
    public void Headings_are_kept_within_0_to_360(float rotation, float expected)
    {
        Assert.Equal(expected, WeaponMissileBulle.MakeSureRightRotation(rotation), 3);
    }

    [Fact]
    public void A_target_100_degrees_to_the_left_takes_90_degrees_in_one_frame_and_the_rest_in_the_next()
    {
        var w = new WeaponWorld();
        // From (0, 0) heading up, a target 100° to the left (counter-clockwise) at 3 units.
        float rad = (90f + 100f) * MathF.PI / 180f;
        w.Enemy(3f * MathF.Cos(rad), 3f * MathF.Sin(rad));
        var m = WeaponWorld.Fire<WeaponMissileBulle>(Missile, Vector2.Zero);
        w.Step();
        Assert.Equal(90f, m.Node.Angle, 1);
        w.Step();
        Assert.InRange(m.Node.Angle, 99f, 101.5f);
    }

    [Fact]
    public void Missiles_launched_together_claim_different_enemies_and_one_too_many_flies_straight()
    {
        var w = new WeaponWorld();
        var a = w.Enemy(-1.5f, 3f);
        var b = w.Enemy(1.5f, 3f);
        var m1 = WeaponWorld.Fire<WeaponMissileBulle>(Missile, new Vector2(-0.3f, -3f));
        var m2 = WeaponWorld.Fire<WeaponMissileBulle>(Missile, new Vector2(0f, -3f));
        var m3 = WeaponWorld.Fire<WeaponMissileBulle>(Missile, new Vector2(0.3f, -3f));

        Assert.Same(a, m1._Target);
        Assert.Same(b, m2._Target);
        Assert.Null(m3._Target);
        Assert.True(a._IsItLocked && b._IsItLocked);
        w.Step(20);
        Assert.Equal(0f, m3.Node.Angle, 3);
        Assert.True(m1.Node.Position.X < -0.3f && m2.Node.Position.X > 0f, "the two claimed missiles bend toward their enemies");
    }

    [Fact]
    public void A_hit_hurts_once_and_lets_the_claim_go_so_the_next_missile_can_take_the_enemy()
    {
        var w = new WeaponWorld();
        var e = w.Enemy(0f, 1f);
        var m = WeaponWorld.Fire<WeaponMissileBulle>(Missile, new Vector2(0f, -1f));
        int frames = w.Enemies.StepUntil(() => WeaponWorld.Damage(e) > 0f, 120);
        Assert.True(frames < 120, "the missile reaches the enemy");
        Assert.Equal(WeaponMissileBulle.Damage, WeaponWorld.Damage(e));
        Assert.False(e._IsItLocked);
        Assert.Null(m._Target);

        // A second missile claims it (and can no longer reach it); the first one's end must not take that claim away.
        e.Node.GetComponent<BoxCollider>()!.Enabled = false;
        var m2 = WeaponWorld.Fire<WeaponMissileBulle>(Missile, new Vector2(2f, -4f));
        Assert.Same(e, m2._Target);
        w.Enemies.StepUntil(() => !w.Pool.IsSpawned(m.Node), 400);
        Assert.False(w.Pool.IsSpawned(m.Node));
        Assert.True(e._IsItLocked);
        Assert.Same(e, m2._Target);
        Assert.Equal(WeaponMissileBulle.Damage, WeaponWorld.Damage(e));
    }

    [Fact]
    public void At_the_end_of_its_life_a_missile_goes_back_to_the_pool_and_frees_its_enemy()
    {
        var w = new WeaponWorld();
        // Far off to the side and behind: the missile circles but never touches it within 4 s.
        var e = w.Enemy(5f, -9f);
        e.Node.GetComponent<BoxCollider>()!.Enabled = false;
        var m = WeaponWorld.Fire<WeaponMissileBulle>(Missile, Vector2.Zero);
        Assert.True(e._IsItLocked);
        int idle = w.Pool.IdleCount(Missile);

        int frames = w.Enemies.StepUntil(() => !w.Pool.IsSpawned(m.Node), 400);

        Assert.InRange(frames * WeaponWorld.Dt, 4f, 4.05f);
        Assert.False(m.Node.IsDestroyed);
        Assert.Equal(idle + 1, w.Pool.IdleCount(Missile));
        Assert.False(e._IsItLocked);

        // The copy comes back clean: a fresh life, a fresh claim.
        var again = WeaponWorld.Fire<WeaponMissileBulle>(Missile, Vector2.Zero);
        Assert.Equal(0f, again._CurrLife);
        Assert.Same(e, again._Target);
        Assert.True(again._BulletModeList[0].ActiveSelf);
    }

    [Fact]
    public void A_target_that_went_back_to_the_pool_is_dropped_and_the_missile_flies_straight()
    {
        var w = new WeaponWorld();
        var e = w.Enemy(-3f, 2f);
        var m = WeaponWorld.Fire<WeaponMissileBulle>(Missile, Vector2.Zero);
        w.Step();
        float heading = m.Node.Angle;
        w.Manager.AddEnemy(e);
        w.Step(10);
        Assert.Null(m._Target);
        Assert.Equal(heading, m.Node.Angle, 3);
    }
}
