/*
 * Checks when routines start, resume, nest and stop. Host and StartsInUpdate write marks of the
 * form "start@1" holding the frame number, and the tests drive frames by calling Step with a fixed
 * length, then compare the marks. A routine runs to its first yield inside StartRoutine, and later
 * parts run during Step. The expected frames therefore depend on how many steps came before the
 * start and on the time scale.
 */
using System.Collections;

namespace Lanefire.Platform.Tests.Core;

public class RoutineTests
{
    /// <summary>
    /// A fresh engine for each test puts frame count, clocks and time scale back to their start,
    /// which the frame numbers in the marks rely on.
    /// </summary>
    public RoutineTests() => Engine.Start();

    private sealed class Host : Component
    {
        public List<string> Marks = new();

        public IEnumerator WaitThenMark(float seconds)
        {
            Marks.Add("start@" + GameTime.FrameCount);
            yield return Wait.Seconds(seconds);
            Marks.Add("after@" + GameTime.FrameCount);
        }

        public IEnumerator WaitRealThenMark(float seconds)
        {
            Marks.Add("start@" + GameTime.FrameCount);
            yield return Wait.UnscaledSeconds(seconds);
            Marks.Add("after@" + GameTime.FrameCount);
        }

        /// <summary>
        /// Yields the bare enumerator, whereas OuterStarting starts it as a routine of its own;
        /// both must give the same timing.
        /// </summary>
        public IEnumerator Outer()
        {
            yield return Inner();
            Marks.Add("outer-done@" + GameTime.FrameCount);
        }

        public IEnumerator OuterStarting()
        {
            yield return StartRoutine(Inner());
            Marks.Add("outer-done@" + GameTime.FrameCount);
        }

        public IEnumerator StopsItself()
        {
            // This yield lets StartRoutine return and the test fill in Self before the next line
            // uses it.
            yield return null;
            StopRoutine(Self);
            Marks.Add("after-stop@" + GameTime.FrameCount);
            yield return null;
            // Reached only if stopping fails: StopRoutine cannot break off the code that is
            // running, so the stop takes hold at the yield above.
            Marks.Add("never");
        }

        public Routine? Self;

        private IEnumerator Inner()
        {
            yield return null;
            Marks.Add("inner-done@" + GameTime.FrameCount);
        }
    }

    [Fact]
    public void Runs_to_the_first_yield_at_once_and_resumes_when_game_time_is_up()
    {
        var h = new Node("h").AddComponent<Host>();
        Engine.Current.Step(0.1f); // frame 1
        h.StartRoutine(h.WaitThenMark(0.5f));
        Assert.Equal(new[] { "start@1" }, h.Marks);
        for (int i = 0; i < 6; i++) Engine.Current.Step(0.1f); // frames 2..7, time 0.2..0.7
        Assert.Equal("after@6", h.Marks[1]); // started at t=0.1, due at t=0.6 = frame 6
    }

    [Fact]
    public void A_zero_wait_still_waits_a_frame_and_time_scale_slows_it()
    {
        var h = new Node("h").AddComponent<Host>();
        h.StartRoutine(h.WaitThenMark(0f));
        Engine.Current.Step(0.1f);
        // Two marks after a single Step: the zero wait was over in the next frame, not within
        // StartRoutine.
        Assert.Equal(2, h.Marks.Count);

        h.Marks.Clear();
        GameTime.TimeScale = 0.1f;
        h.StartRoutine(h.WaitThenMark(0.1f)); // 0.1 s of game time = 1 s of frames at scale 0.1
        // Nine frames of 0.1 s at scale 0.1 add 0.09 s of game time, short of the 0.1 s asked for.
        // The two steps after the check leave a frame to spare for rounding.
        for (int i = 0; i < 9; i++) Engine.Current.Step(0.1f);
        Assert.Single(h.Marks);
        Engine.Current.Step(0.1f);
        Engine.Current.Step(0.1f);
        Assert.Equal(2, h.Marks.Count);
    }

    [Theory]
    // wall clock or game time, time scale, seconds waited, frame of 0.1 s the routine goes on in
    [InlineData(true, 1f, 0.5f, 6)]
    [InlineData(true, 0.1f, 0.5f, 6)]  // the slowed world does not stretch a wall-clock wait
    [InlineData(true, 0f, 0.5f, 6)]    // nor does a frozen one stop it
    [InlineData(false, 1f, 0.5f, 6)]
    [InlineData(false, 0.1f, 0.05f, 6)] // game time: 0.01 s a frame
    public void Waits_count_wall_clock_or_game_time_as_asked(bool wallClock, float scale, float seconds, int frame)
    {
        var h = new Node("h").AddComponent<Host>();
        GameTime.TimeScale = scale;
        // At scale 0.1 this frame leaves the wall clock at 0.1 and game time at 0.01. A wall-clock
        // wait of 0.5 is then due at 0.6 and a game-time wait of 0.05 at 0.06, both reached in
        // frame 6.
        Engine.Current.Step(0.1f); // frame 1: the two clocks already differ
        h.StartRoutine(wallClock ? h.WaitRealThenMark(seconds) : h.WaitThenMark(seconds));
        for (int i = 0; i < 20; i++) Engine.Current.Step(0.1f);
        Assert.Equal(new[] { "start@1", "after@" + frame }, h.Marks);
    }

    private sealed class StartsInUpdate : Component
    {
        public readonly List<string> Marks = new();

        protected internal override void Update()
        {
            // Starts the routine in the first frame alone; later Updates would otherwise add more
            // marks.
            if (GameTime.FrameCount == 1) StartRoutine(Body());
        }

        private IEnumerator Body()
        {
            Marks.Add("start@" + GameTime.FrameCount);
            yield return null;
            Marks.Add("after@" + GameTime.FrameCount);
        }
    }

    [Fact]
    public void A_routine_started_during_a_frame_goes_on_in_the_next_frame_not_in_the_same_pass()
    {
        var s = new Node("s").AddComponent<StartsInUpdate>();
        for (int i = 0; i < 3; i++) Engine.Current.Step(0.1f);
        // Resuming within frame 1 would give "after@1" and make a one-frame yield last no time at
        // all.
        Assert.Equal(new[] { "start@1", "after@2" }, s.Marks);
    }

    [Fact]
    public void A_wait_due_exactly_on_a_frame_goes_on_in_that_frame()
    {
        var h = new Node("h").AddComponent<Host>();
        h.StartRoutine(h.WaitThenMark(0.5f));
        for (int i = 0; i < 3; i++) Engine.Current.Step(0.25f); // 0.25 and 0.5 are exact in binary
        // Two steps of 0.25 reach 0.5 without rounding, so a due time equal to the clock must
        // count as due.
        Assert.Equal(new[] { "start@0", "after@2" }, h.Marks);
    }

    [Theory]
    [InlineData(false)] // yield return Inner()
    [InlineData(true)]  // yield return StartRoutine(Inner()): same timing
    public void Nested_routines_finish_before_their_parent_goes_on(bool startedSeparately)
    {
        var h = new Node("h").AddComponent<Host>();
        Engine.Current.Step(0.1f);
        h.StartRoutine(startedSeparately ? h.OuterStarting() : h.Outer());
        Engine.Current.Step(0.1f);
        Engine.Current.Step(0.1f);
        // Inner starts in frame 1 and resumes in frame 2; the parent goes on in that same frame,
        // without losing one to the nesting.
        Assert.Equal(new[] { "inner-done@2", "outer-done@2" }, h.Marks);
    }

    [Fact]
    public void A_routine_that_stops_itself_runs_to_its_next_yield_and_no_further()
    {
        var h = new Node("h").AddComponent<Host>();
        h.Self = h.StartRoutine(h.StopsItself());
        for (int i = 0; i < 3; i++) Engine.Current.Step(0.1f);
        Assert.Equal(new[] { "after-stop@1" }, h.Marks);
        Assert.True(h.Self.IsDone);
        Assert.Equal(0, Engine.Current.Routines.RunningCount);
    }

    [Theory]
    [InlineData("inactive")]
    [InlineData("under an inactive parent")]
    [InlineData("destroyed")]
    public void A_routine_started_on_an_object_that_is_not_live_never_runs(string how)
    {
        var h = new Node("h").AddComponent<Host>();
        switch (how)
        {
            case "inactive": h.Node.SetActive(false); break;
            case "under an inactive parent":
                var parent = new Node("p");
                h.Node.SetParent(parent, keepWorld: false);
                parent.SetActive(false);
                break;
            // The Step lets the destruction go through before the routine is started.
            case "destroyed": Node.Destroy(h.Node); Engine.Current.Step(0.1f); break;
        }
        var r = h.StartRoutine(h.WaitThenMark(0f));
        for (int i = 0; i < 3; i++) Engine.Current.Step(0.1f);
        // Not even the part before the first yield may run, so there is no "start" mark; the
        // returned routine is already done.
        Assert.Empty(h.Marks);
        Assert.True(r.IsDone);
        Assert.Equal(0, Engine.Current.Routines.RunningCount);
    }

    [Fact]
    public void Deactivating_the_node_stops_its_routines()
    {
        var h = new Node("h").AddComponent<Host>();
        var r = h.StartRoutine(h.WaitThenMark(0.1f));
        h.Node.SetActive(false);
        // Switching the node on again must not revive the routine: the one mark left is the
        // "start" written before it was switched off.
        h.Node.SetActive(true);
        for (int i = 0; i < 5; i++) Engine.Current.Step(0.1f);
        Assert.Single(h.Marks);
        Assert.True(r.IsDone);
        Assert.Equal(0, Engine.Current.Routines.RunningCount);
    }
}
