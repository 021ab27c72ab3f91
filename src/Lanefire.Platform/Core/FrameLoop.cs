namespace Lanefire.Platform;

/// <summary>
/// The per-frame passes over enabled components: Start (once, before the first Update), Update
/// and LateUpdate. Lists keep insertion order; removal leaves a hole that is compacted after the
/// pass, so hooks may enable, disable, add or destroy anything while a pass runs.
/// </summary>
internal sealed class FrameLoop
{
    [Flags]
    private enum Hooks { None = 0, Update = 1, LateUpdate = 2 }

    private static readonly Dictionary<Type, Hooks> HookCache = new();

    private readonly List<Component?> _update = new();
    private readonly List<Component?> _late = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _startBatch = new();
    private bool _updateHoles, _lateHoles;

    public int UpdateCount => _update.Count;

    private static Hooks HooksOf(Type t)
    {
        lock (HookCache)
        {
            if (HookCache.TryGetValue(t, out var h)) return h;
            h = Hooks.None;
            const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
            if (t.GetMethod("Update", flags, Type.EmptyTypes)?.DeclaringType != typeof(Component)) h |= Hooks.Update;
            if (t.GetMethod("LateUpdate", flags, Type.EmptyTypes)?.DeclaringType != typeof(Component)) h |= Hooks.LateUpdate;
            HookCache[t] = h;
            return h;
        }
    }

    public void Register(Component c)
    {
        var hooks = HooksOf(c.GetType());
        if ((hooks & Hooks.Update) != 0 && c.UpdateSlot < 0) { c.UpdateSlot = _update.Count; _update.Add(c); }
        if ((hooks & Hooks.LateUpdate) != 0 && c.LateUpdateSlot < 0) { c.LateUpdateSlot = _late.Count; _late.Add(c); }
        if (!c.Started && !c.QueuedForStart) { c.QueuedForStart = true; _startQueue.Add(c); }
    }

    public void Unregister(Component c)
    {
        if (c.UpdateSlot >= 0) { _update[c.UpdateSlot] = null; c.UpdateSlot = -1; _updateHoles = true; }
        if (c.LateUpdateSlot >= 0) { _late[c.LateUpdateSlot] = null; c.LateUpdateSlot = -1; _lateHoles = true; }
    }

    /// <summary>Start for every component that became enabled since the last pass.</summary>
    public void RunStarts()
    {
        // Starts queued by these Starts run next frame.
        _startBatch.AddRange(_startQueue);
        _startQueue.Clear();
        for (int i = 0; i < _startBatch.Count; i++)
        {
            var c = _startBatch[i];
            c.QueuedForStart = false;
            if (c.Started || c.Destroyed) continue;
            if (!c.IsActiveAndEnabled) continue; // queued again when it is next enabled
            c.Started = true;
            c.Start();
        }
        _startBatch.Clear();
    }

    public void RunUpdates()
    {
        int n = _update.Count; // components added during the pass wait for the next frame
        for (int i = 0; i < n; i++)
        {
            var c = _update[i];
            if (c == null || !c.Started) continue;
            c.Update();
        }
        if (_updateHoles) { Compact(_update, late: false); _updateHoles = false; }
    }

    public void RunLateUpdates()
    {
        int n = _late.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _late[i];
            if (c == null || !c.Started) continue;
            c.LateUpdate();
        }
        if (_lateHoles) { Compact(_late, late: true); _lateHoles = false; }
    }

    private static void Compact(List<Component?> list, bool late)
    {
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var c = list[r];
            if (c == null) continue;
            if (late) c.LateUpdateSlot = w; else c.UpdateSlot = w;
            list[w++] = c;
        }
        list.RemoveRange(w, list.Count - w);
    }
}
