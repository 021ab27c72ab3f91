/*
 * Exercises the Animator against small controllers built in code: transitions by trigger, bool and
 * exit time, clip events, animated properties, speed and re-enabling. A test assigns a controller
 * to an Animator on a fresh node, sets parameters, advances the engine with Frames or poses at
 * once with Evaluate(0), then reads the state, the normalized time or the driven nodes. xUnit
 * makes a new instance for each test, so the constructor starts an engine and redirects the shared
 * log, and Dispose restores the console sink. Expected values follow from frame counts at 1/64 s,
 * for instance 16 frames for 0.25 s.
 */
using System.Numerics;

namespace Lanefire.Platform.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    // A power of two, so frame times add up exactly and boundaries are where the formulas say.
    private const float Dt = 1f / 64f;

    private readonly Engine _engine;
    private readonly MemoryLogSink _log = new();

    /// <summary>
    /// Sinks are swapped after the engine has started, so its start-up messages stay out of the
    /// lines that tests count.
    /// </summary>
    public AnimatorTests()
    {
        _engine = Engine.Start();
        Log.ClearSinks();
        Log.AddSink(_log);
    }

    /// <summary>
    /// The sinks are static; without this, later tests would go on writing to this test's memory
    /// sink.
    /// </summary>
    public void Dispose()
    {
        Log.ClearSinks();
        Log.AddSink(new ConsoleLogSink());
    }

    private void Frames(int n, float dt = Dt)
    {
        for (int i = 0; i < n; i++) _engine.Step(dt);
    }

    /// <summary>
    /// Idle (loops, "Body" at x = 0) —trigger "In"→ Open (1 s, "Body" x from 0 to 4) —exit 1→ Shown
    /// ("Body" x = 4); any state —bool "Dead" true→ Dead (scale 0); Dead —bool "Dead" false→ Idle.
    /// </summary>
    private static AnimatorController PanelController()
    {
        var idle = new AnimationClip("idle", 1f, loop: true).AddTrack("Body", AnimatedProperty.PositionX, AnimationCurve.Constant(0f, 1f, 0f));
        var open = new AnimationClip("open", 1f).AddTrack("Body", AnimatedProperty.PositionX, AnimationCurve.Linear(0f, 0f, 1f, 4f));
        var shown = new AnimationClip("shown", 0f).AddTrack("Body", AnimatedProperty.PositionX, AnimationCurve.Constant(0f, 0f, 4f));
        // Unlike the Body tracks, this one drives the animator's own node, so the whole panel
        // shrinks to nothing.
        var dead = new AnimationClip("dead", 0.5f).AddTrack("", AnimatedProperty.Scale, AnimationCurve.Constant(0f, 0.5f, 0f));
        var c = new AnimatorController("panel").AddTrigger("In").AddBool("Dead");
        c.AddState("Idle", idle);
        c.AddState("Open", open);
        c.AddState("Shown", shown);
        c.AddState("Dead", dead);
        c.AddTransition("Idle", "Open").WhenTrigger("In");
        c.AddTransition("Open", "Shown").AfterExitTime(1f);
        // The condition still holds inside Dead, so the animator must not take this transition
        // into the state it is already in; the bool test checks that.
        c.AddAnyStateTransition("Dead").WhenBool("Dead", true);
        c.AddTransition("Dead", "Idle").WhenBool("Dead", false);
        return c;
    }

    /// <summary>
    /// Tracks find their node by name below the animator, so the child has to be called Body.
    /// </summary>
    private static Animator MakePanel(AnimatorController controller, out Node body)
    {
        var root = new Node("Panel");
        body = new Node("Body");
        body.SetParent(root);
        var a = root.AddComponent<Animator>();
        a.Controller = controller;
        return a;
    }

    [Fact]
    public void A_trigger_takes_its_transition_in_the_same_frame_and_is_consumed()
    {
        var a = MakePanel(PanelController(), out var body);
        Frames(3);
        Assert.True(a.IsInState("Idle"));

        a.SetTrigger("In");
        Frames(1);
        Assert.Equal("Open", a.CurrentStateName);
        Assert.False(a.GetBool("In"));
        // The frame that takes the transition adds no time to Open, so 16 more frames make exactly
        // 0.25 s and x = 4 × 0.25 = 1.
        Assert.Equal(0f, a.NormalizedTime);
        Assert.Equal(0f, body.LocalPosition.X);

        Frames(16); // a quarter of the way
        Assert.Equal(1f, body.LocalPosition.X, 4);
    }

    [Fact]
    public void A_reset_trigger_takes_no_transition()
    {
        var a = MakePanel(PanelController(), out _);
        Frames(1);
        a.SetTrigger("In");
        a.ResetTrigger("In");
        Frames(5);
        Assert.True(a.IsInState("Idle"));
    }

    [Fact]
    public void A_bool_switches_from_any_state_and_back_and_keeps_its_value()
    {
        var a = MakePanel(PanelController(), out _);
        a.SetTrigger("In");
        Frames(10);
        Assert.True(a.IsInState("Open"));

        a.SetBool("Dead", true);
        Frames(1);
        Assert.True(a.IsInState("Dead"));
        Assert.Equal(Vector2.Zero, a.Node.LocalScale);
        Frames(20); // a true bool does not restart the state it leads to
        Assert.True(a.GetBool("Dead"));
        // 20 frames are 0.3125 s of a 0.5 s clip, so 0.625; a restart on each frame would leave it
        // at 0.
        Assert.Equal(20 * Dt / 0.5f, a.NormalizedTime, 4);

        a.SetBool("Dead", false);
        Frames(1);
        Assert.True(a.IsInState("Idle"));
    }

    /// <summary>
    /// Exit time is a fraction of clip A, which lasts 1 s, so it reads as seconds too. For 0.75, 47
    /// frames stay in A, the 48th enters B, and the remaining 16 give B 0.25 s of its 2 s, or
    /// 0.125.
    /// </summary>
    [Theory]
    [InlineData(1f, 64, 0f)]       // exactly at the end of the clip
    [InlineData(0.75f, 64, 0.25f)] // a quarter second before it: B has run that quarter by then
    public void An_exit_time_moves_on_in_the_frame_it_is_reached(float exitTime, int totalFrames, float secondsInB)
    {
        var clipA = new AnimationClip("a", 1f);
        var clipB = new AnimationClip("b", 2f);
        var c = new AnimatorController();
        c.AddState("A", clipA);
        c.AddState("B", clipB);
        c.AddTransition("A", "B").AfterExitTime(exitTime);
        var a = new Node("n").AddComponent<Animator>();
        a.Controller = c;

        int before = (int)(exitTime * 64) - 1;
        Frames(before);
        Assert.True(a.IsInState("A"));
        Frames(1);
        Assert.True(a.IsInState("B"));
        Frames(totalFrames - before - 1);
        Assert.Equal(secondsInB / 2f, a.NormalizedTime, 5);
    }

    /// <summary>
    /// Unlike a trigger, an exit point lies at a known time inside the frame, so what is left over
    /// is given to B: 1.0 − 0.75 = 0.25 s, or 0.125 of its 2 s.
    /// </summary>
    [Fact]
    public void A_big_frame_over_the_exit_point_carries_its_overshoot_into_the_next_state()
    {
        var c = new AnimatorController();
        c.AddState("A", new AnimationClip("a", 1f));
        c.AddState("B", new AnimationClip("b", 2f));
        c.AddTransition("A", "B").AfterExitTime(0.75f);
        var a = new Node("n").AddComponent<Animator>();
        a.Controller = c;
        Frames(1, 0.5f);
        Frames(1, 0.5f); // reaches 1.0: 0.25 s past the exit point
        Assert.True(a.IsInState("B"));
        Assert.Equal(0.25f / 2f, a.NormalizedTime, 5);
    }

    [Fact]
    public void Events_fire_once_per_pass_of_a_looping_clip()
    {
        var clip = new AnimationClip("spin", 0.5f, loop: true).AddEvent(0f, "Begin").AddEvent(0.1f, "Ping");
        var c = new AnimatorController();
        c.AddState("Spin", clip);
        var node = new Node("n");
        var probe = node.AddComponent<EventProbe>();
        node.AddComponent<Animator>().Controller = c;

        // The first frame runs Start; the animator advances from that frame on.
        for (int k = 1; k <= 200; k++)
        {
            _engine.Step(Dt);
            // Exact multiples of 1/64 keep the floor right at a loop boundary: at frame 32, t is
            // 0.5 and the second Begin is due in that same frame.
            double t = k * (double)Dt;
            Assert.Equal((int)Math.Floor(t / 0.5) + 1, probe.Begins);
            Assert.Equal(t >= 0.1 ? (int)Math.Floor((t - 0.1) / 0.5) + 1 : 0, probe.Pings);
        }
    }

    /// <summary>
    /// Frame 16 reaches exactly 0.25 s and fires; the 100 frames after it hold the clip's end and
    /// must not fire again.
    /// </summary>
    [Fact]
    public void An_event_at_the_end_of_a_clip_that_does_not_loop_fires_once_however_long_it_is_held()
    {
        var clip = new AnimationClip("boom", 0.25f).AddEvent(0.25f, "Ping");
        var c = new AnimatorController();
        c.AddState("Boom", clip);
        var node = new Node("n");
        var probe = node.AddComponent<EventProbe>();
        node.AddComponent<Animator>().Controller = c;
        Frames(15);
        Assert.Equal(0, probe.Pings);
        Frames(1);
        Assert.Equal(1, probe.Pings);
        Frames(100);
        Assert.Equal(1, probe.Pings);
    }

    /// <summary>
    /// 30 frames are 0.47 s, so the event at 0 comes up five times in the 0.1 s loop while a single
    /// line is logged.
    /// </summary>
    [Fact]
    public void An_event_with_no_receiver_logs_one_error()
    {
        var c = new AnimatorController();
        c.AddState("S", new AnimationClip("s", 0.1f, loop: true).AddEvent(0f, "Nobody"));
        new Node("n").AddComponent<Animator>().Controller = c;
        Frames(30);
        Assert.Single(_log.Lines, l => l.Line.Contains("'Nobody'"));
    }

    /// <summary>
    /// The curve falls from 1 to 0 over a second: 0.75 at 0.25 s is on, 0.25 at 0.75 s is off, and
    /// the loop brings 1.25 s back to 0.75. The animator sits on the parent, so it keeps running
    /// while Flash is off.
    /// </summary>
    [Fact]
    public void An_active_track_switches_its_node_on_while_the_curve_is_above_one_half()
    {
        var clip = new AnimationClip("flash", 1f, loop: true).AddTrack("Flash", AnimatedProperty.Active, AnimationCurve.Linear(0f, 1f, 1f, 0f));
        var c = new AnimatorController();
        c.AddState("Flash", clip);
        var root = new Node("root");
        var flash = new Node("Flash");
        flash.SetParent(root);
        var sprite = flash.AddComponent<SpriteRenderer>();
        root.AddComponent<Animator>().Controller = c;

        Frames(16); // 0.25 s
        Assert.True(flash.ActiveSelf);
        Frames(32); // 0.75 s
        Assert.False(flash.ActiveSelf);
        Assert.False(sprite.IsActiveAndEnabled);
        Frames(32); // 1.25 s: second pass
        Assert.True(flash.ActiveSelf);
    }

    [Theory]
    [InlineData(0f, "f0")]
    [InlineData(0.05f, "f0")]
    [InlineData(0.15f, "f1")]
    [InlineData(0.29f, "f2")]
    [InlineData(0.8f, "f2")] // the last frame stays after the end
    public void Sprite_frames_flip_at_the_frame_rate(float seconds, string expected)
    {
        var frames = new[] { Sprite("f0"), Sprite("f1"), Sprite("f2") };
        var clip = new AnimationClip("boom", 0.3f).AddSpriteFrames("", frames, 10f);
        var c = new AnimatorController();
        c.AddState("Boom", clip);
        var node = new Node("n");
        var r = node.AddComponent<SpriteRenderer>();
        var a = node.AddComponent<Animator>();
        a.Controller = c;

        // Play takes a normalized start, so seconds are divided by the 0.3 s length. At 10 frames
        // a second, 0.15 s falls in the second frame; 0.8 s starts at 2.67, beyond the end, and
        // holds the last one.
        a.Play("Boom", seconds / 0.3f);
        a.Evaluate(0f);
        Assert.Equal(expected, r.Sprite!.Name);

        static Sprite Sprite(string name) => new(name, 0, 0, 0, 8, 8, new Vector2(0.5f), Vector4.Zero);
    }

    [Fact]
    public void Alpha_reaches_sprite_renderers_and_colour_targets_and_keeps_their_colour()
    {
        var clip = new AnimationClip("fade", 1f)
            .AddTrack("", AnimatedProperty.Alpha, AnimationCurve.Linear(0f, 1f, 1f, 0f))
            .AddTrack("Label", AnimatedProperty.Alpha, AnimationCurve.Linear(0f, 0f, 1f, 1f));
        var c = new AnimatorController();
        c.AddState("Fade", clip);
        var root = new Node("root");
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var label = new Node("Label");
        label.SetParent(root);
        var graphic = label.AddComponent<FakeGraphic>();
        root.AddComponent<Animator>().Controller = c;

        // A quarter of the way, the falling alpha is 0.75 and the rising one 0.25. The red and
        // green checks show that the tracks write alpha alone.
        Frames(16);
        Assert.Equal(0.75f, sprite.Color.A, 4);
        Assert.Equal(0.2f, sprite.Color.R);
        Assert.Equal(0.25f, graphic.Color.A, 4);
        Assert.Equal(0.5f, graphic.Color.G);
    }

    [Fact]
    public void Evaluating_with_zero_time_takes_pending_transitions_and_applies_the_pose_now()
    {
        var a = MakePanel(PanelController(), out var body);
        a.Play("Shown");
        a.Evaluate(0f);
        Assert.Equal(4f, body.LocalPosition.X);

        // The death panel: frozen at speed 0, snapped, then released.
        a.Speed = 0f;
        // Speed 0 stops the clip's time but not the transition, so the panel can be snapped into
        // Dead and held at its first moment.
        a.SetBool("Dead", true);
        a.Evaluate(0f);
        Assert.True(a.IsInState("Dead"));
        Assert.Equal(Vector2.Zero, a.Node.LocalScale);
        Frames(10);
        Assert.Equal(0f, a.NormalizedTime);
        a.Speed = 1f;
        Frames(8);
        Assert.Equal(8 * Dt / 0.5f, a.NormalizedTime, 5);
    }

    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(2f, 1f, 1f)]
    [InlineData(0.5f, 1f, 0.25f)]
    [InlineData(1f, 3f, 1.5f)] // the state's own speed multiplies
    [InlineData(-1f, 1f, 0f)]  // negative counts as stopped
    public void Speed_scales_playback(float animatorSpeed, float stateSpeed, float expectedNormalized)
    {
        var c = new AnimatorController();
        c.AddState("Loop", new AnimationClip("loop", 1f, loop: true), stateSpeed);
        var a = new Node("n").AddComponent<Animator>();
        a.Controller = c;
        a.Speed = animatorSpeed;
        Frames(32);
        // 32 frames are 0.5 s, multiplied by both speeds: at state speed 3 that is 1.5. The
        // normalized time of a loop is not wrapped, so it runs past 1.
        Assert.Equal(expectedNormalized, a.NormalizedTime, 5);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.5f)]
    public void Game_time_drives_the_animator_unless_it_runs_on_real_time(bool unscaled, float expectedNormalized)
    {
        var c = new AnimatorController();
        c.AddState("Loop", new AnimationClip("loop", 1f, loop: true));
        var a = new Node("n").AddComponent<Animator>();
        a.Controller = c;
        a.UnscaledTime = unscaled;
        // Game time stands still from here, so the half second of steps reaches the animator only
        // when it runs on real time.
        _engine.Clock.TimeScale = 0f;
        Frames(32);
        Assert.Equal(expectedNormalized, a.NormalizedTime, 5);
    }

    [Fact]
    public void Unknown_parameter_and_state_names_log_one_error_each()
    {
        var a = MakePanel(PanelController(), out _);
        a.SetTrigger("Nope");
        a.SetTrigger("Nope");
        a.SetBool("Nope", true);
        Assert.False(a.GetBool("Nope"));
        a.SetTrigger("Dead"); // a bool, not a trigger
        a.SetTrigger("Dead");
        a.Play("Missing");
        a.Play("Missing");
        // Eight calls give three lines: Nope is reported once across SetTrigger, SetBool and
        // GetBool, Dead once as the wrong kind, and Missing once.
        Assert.Equal(3, _log.Lines.Count);
        Assert.Contains(_log.Lines, l => l.Line.Contains("'Nope'"));
        Assert.False(a.GetBool("Dead"));
    }

    [Fact]
    public void Re_enabling_restarts_the_default_state_and_keeps_parameters_set_meanwhile()
    {
        var a = MakePanel(PanelController(), out _);
        a.SetTrigger("In");
        Frames(10);
        a.Node.SetActive(false);
        a.SetTrigger("In"); // a panel is given "In" just before it is shown again
        a.Node.SetActive(true);
        // Switching the node on puts the animator in Idle at once, before a frame runs. The first
        // "In" was used up on the way into Open, so it is the one set while off that the next
        // frame takes.
        Assert.True(a.IsInState("Idle"));
        Frames(1);
        Assert.True(a.IsInState("Open"));
        Assert.Equal(0f, a.NormalizedTime);
    }

    [Fact]
    public void Copies_of_an_animated_template_run_independently_of_each_other_and_the_template()
    {
        var controller = PanelController();
        var template = Node.CreateTemplate("Panel");
        var tBody = new Node("Body");
        tBody.SetParent(template);
        tBody.LocalPosition = new Vector2(9f, 0f);
        template.AddComponent<Animator>().Controller = controller;

        var first = Node.Instantiate(template);
        var second = Node.Instantiate(template);
        var a1 = first.GetComponent<Animator>()!;
        var a2 = second.GetComponent<Animator>()!;
        // Copies share the controller, so parameters and the current state have to live in the
        // Animator; otherwise the trigger below would reach the second copy too.
        Assert.Same(controller, a1.Controller);
        Frames(2);

        a1.SetTrigger("In");
        Frames(33); // the trigger's frame enters Open at 0, then half a second
        Assert.True(a1.IsInState("Open"));
        Assert.True(a2.IsInState("Idle"));
        Assert.False(a2.GetBool("In"));
        Assert.Equal(2f, first.Find("Body")!.LocalPosition.X, 4);
        // The copies inherit x = 9 from the template's Body, and Idle's track overwrites it with
        // 0.
        Assert.Equal(0f, second.Find("Body")!.LocalPosition.X);
        // The template is never driven.
        Assert.Equal(9f, tBody.LocalPosition.X);
        Assert.False(template.GetComponent<Animator>()!.GetBool("In"));
    }
}
