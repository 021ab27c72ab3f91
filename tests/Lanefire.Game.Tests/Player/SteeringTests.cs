using System.Numerics;
using Common;

namespace Lanefire.Game.Tests.Player;

public sealed class SteeringTests : IDisposable
{
    private readonly CarWorld _w = new();

    public void Dispose() => _w.Dispose();

    private float SteerFrom(float carX, float fromPx, float toPx)
    {
        _w.Car._MovingTargetPoint = new Vector3(carX, -2f, 0f);
        _w.Step();
        _w.Finger(fromPx);
        _w.Car.TouchDown();
        _w.Finger(toPx);
        _w.Car.MoveCallback(new Vector3(toPx, 960f, 0f));
        return _w.Car._MovingTargetPoint.X;
    }

    [Theory]
    // travel as a fraction of the width, from a centred car: x = d (|4d| + 1) 2.6
    [InlineData(0f, 540f, 540f, 0f, 0f)]
    [InlineData(0f, 540f, 648f, 0.364f, 0.28f)]        // a tenth of the screen
    [InlineData(0f, 540f, 810f, 1.3f, 1f)]             // a quarter: the road's edge
    [InlineData(0f, 540f, 1080f, 1.3f, 1f)]            // farther stays there
    [InlineData(0f, 540f, 270f, -1.3f, -1f)]
    [InlineData(0f, 540f, 0f, -1.3f, -1f)]
    [InlineData(0f, 1080f, 972f, -0.364f, -0.28f)]     // from the right edge: relative, not absolute
    [InlineData(0.5f, 100f, 154f, 0.656f, 0.656f / 1.3f)]    // a twentieth: 0.05 × 1.2 × 2.6 = 0.156
    [InlineData(1.0f, 540f, 648f, 1.3f, 1f)]           // clamped past the edge from an offset car
    public void The_steering_law_follows_the_finger_travel(float carX, float fromPx, float toPx, float expectX, float expectOffset)
    {
        float x = SteerFrom(carX, fromPx, toPx);
        Assert.Equal(expectX, x, 3);
        Assert.Equal(expectOffset, _w.Car._MapOffset, 3);
        Assert.Equal(_w.Session._CarPositionY, _w.Car._MovingTargetPoint.Y);
    }

    [Fact]
    public void A_new_touch_re_anchors_at_the_car_and_does_not_jump_it()
    {
        SteerFrom(0f, 540f, 810f);
        _w.Step();
        Assert.Equal(1.3f, _w.Car.Node.LocalPosition.X, 4);

        // The finger comes back far to the left: the car stays until the finger moves.
        _w.Finger(100f);
        _w.Car.TouchDown();
        _w.Car.MoveCallback(new Vector3(100f, 960f, 0f));
        _w.Step();
        Assert.Equal(1.3f, _w.Car.Node.LocalPosition.X, 4);
        _w.Car.MoveCallback(new Vector3(-8f, 960f, 0f)); // a tenth of the screen to the left
        Assert.Equal(1.3f - 0.364f, _w.Car._MovingTargetPoint.X, 3);
    }

    [Fact]
    public void The_car_follows_the_target_and_tilts_toward_it_then_unwinds()
    {
        SteerFrom(0f, 540f, 702f); // 0.15 of the screen: x = 0.624, offset 0.48
        _w.Step();
        var body = _w.Car._CarAnimation.Node;
        Assert.Equal(0.624f, _w.Car.Node.LocalPosition.X, 3);
        // Moving right turns the body clockwise by 8° × offset, less this frame's unwinding.
        float full = 8f * 0.48f;
        Assert.InRange(body.LocalAngle, -full, -full + 1.01f);
        _w.Steps(30); // 0.5 s at 60°/s unwinds far more than 3.84°
        Assert.Equal(0f, body.LocalAngle);
        Assert.False(_w.Car._CarAnimation._CarRotaryState);
    }

    [Fact]
    public void Lifting_the_finger_lowers_the_body_and_a_touch_raises_it_again()
    {
        var anim = _w.Car._CarAnimation;
        anim._StateUP = CarAnimationState.DOWN;
        _w.Steps(30);
        Assert.Equal(-0.5f, anim.Node.LocalPosition.Y, 2);
        _w.Steps(60);
        Assert.Equal(new Vector2(0f, -0.8f), anim.Node.LocalPosition);
        Assert.Equal(CarAnimationState.IDLE, anim._StateUP);

        // A touch during the slide turns it round at once.
        anim._StateUP = CarAnimationState.DOWN;
        _w.Finger(540f);
        _w.Car.TouchDown();
        Assert.Equal(CarAnimationState.UP, anim._StateUP);
        _w.Steps(120);
        Assert.Equal(Vector2.Zero, anim.Node.LocalPosition);
    }

    [Fact]
    public void After_a_win_the_car_climbs_at_three_units_a_second_and_steering_no_longer_moves_it()
    {
        _w.Car._MovingTargetPoint = new Vector3(0.4f, -2f, 0f);
        _w.Step();
        _w.Car._EscapeState = true;
        _w.Steps(60);
        _w.Car.MoveCallback(new Vector3(1080f, 960f, 0f));
        _w.Steps(60);
        Assert.Equal(0.4f, _w.Car.Node.LocalPosition.X, 4);
        Assert.Equal(-2f + 6f, _w.Car.Node.LocalPosition.Y, 2);
    }
}
