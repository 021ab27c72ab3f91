/*
 * Checks calls scheduled by method name through Invoke and InvokeRepeating: when they fall due,
 * how they follow the time scale, and what cancels or drops them. Each test starts a new engine,
 * schedules calls on a component, steps frames of a chosen length and counts the calls that
 * arrived. Recorder.Ping is the usual target, and Chain schedules a second call from inside the
 * first.
 */
namespace Lanefire.Platform.Tests.Core;

public class SchedulerTests
{
    public SchedulerTests() => Engine.Start();

    [Theory]
    // delay, frame length, frames stepped, expected calls
    [InlineData(1.0f, 0.25f, 3, 0)]
    [InlineData(1.0f, 0.25f, 4, 1)]   // due exactly on a frame boundary fires in that frame
    [InlineData(0.1f, 0.5f, 1, 1)]    // a frame longer than the delay
    [InlineData(0.0f, 0.5f, 1, 1)]
    public void A_delayed_call_fires_once_when_due(float delay, float frame, int frames, int expected)
    {
        var r = new Node("a").AddComponent<Recorder>();
        r.Invoke(nameof(Recorder.Ping), delay);
        for (int i = 0; i < frames; i++) Engine.Current.Step(frame);
        Assert.Equal(expected, r.Calls);
        // Eight more frames also let the not-yet-due case finish: 3 * 0.25 = 0.75 s gave no call,
        // and the next frame reaches 1.0.
        for (int i = 0; i < 8; i++) Engine.Current.Step(frame);
        Assert.Equal(1, r.Calls); // and never again
    }

    [Fact]
    public void Time_scale_zero_freezes_delayed_calls()
    {
        var r = new Node("a").AddComponent<Recorder>();
        r.Invoke(nameof(Recorder.Ping), 0.5f);
        GameTime.TimeScale = 0f;
        for (int i = 0; i < 120; i++) Engine.Current.Step(1f / 60f);
        Assert.Equal(0, r.Calls);
        GameTime.TimeScale = 1f;
        // Thirty frames make up the 0.5 s delay, and one more covers rounding in the summed frame
        // times.
        for (int i = 0; i < 31; i++) Engine.Current.Step(1f / 60f);
        Assert.Equal(1, r.Calls);
    }

    [Theory]
    [InlineData(0.25f, 1f / 60f, 10f)]
    [InlineData(0.1f, 0.03f, 7f)]
    public void A_repeating_call_does_not_drift(float rate, float frame, float seconds)
    {
        var r = new Node("a").AddComponent<Recorder>();
        r.InvokeRepeating(nameof(Recorder.Ping), rate, rate);
        int frames = (int)MathF.Round(seconds / frame);
        for (int i = 0; i < frames; i++) Engine.Current.Step(frame);
        double t = Engine.Current.Clock.Time;
        // The first call comes after one rate and the rest one rate apart, so the count is the
        // elapsed time over the rate, rounded down. For the second case 233 frames of 0.03 s give
        // 6.99 s, hence 69 calls. The small addend keeps a quotient just under a whole number from
        // losing a call.
        Assert.Equal((int)Math.Floor(t / rate + 1e-6), r.Calls);
    }

    [Fact]
    public void A_call_scheduled_from_inside_a_call_runs_on_a_later_frame()
    {
        var c = new Node("a").AddComponent<Chain>();
        c.Invoke(nameof(Chain.First), 0f);
        Engine.Current.Step(0.1f);
        Assert.Equal(new[] { 1 }, c.Frames);
        Engine.Current.Step(0.1f);
        Assert.Equal(new[] { 1, 2 }, c.Frames);
    }

    private sealed class Chain : Component
    {
        public List<int> Frames = new();
        /// <summary>
        /// Second is due at once, yet must wait for the next frame; otherwise a call that keeps
        /// rescheduling itself with no delay could hold up the frame forever.
        /// </summary>
        public void First() { Frames.Add(GameTime.FrameCount); Invoke(nameof(Second), 0f); }
        public void Second() => Frames.Add(GameTime.FrameCount);
    }

    [Fact]
    public void Calls_run_on_inactive_objects_and_are_dropped_with_destroyed_ones()
    {
        var hidden = new Node("hidden").AddComponent<Recorder>();
        var gone = new Node("gone").AddComponent<Recorder>();
        hidden.Invoke(nameof(Recorder.Ping), 0.1f);
        gone.Invoke(nameof(Recorder.Ping), 0.1f);
        // Switching a node off leaves its scheduled calls in place, unlike its routines, which
        // stop. Only destruction drops the calls.
        hidden.Node.SetActive(false);
        Node.Destroy(gone.Node);
        for (int i = 0; i < 3; i++) Engine.Current.Step(0.1f);
        Assert.Equal(1, hidden.Calls);
        Assert.Equal(0, gone.Calls);
    }

    [Fact]
    public void Cancelling_without_a_name_drops_every_call_of_that_component_only()
    {
        var r = new Node("a").AddComponent<Recorder>();
        var other = new Node("b").AddComponent<Recorder>();
        r.Invoke(nameof(Recorder.Ping), 0.1f);
        // A one-off and a repeating call are both pending, so the cancel has to remove more than
        // the first match.
        r.InvokeRepeating(nameof(Recorder.Ping), 0.2f, 0.1f);
        // Same method name on another component, to show that cancelling goes by component too.
        other.Invoke(nameof(Recorder.Ping), 0.1f);

        r.CancelInvoke();

        Assert.False(r.IsInvoking(nameof(Recorder.Ping)));
        for (int i = 0; i < 5; i++) Engine.Current.Step(0.1f);
        Assert.Equal(0, r.Calls);
        Assert.Equal(1, other.Calls);
    }

    [Fact]
    public void Cancel_and_unknown_names()
    {
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            var r = new Node("a").AddComponent<Recorder>();
            r.Invoke(nameof(Recorder.Ping), 0.1f);
            Assert.True(r.IsInvoking(nameof(Recorder.Ping)));
            r.CancelInvoke(nameof(Recorder.Ping));
            // An unknown name does not throw here; it shows up in the log, which the sink
            // captures.
            r.Invoke("NoSuchOperation", 0.1f);
            for (int i = 0; i < 3; i++) Engine.Current.Step(0.1f);
            Assert.Equal(0, r.Calls);
            Assert.True(sink.Contains("NoSuchOperation"));
        }
        finally { Log.RemoveSink(sink); }
    }
}
