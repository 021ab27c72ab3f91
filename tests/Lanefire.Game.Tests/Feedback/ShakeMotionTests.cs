/*
 * Pins down how a kick sets a shake's amplitude, how that amplitude decays with time, and how
 * overlapping kicks combine. Each test builds its own ShakeMotion, calls Kick and then reads
 * Amplitude or advances it with Step, so no engine is needed.
 */
namespace Lanefire.Game.Tests.Feedback;

public sealed class ShakeMotionTests
{
    [Theory]
    [InlineData(4f, 1f, 4f)]
    [InlineData(6f, 1f, 6f)]
    [InlineData(40f, 1f, ShakeMotion.MaxPixels)] // never past the cap, however hard the kick
    [InlineData(6f, 0f, 0f)]                      // reduce motion
    [InlineData(float.NaN, 1f, 0f)]
    [InlineData(-3f, 1f, 0f)]
    public void A_kick_sets_the_amplitude_within_the_cap(float pixels, float scale, float expected)
    {
        var m = new ShakeMotion();
        m.Kick(pixels, scale);
        Assert.Equal(expected, m.Amplitude, 4);
    }

    [Fact]
    public void The_offset_stays_within_the_amplitude_falls_steadily_and_is_gone_after_its_duration()
    {
        var m = new ShakeMotion();
        m.Kick(6f);
        float last = m.Amplitude;
        int frames = 0;
        while (m.Amplitude > 0f)
        {
            // Amplitude is read after Step, so the offset is held against the already decayed
            // value.
            var v = m.Step(1f / 60f);
            Assert.True(v.Length() <= m.Amplitude + 1e-4f, $"offset {v.Length()} over amplitude {m.Amplitude}");
            Assert.True(m.Amplitude <= last);
            last = m.Amplitude;
            Assert.True(++frames <= 60, "the shake never ended");
        }
        // One frame either way is allowed, since summed steps of 1/60 s need not land exactly on
        // Duration.
        Assert.InRange(frames, (int)(ShakeMotion.Duration * 60f) - 1, (int)(ShakeMotion.Duration * 60f) + 1);
        Assert.Equal(System.Numerics.Vector2.Zero, m.Step(1f / 60f));
    }

    [Fact]
    public void Coinciding_kicks_do_not_add_up_and_a_weak_one_does_not_cut_a_strong_one_short()
    {
        var m = new ShakeMotion();
        for (int i = 0; i < 50; i++) m.Kick(6f);
        Assert.Equal(6f, m.Amplitude, 4);
        m.Step(0.1f);
        float before = m.Amplitude;
        // The weak kick arrives in mid-decay and must neither replace the remaining amplitude nor
        // add to it.
        m.Kick(1f);
        Assert.Equal(before, m.Amplitude, 4);
    }
}
