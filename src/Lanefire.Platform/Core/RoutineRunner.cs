using System.Collections;

namespace Lanefire.Platform;

/// <summary>
/// Advances timed routines once a frame, after the delayed calls. A routine started during a
/// frame runs to its first yield at once and is resumed on a later frame. Routines of a node
/// stop when it is deactivated, returned to its pool or destroyed, and never resume once it is
/// marked for destruction (the lifetime rules are stated once, on <see cref="Scheduler"/>).
/// </summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _running = new();
    private readonly GameClock _clock;
    private bool _holes;

    internal RoutineRunner(GameClock clock) => _clock = clock;

    public int RunningCount => _running.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (owner.Destroyed || !owner.Node.ActiveInHierarchy)
        {
            // Starting a routine on an inactive object does nothing, as on most engines.
            r.IsDone = true;
            return r;
        }
        _running.Add(r);
        owner.Routines ??= new List<Routine>(2);
        owner.Routines.Add(r);
        Step(r);
        return r;
    }

    internal void Stop(Routine r)
    {
        if (r.IsDone) return;
        r.IsDone = true;
        r.Owner.Routines?.Remove(r);
        _holes = true;
    }

    internal void StopAll(Component owner)
    {
        var list = owner.Routines;
        if (list == null || list.Count == 0) return;
        for (int i = 0; i < list.Count; i++) list[i].IsDone = true;
        list.Clear();
        _holes = true;
    }

    internal void StopAllOn(Node node)
    {
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++) StopAll(comps[i]);
    }

    /// <summary>Stops the routines of the node and of its whole subtree.</summary>
    internal void StopAllIn(Node node)
    {
        StopAllOn(node);
        for (int i = 0; i < node.ChildCount; i++) StopAllIn(node.GetChild(i));
    }

    internal void Run()
    {
        int n = _running.Count;
        int frame = _clock.FrameCount;
        for (int i = 0; i < n; i++)
        {
            var r = _running[i];
            if (r.IsDone) { _holes = true; continue; }
            if (r.ResumeFrame > frame) continue;
            // Marked for destruction: it never resumes; the clean-up stops it.
            if (r.Owner.Node.IsDoomed) continue;
            if (r.WaitingFor != null)
            {
                if (!r.WaitingFor.IsDone) continue;
                r.WaitingFor = null;
            }
            double now = r.ResumeUnscaled ? _clock.UnscaledTime : _clock.Time;
            if (r.ResumeAt > now) continue;
            Step(r);
        }
        if (_holes)
        {
            _running.RemoveAll(static r => r.IsDone);
            _holes = false;
        }
    }

    /// <summary>Runs the routine until its next wait.</summary>
    private void Step(Routine r)
    {
        while (!r.IsDone)
        {
            var top = r.Stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"routine of {r.Owner} failed: {e}");
                Finish(r);
                return;
            }
            if (r.IsDone) return; // stopped from inside
            if (!more)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0) { Finish(r); return; }
                continue; // the parent carries on in the same frame
            }
            object? y = top.Current;
            r.ResumeFrame = _clock.FrameCount + 1;
            r.ResumeAt = double.NegativeInfinity;
            r.ResumeUnscaled = false;
            if (y == null) return;
            if (y is TimedWait t)
            {
                r.ResumeUnscaled = t.Unscaled;
                r.ResumeAt = (t.Unscaled ? _clock.UnscaledTime : _clock.Time) + t.Seconds;
                return;
            }
            if (y is Routine other)
            {
                // One that already finished (it ended at its start) costs no frame, like a nested enumerator.
                if (other.IsDone) continue;
                r.WaitingFor = other;
                return;
            }
            if (y is IEnumerator nested) { r.Stack.Push(nested); continue; }
            return; // anything else waits one frame
        }
    }

    private void Finish(Routine r)
    {
        r.IsDone = true;
        r.Owner.Routines?.Remove(r);
        _holes = true;
        // A routine waiting on this one goes on in this same pass, as it would had it yielded the
        // enumerator itself; waiting for the next frame would add a frame per level of nesting.
        int frame = _clock.FrameCount;
        for (int i = 0; i < _running.Count; i++)
        {
            var w = _running[i];
            if (w.WaitingFor != r || w.IsDone || w.ResumeFrame > frame || w.Owner.Node.IsDoomed) continue;
            w.WaitingFor = null;
            double now = w.ResumeUnscaled ? _clock.UnscaledTime : _clock.Time;
            if (w.ResumeAt <= now) Step(w);
        }
    }
}
