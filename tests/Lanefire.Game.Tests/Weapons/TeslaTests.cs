/*
 * Tests the Tesla weapon's beam: which enemy it picks, how long it holds on, what it deals per
 * interval and how it is drawn. Open mounts the weapon on a body at the car's position and opens
 * it; the tests place enemies relative to the car, step the world and read the weapon's target and
 * the damage dealt.
 */
using System.Numerics;
using Common;
using Lanefire.Game;

namespace Lanefire.Game.Tests.Weapons;

public class TeslaTests
{
    private static WeaponTesla Open(WeaponWorld w)
    {
        var body = new Node("Body") { Position = w.Car.Node.Position };
        var slot = WeaponSlotBuilder.Build(body);
        // Its discharge ring is tested elsewhere: here only the beam.
        slot._Tesla!.Node.FindDeep("Ring")!.GetComponent<BoxCollider>()!.Enabled = false;
        // Opened only after the ring's collider is off, so the ring cannot add damage in any
        // frame.
        slot.OpenWeapon(SuperWeaponType.TESLA);
        return slot._Tesla;
    }

    [Fact]
    public void Nothing_within_4_units_hides_the_beam_and_hurts_nobody()
    {
        var w = new WeaponWorld(weaponTime: 10f, attackInterval: 0.5f, value01: 20f);
        var far = w.Enemy(0f, w.Car.Node.Position.Y + 4.2f);
        var tesla = Open(w);
        // 90 frames are 1.5 s, three attack intervals, so zero damage does not come from too short
        // a wait.
        w.Step(90);
        Assert.Null(tesla._Enemy);
        Assert.False(tesla._WeaponLightning!._PlayState);
        Assert.Equal(0f, WeaponWorld.Damage(far));
    }

    [Fact]
    public void The_beam_keeps_its_first_target_every_interval_while_it_lives_then_jumps_to_the_nearest()
    {
        var w = new WeaponWorld(weaponTime: 20f, attackInterval: 0.5f, value01: 20f);
        float carY = w.Car.Node.Position.Y;
        var first = w.Enemy(1f, carY + 3.5f);
        var tesla = Open(w);
        w.Step();
        Assert.Same(first, tesla._Enemy);
        Assert.True(tesla._WeaponLightning!._PlayState);

        // A nearer enemy does not steal the beam, and the first may wander beyond 4 units.
        var second = w.Enemy(-0.5f, carY + 1.5f);
        // The first enemy is now about 5.4 units from the car and the second about 1.6, yet the
        // beam must stay.
        first.Node.Position = new Vector2(3f, carY + 4.5f);
        // Four intervals of 0.5 s make 4 × 20 = 80, the first hit coming after a full interval.
        // The extra 0.05 s keeps the fourth off the edge.
        w.Step((int)(2.05f / WeaponWorld.Dt));
        Assert.Same(first, tesla._Enemy);
        Assert.Equal(80f, WeaponWorld.Damage(first));
        Assert.Equal(0f, WeaponWorld.Damage(second));

        first.SetState(EnemyState.DEATH);
        w.Step();
        Assert.Same(second, tesla._Enemy);
        w.Step((int)(0.55f / WeaponWorld.Dt));
        Assert.Equal(20f, WeaponWorld.Damage(second));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(4f)]
    [InlineData(0.5f)]
    public void The_beam_points_at_its_target_and_reaches_it_whatever_the_scale_above_it(float scale)
    {
        var w = new WeaponWorld(weaponTime: 20f);
        float carY = w.Car.Node.Position.Y;
        var e = w.Enemy(-2f, carY - 1f); // below and to the left: the angle measured the other way round
        var tesla = Open(w);
        tesla.Node.Parent!.Parent!.LocalScale = new Vector2(scale, scale);
        w.Step(2);
        var beam = tesla._WeaponLightning!;
        var v = e.Node.Position - beam.Node.Position;
        float expected = MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;
        // Atan2 gives -180 to 180 while headings run from 0 to 360: for (-2, -1) it gives about
        // -153.4, which becomes 206.6.
        if (expected < 0f) expected += 360f;
        Assert.Equal(expected, WeaponMissileBulle.MakeSureRightRotation(beam.Node.Angle), 1);
        // The drawn length is the sprite's size times the scale above it; at scale 4, a size meant
        // for scale 1 would overshoot fourfold.
        Assert.Equal(v.Length(), beam._SpriteRenderer!.Size.Y * beam.Node.LossyScale.X, 2);
        Assert.True(Vector2.Distance(e.Node.Position, beam._EffectNode!.Position) < 1e-3f);
    }
}
