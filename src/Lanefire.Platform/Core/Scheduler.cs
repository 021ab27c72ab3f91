namespace Lanefire.Platform;

/// <summary>
/// Delayed calls of a component's own parameterless operation by name, in game time.
/// Rules: a call is due when due &lt;= now and fires in the frame it becomes due; a repeating
/// call adds its interval to its previous due time (no drift) and fires at most once a frame;
/// a call scheduled from inside a call runs on a later frame, never in the same pass. Calls run
/// on inactive objects too; a destroyed object's calls are dropped.
/// </summary>
public sealed class Scheduler
{
    private struct Entry
    {
        public Component? Target;
        public Node? DestroyTarget;
        public string Name;
        public Action<Component>? Call;
        public double Due;
        public float Repeat;
        public bool Dead;
    }

    private readonly List<Entry> _entries = new();
    private readonly GameClock _clock;
    private bool _holes;

    internal Scheduler(GameClock clock) => _clock = clock;

    public int PendingCount
    {
        get
        {
            int n = 0;
            foreach (var e in _entries) if (!e.Dead) n++;
            return n;
        }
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
        _entries.Add(new Entry
        {
            Target = target, Name = name, Call = call,
            Due = _clock.Time + Math.Max(0f, delay), Repeat = repeat,
        });
    }

    internal void ScheduleDestroy(Node node, float delay)
    {
        _entries.Add(new Entry { DestroyTarget = node, Name = "", Due = _clock.Time + delay, Repeat = -1f });
    }

    internal void Cancel(Component target, string? name)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_entries);
        for (int i = 0; i < span.Length; i++)
        {
            ref var e = ref span[i];
            if (!e.Dead && e.Target == target && (name == null || e.Name == name)) { e.Dead = true; _holes = true; }
        }
    }

    internal bool IsScheduled(Component target, string name)
    {
        foreach (var e in _entries) if (!e.Dead && e.Target == target && e.Name == name) return true;
        return false;
    }

    internal void DropAll(Component target) => Cancel(target, null);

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
                MarkDead(i);
                Node.Destroy(e.DestroyTarget);
                continue;
            }
            var target = e.Target!;
            if (target.Destroyed) { MarkDead(i); continue; }
            if (e.Repeat > 0f)
            {
                e.Due += e.Repeat;
                // A frame longer than several intervals still fires once; skip the backlog.
                if (e.Due <= now) e.Due = now + e.Repeat - (now - e.Due) % e.Repeat;
                _entries[i] = e;
            }
            else MarkDead(i);
            e.Call!(target);
        }
        if (_holes)
        {
            _entries.RemoveAll(static e => e.Dead);
            _holes = false;
        }
    }

    private void MarkDead(int i)
    {
        var e = _entries[i];
        e.Dead = true;
        _entries[i] = e;
        _holes = true;
    }
}
