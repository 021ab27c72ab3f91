namespace Lanefire.Platform;

/// <summary>
/// Delayed calls of a component's own parameterless operation by name, in game time.
/// Rules: a call is due when due &lt;= now and fires in the frame it becomes due; a repeating
/// call adds its interval to its previous due time (no drift) and fires at most once a frame;
/// a call scheduled from inside a call runs on a later frame, never in the same pass.
///
/// Lifetime (the same for routines, see <see cref="RoutineRunner"/>):
/// - calls run on inactive objects too (a hidden panel still closes itself on time); routines
///   stop when their node is deactivated;
/// - a return to a pool ends a copy's life: its pending calls, timed destroys and routines, in
///   the whole subtree, are dropped, so the next spawn starts clean;
/// - a node marked for destruction (by <see cref="Node.Destroy(Node?)"/>, itself or an ancestor)
///   never fires another call nor resumes a routine, even before the end-of-frame clean-up
///   takes it away.
/// Each component keeps its own entries, so cancelling and asking cost only its own calls.
/// </summary>
public sealed class Scheduler
{
    private readonly List<ScheduledCall> _entries = new();
    private readonly Stack<ScheduledCall> _free = new();
    private readonly GameClock _clock;
    private bool _holes;

    /// <summary>Calls made ready with the scheduler, so the first busy moments of play rent rather than allocate.</summary>
    public const int ReadyCalls = 512;

    internal Scheduler(GameClock clock)
    {
        _clock = clock;
        _entries.Capacity = 4 * ReadyCalls;
        for (int i = 0; i < ReadyCalls; i++) _free.Push(new ScheduledCall());
    }

    private static void Link(Component target, ScheduledCall e)
    {
        var first = target.FirstPending;
        e.PreviousOfTarget = null;
        e.NextOfTarget = first;
        if (first != null) first.PreviousOfTarget = e;
        target.FirstPending = e;
        e.Linked = true;
    }

    private static void Unlink(Component target, ScheduledCall e)
    {
        if (!e.Linked) return;
        if (e.PreviousOfTarget != null) e.PreviousOfTarget.NextOfTarget = e.NextOfTarget;
        else if (target.FirstPending == e) target.FirstPending = e.NextOfTarget;
        if (e.NextOfTarget != null) e.NextOfTarget.PreviousOfTarget = e.PreviousOfTarget;
        e.PreviousOfTarget = e.NextOfTarget = null;
        e.Linked = false;
    }

    public int PendingCount
    {
        get
        {
            int n = 0;
            foreach (var e in _entries) if (!e.Dead) n++;
            return n;
        }
    }

    private ScheduledCall Rent()
    {
        var e = _free.Count > 0 ? _free.Pop() : new ScheduledCall();
        _entries.Add(e);
        return e;
    }

    internal void Schedule(Component target, string name, float delay, float repeat)
    {
        if (target.Destroyed) return;
        var call = ComponentMethods.Resolve(target.GetType(), name);
        if (call == null)
        {
            Log.Error($"{target.GetType().Name} has no parameterless operation '{name}' to call later");
            return;
        }
        var e = Rent();
        e.Target = target;
        e.Name = name;
        e.Call = call;
        e.Due = _clock.Time + Math.Max(0f, delay);
        e.Repeat = repeat;
        Link(target, e);
    }

    internal void ScheduleDestroy(Node node, float delay)
    {
        if (node.IsDestroyed || node.PendingDestroy) return;
        double due = _clock.Time + delay;
        var pending = node.TimedDestroy;
        if (pending != null && !pending.Dead)
        {
            // The earliest request wins; one entry per node.
            if (due < pending.Due) pending.Due = due;
            return;
        }
        var e = Rent();
        e.DestroyTarget = node;
        e.Due = due;
        e.Repeat = -1f;
        node.TimedDestroy = e;
    }

    internal void Cancel(Component target, string? name)
    {
        for (var e = target.FirstPending; e != null;)
        {
            var next = e.NextOfTarget;
            if (name == null || e.Name == name)
            {
                e.Dead = true;
                _holes = true;
                Unlink(target, e);
            }
            e = next;
        }
    }

    internal bool IsScheduled(Component target, string name)
    {
        for (var e = target.FirstPending; e != null; e = e.NextOfTarget) if (e.Name == name) return true;
        return false;
    }

    internal void DropAll(Component target) => Cancel(target, null);

    internal void DropTimedDestroy(Node node)
    {
        var timed = node.TimedDestroy;
        if (timed == null) return;
        timed.Dead = true;
        _holes = true;
        node.TimedDestroy = null;
    }

    /// <summary>Drops every pending call and timed destroy of the node and its subtree.</summary>
    internal void DropAllIn(Node node)
    {
        DropTimedDestroy(node);
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++) DropAll(comps[i]);
        for (int i = 0; i < node.ChildCount; i++) DropAllIn(node.GetChild(i));
    }

    /// <summary>Runs every call due by now. Calls added while running wait for the next frame.</summary>
    internal void Run()
    {
        double now = _clock.Time;
        int n = _entries.Count;
        for (int i = 0; i < n; i++)
        {
            var e = _entries[i];
            if (e.Dead || e.Due > now) continue;
            if (e.DestroyTarget != null)
            {
                var node = e.DestroyTarget;
                Kill(e);
                if (node.TimedDestroy == e) node.TimedDestroy = null;
                Node.Destroy(node);
                continue;
            }
            var target = e.Target!;
            if (target.Destroyed) { Kill(e); Unlink(target, e); continue; }
            // Marked for destruction this frame: its calls are over, though the node lingers until the clean-up.
            if (target.Node.IsDoomed) continue;
            if (e.Repeat > 0f)
            {
                e.Due += e.Repeat;
                // A frame longer than several intervals still fires once; skip the backlog.
                if (e.Due <= now) e.Due = now + e.Repeat - (now - e.Due) % e.Repeat;
            }
            else
            {
                Kill(e);
                Unlink(target, e);
            }
            e.Call!(target);
        }
        if (_holes)
        {
            int w = 0;
            for (int r = 0; r < _entries.Count; r++)
            {
                var e = _entries[r];
                if (e.Dead) { e.Reset(); _free.Push(e); continue; }
                _entries[w++] = e;
            }
            _entries.RemoveRange(w, _entries.Count - w);
            _holes = false;
        }
    }

    private void Kill(ScheduledCall e)
    {
        e.Dead = true;
        _holes = true;
    }
}
