namespace Lanefire.Platform.Tests.Animation;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-5f, 2f)]   // before the first key: held
    [InlineData(1f, 2f)]    // on the first key
    [InlineData(2f, 4f)]    // between
    [InlineData(2.5f, 5f)]
    [InlineData(3f, 6f)]    // on the last key
    [InlineData(100f, 6f)]  // after the last key: held
    public void Linear_runs_straight_between_its_keys_and_holds_outside(float t, float expected)
    {
        var c = AnimationCurve.Linear(1f, 2f, 3f, 6f);
        Assert.Equal(expected, c.Evaluate(t), 5);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)] // smoothstep: 3s² − 2s³
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(1f, 1f)]
    public void EaseInOut_is_a_smoothstep(float t, float expected)
    {
        Assert.Equal(expected, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(t), 5);
    }

    [Fact]
    public void Tangents_shape_the_segment_as_a_cubic_hermite()
    {
        // Both ends at 0, leaving with slope 2 and arriving with slope −2: a hump of height 0.5 at the middle.
        var c = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 0f, -2f, 0f));
        Assert.Equal(0.5f, c.Evaluate(0.5f), 5);
        Assert.Equal(c.Evaluate(0.25f), c.Evaluate(0.75f), 5);
        // Slope at the start: finite difference close to the out-tangent.
        Assert.Equal(2f, c.Evaluate(0.001f) / 0.001f, 1);
    }

    [Theory]
    [InlineData(0.5f, 10f)]
    [InlineData(1.5f, 15f)]
    [InlineData(2.5f, 25f)]
    [InlineData(3.5f, 30f)]
    public void Several_keys_pick_the_segment_around_the_time_whatever_order_they_were_given_in(float t, float expected)
    {
        var c = new AnimationCurve(
            new Keyframe(3f, 30f, 10f, 10f),
            new Keyframe(0f, 10f, 0f, 0f),
            new Keyframe(2f, 20f, 10f, 10f),
            new Keyframe(1f, 10f, 0f, 10f));
        Assert.Equal(0f, c[0].Time);
        Assert.Equal(expected, c.Evaluate(t), 4);
    }

    [Fact]
    public void An_infinite_tangent_holds_the_value_until_the_next_key()
    {
        var c = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        Assert.Equal(1f, c.Evaluate(0.99f));
        Assert.Equal(5f, c.Evaluate(1f));
    }

    [Fact]
    public void Constant_single_key_and_empty_curves_are_flat()
    {
        Assert.Equal(7f, AnimationCurve.Constant(0f, 2f, 7f).Evaluate(1.3f));
        Assert.Equal(4f, new AnimationCurve(new Keyframe(1f, 4f)).Evaluate(-3f));
        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));
    }
}
