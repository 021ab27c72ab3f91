/*
 * Checks that delayed calls, timed destroys and routines end with the life of the node that
 * started them. One test sends a pooled node through two lives, one destroys a node in the very
 * frame its calls fall due, and one cancels calls on one component while another has the same call
 * pending. Time moves only by explicit engine steps, so each due time can be worked out by hand.
 * The scheduler's pending count and the running routine count show that nothing is left behind.
 */
using System.Collections;
using System.Numerics;

namespace Lanefire.Platform.Tests.Core;

/// <summary>When delayed calls and routines end: a return to the pool and a destroy end them.</summary>
public sealed class CallLifetimeTests
{
    private readonly Engine _engine = Engine.Start();

    /// <summary>
    /// Schedules its call and starts its routine on enabling, so every spawn from the pool begins a
    /// new set.
    /// </summary>
    private sealed class Flash : Component
    {
        public int Hides;
        public int Ticks;
        protected internal override void OnEnable()
        {
            Invoke(nameof(Hide), 0.5f);
            StartRoutine(Tick());
        }

        public void Hide() => Hides++;

        private IEnumerator Tick()
        {
            while (true)
            {
                yield return Wait.Seconds(0.125f);
                Ticks++;
            }
        }
    }

    /// <summary>
    /// The Spark child carries its own component, so the test can tell whether a despawn clears
    /// calls below the root as well.
    /// </summary>
    private static Node FlashTemplate()
    {
        var t = Node.CreateTemplate("Flash");
        t.AddComponent<Flash>();
        var spark = Node.CreateTemplate("Spark");
        spark.SetParent(t, keepWorld: false);
        spark.AddComponent<Recorder>();
        return t;
    }

    /// <summary>
    /// Steps in eighths of a second up to the given clock time. The small margin keeps a rounding
    /// error just below the target from costing an extra frame.
    /// </summary>
    private void StepTo(double seconds)
    {
        while (_engine.Clock.Time < seconds - 1e-9) _engine.Step(0.125f);
    }

    [Fact]
    public void A_despawn_drops_the_old_life_s_calls_so_a_respawn_hides_on_its_own_time()
    {
        var pool = PoolManager.Create("Battle");
        pool.Register("Flash", FlashTemplate(), 1);
        var first = pool.Spawn("Flash", Vector2.Zero)!;
        var flash = first.GetComponent<Flash>()!;
        first.Find("Spark")!.GetComponent<Recorder>()!.Invoke(nameof(Recorder.Ping), 0.5f);
        // The first life starts at 0, so Hide, the child's Ping and this destroy all fall due at
        // 0.5 s.
        Node.Destroy(first, 0.5f);

        StepTo(0.25);
        pool.Despawn(first);
        StepTo(0.375);
        // The pool must hand back the same node, or leftovers of the first life would have nothing
        // to hit and the checks below would pass for no reason.
        Assert.Same(first, pool.Spawn("Flash", Vector2.Zero));

        // 0.75 s lies past the first life's due time of 0.5 s but before the second life's, 0.375
        // + 0.5 = 0.875 s.
        StepTo(0.75);
        Assert.Equal(0, flash.Hides);          // the first life's call is gone
        Assert.False(first.IsDestroyed);       // and so is its timed destroy
        Assert.Equal(0, first.Find("Spark")!.GetComponent<Recorder>()!.Calls); // in the whole subtree
        StepTo(0.875);
        Assert.Equal(1, flash.Hides);          // the second life's call, 0.5 s after its spawn
        // One routine ticking: 0.125, 0.25 in the first life, then every 0.125 s after 0.375.
        Assert.Equal(2 + 4, flash.Ticks);
    }

    private sealed class Doomer : Component
    {
        public Recorder? Victim;
        public bool DestroyParent;
        protected internal override void Update()
        {
            // Acts in the second frame only. Victim is assigned after the component is added,
            // hence the null check.
            if (GameTime.FrameCount != 2 || Victim == null) return;
            Node.Destroy(DestroyParent ? Victim.Node.Parent : Victim.Node);
        }
    }

    /// <summary>
    /// Yielding null waits one frame, so Resumes grows by one for each frame the routine is still
    /// alive.
    /// </summary>
    private sealed class Ticker : Component
    {
        public int Resumes;
        public IEnumerator Run()
        {
            while (true)
            {
                yield return null;
                Resumes++;
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // marked through an ancestor
    public void A_node_marked_for_destruction_in_Update_fires_no_call_and_resumes_no_routine(bool destroyParent)
    {
        var parent = new Node("parent");
        var victim = new Node("victim");
        victim.SetParent(parent);
        var rec = victim.AddComponent<Recorder>();
        var ticker = victim.AddComponent<Ticker>();
        ticker.StartRoutine(ticker.Run());
        // Both fall due in frame 2, the frame whose Update destroys the node.
        rec.Invoke(nameof(Recorder.Ping), 0.2f);
        new Node("doomer").AddComponent<Doomer>().Victim = rec;
        // The chained assignment above yields the recorder, not the Doomer, so the component is
        // looked up again through its root node.
        _engine.Scenes.Active.FindRoot("doomer")!.GetComponent<Doomer>()!.DestroyParent = destroyParent;

        _engine.Step(0.1f);
        Assert.Equal(1, ticker.Resumes);
        _engine.Step(0.1f);
        Assert.Equal(0, rec.Calls);
        // Still 1 from the first frame: the mark made in Update must hold back the routine as well
        // as the call due in this same frame.
        Assert.Equal(1, ticker.Resumes);
        Assert.True(victim.IsDestroyed);
        Assert.Equal(0, _engine.Scheduler.PendingCount);
        _engine.Step(0.1f);
        Assert.Equal(0, _engine.Routines.RunningCount);
    }

    [Fact]
    public void Cancel_and_is_scheduled_see_only_the_component_s_own_calls()
    {
        var a = new Node("a").AddComponent<Recorder>();
        var b = new Node("b").AddComponent<Recorder>();
        a.InvokeRepeating(nameof(Recorder.Ping), 0.1f, 0.1f);
        b.Invoke(nameof(Recorder.Ping), 0.1f);
        Assert.True(a.IsInvoking(nameof(Recorder.Ping)));
        // Both components have a call with the same method name pending, so cancelling must go by
        // component and not by name alone.
        a.CancelInvoke();
        Assert.False(a.IsInvoking(nameof(Recorder.Ping)));
        Assert.True(b.IsInvoking(nameof(Recorder.Ping)));
        _engine.Step(0.1f);
        Assert.False(b.IsInvoking(nameof(Recorder.Ping))); // a fired one-shot is no longer pending
        // Enough frames for a repeat on a that had survived the cancel to show up in its count.
        for (int i = 0; i < 5; i++) _engine.Step(0.1f);
        Assert.Equal((0, 1), (a.Calls, b.Calls));
        Assert.Equal(0, _engine.Scheduler.PendingCount);
    }
}
