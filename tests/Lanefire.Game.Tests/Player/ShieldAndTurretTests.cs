/*
 * Takes the car's shield through its animator states and checks how a turret aims, both in a live
 * CarWorld. The shield tests send a trigger, step some frames, then read the state name and
 * whether the node is shown. Aiming is checked first as plain arithmetic in PlayerGun.AimAngle,
 * then on a turret that follows a moving car.
 */
using System.Numerics;
using Common;

namespace Lanefire.Game.Tests.Player;

public sealed class ShieldAndTurretTests : IDisposable
{
    private readonly CarWorld _w = new();

    public void Dispose() => _w.Dispose();

    private PlayerCarModel Model => _w.Car._CarModel;

    [Fact]
    public void The_shield_grows_in_on_birth_and_hides_after_its_fade()
    {
        Assert.False(Model._InvincibleNode.ActiveSelf);
        Model.SetInvincibleAnimatorTrigger(InvincibleAnimatorTrigger.BIRTH);
        Assert.True(Model._InvincibleNode.ActiveSelf);
        _w.Steps(2);
        Assert.Equal("Birth", Model._InvincibleAnimator.CurrentStateName);
        // Birth passes into Shield by itself; no second trigger is sent.
        _w.Steps(30);
        Assert.Equal("Shield", Model._InvincibleAnimator.CurrentStateName);

        Model.SetInvincibleAnimatorTrigger(InvincibleAnimatorTrigger.DISAPPEAR);
        _w.Steps(2);
        Assert.Equal("Disappear", Model._InvincibleAnimator.CurrentStateName);
        _w.Steps(20); // 0.37 s
        Assert.True(Model._InvincibleNode.ActiveSelf);
        // 26 frames since the trigger, 0.43 s, so the fade ends between 0.37 and 0.43 s.
        _w.Steps(4);
        Assert.False(Model._InvincibleNode.ActiveSelf);
    }

    [Fact]
    public void A_fade_that_ends_while_the_accelerate_buff_runs_again_keeps_the_shield()
    {
        Model.SetInvincibleAnimatorTrigger(InvincibleAnimatorTrigger.BIRTH);
        Model.SetInvincibleAnimatorTrigger(InvincibleAnimatorTrigger.DISAPPEAR);
        _w.Car._BuffControl._AcceleratingState = true;
        _w.Steps(40);
        Assert.True(Model._InvincibleNode.ActiveSelf);
        _w.Car._BuffControl._AcceleratingState = false;
        // One step is enough, so the end of the fade is not a single missed chance: the buff is
        // looked at again afterwards.
        _w.Step();
        Assert.False(Model._InvincibleNode.ActiveSelf);
    }

    /// <summary>
    /// Angles run from 0 up to 360, so straight down is 270 and not -90, and a zero offset gives 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(0f, -1f, 270f)]
    [InlineData(1f, -1f, 315f)]
    [InlineData(-1f, -1f, 225f)]
    [InlineData(0f, 0f, 0f)]
    public void A_turret_points_its_x_axis_at_the_car(float dx, float dy, float angle)
    {
        Assert.Equal(angle, PlayerGun.AimAngle(new Vector2(dx, dy)), 3);
    }

    [Fact]
    public void A_turret_turns_to_follow_the_car()
    {
        // Straight below the turret: the offset is (0, -4), hence 270. The later target is level
        // with it, offset (2, 0), hence 0.
        _w.Car._MovingTargetPoint = new Vector3(-1f, -2f, 0f);
        var turret = new Node("Turret");
        turret.SetActive(false);
        turret.SetParent(_w.World, keepWorld: false);
        turret.LocalPosition = new Vector2(-1f, 2f);
        var launch = new Node("Launch");
        launch.SetParent(turret, keepWorld: false);
        turret.AddComponent<PlayerGun>()._Launch = launch;
        turret.SetActive(true);
        _w.Steps(2);
        Assert.Equal(270f, turret.Angle, 2);
        _w.Car._MovingTargetPoint = new Vector3(1f, 2f, 0f);
        _w.Steps(2);
        Assert.Equal(0f, turret.Angle, 2);
    }
}
