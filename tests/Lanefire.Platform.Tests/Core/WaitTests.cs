/*
 * Tests when routines resume from their waits: a host component appends marks that carry the frame
 * number, and the tests compare them with the frames worked out beforehand. The timing tests step
 * the engine in 0.1 s frames, so a mark such as stored@6 shows exactly when the routine went on.
 */
using System.Collections;

namespace Lanefire.Platform.Tests.Core;

public sealed class WaitTests
{
    private readonly Engine _engine = Engine.Start();

    private sealed class Host : Component
    {
        public readonly List<string> Marks = new();
        public object? Stored;
        public bool StoredUnscaled;

        protected internal override void Awake() =>
            Stored = StoredUnscaled ? Wait.UnscaledSeconds(0.5f) : Wait.Seconds(0.5f);

        // Another wait is asked for between storing one and yielding it.
        public IEnumerator UsesStoredWaitLater()
        {
            yield return Wait.Seconds(0.1f);
            Marks.Add("first@" + GameTime.FrameCount);
            yield return Stored;
            Marks.Add("stored@" + GameTime.FrameCount);
        }

        public IEnumerator EndsAtOnce()
        {
            Marks.Add("inner@" + GameTime.FrameCount);
            yield break;
        }

        public IEnumerator WaitsForOneThatEndsAtOnce(bool started)
        {
            yield return null;
            if (started) yield return StartRoutine(EndsAtOnce());
            else yield return EndsAtOnce();
            Marks.Add("outer@" + GameTime.FrameCount);
        }
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1f)]
    [InlineData(true, 0.5f)] // an unscaled wait does not slow with the game
    public void A_stored_wait_resumes_after_its_own_duration(bool unscaled, float timeScale)
    {
        var node = new Node("h");
        // Inactive until the flag is set, because Awake reads StoredUnscaled when it creates the
        // stored wait; waking already in AddComponent would store the scaled kind.
        node.SetActive(false);
        var h = node.AddComponent<Host>();
        h.StoredUnscaled = unscaled;
        node.SetActive(true);
        GameTime.TimeScale = timeScale;
        h.StartRoutine(h.UsesStoredWaitLater());
        for (int i = 0; i < 20; i++) _engine.Step(0.1f);
        // 0.1 s of game time, then 0.5 s of its own clock; 0.1 s frames.
        int first = (int)Math.Round(0.1f / (0.1f * timeScale));
        // At normal speed this gives frames 1 and 6. With an unscaled wait at half speed the first
        // wait takes two frames and the stored one still five, giving 2 and 7.
        int stored = first + (int)Math.Round(0.5f / (0.1f * (unscaled ? 1f : timeScale)));
        Assert.Equal(new[] { "first@" + first, "stored@" + stored }, h.Marks);
    }

    [Fact]
    public void Waits_of_one_duration_are_one_shared_object()
    {
        Assert.Same(Wait.Seconds(0.25f), Wait.Seconds(0.25f));
        Assert.NotSame(Wait.Seconds(0.25f), Wait.UnscaledSeconds(0.25f));
        // A NaN duration becomes zero.
        Assert.Equal(0f, Wait.Seconds(float.NaN).Seconds);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Waiting_on_a_routine_that_ends_at_once_costs_no_frame(bool started)
    {
        var h = new Node("h").AddComponent<Host>();
        // Uses up frame 1, so the routine's yield of null carries it into frame 2, where both
        // marks must land.
        _engine.Step(0.1f);
        h.StartRoutine(h.WaitsForOneThatEndsAtOnce(started));
        _engine.Step(0.1f);
        Assert.Equal(new[] { "inner@2", "outer@2" }, h.Marks);
    }
}
