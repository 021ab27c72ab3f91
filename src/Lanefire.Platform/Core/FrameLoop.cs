namespace Lanefire.Platform;

/// <summary>
/// The per-frame passes over enabled components: Start (once, before the first Update), Update
/// and LateUpdate. Update and LateUpdate run in creation order, whatever was disabled and
/// enabled meanwhile (a pooled copy enabled again takes its old place). Removal leaves a hole,
/// and a component enabled out of order is appended; both are settled before the next pass, so
/// hooks may enable, disable, add or destroy anything while a pass runs.
/// </summary>
internal sealed class FrameLoop
{
    [Flags]
    private enum Hooks { None = 0, Update = 1, LateUpdate = 2 }

    // One cached delegate: List.Sort(IComparer) would make a new one on every call.
    private static readonly Comparison<Component?> BySequence = static (a, b) => a!.Sequence.CompareTo(b!.Sequence);

    private static readonly Dictionary<Type, Hooks> HookCache = new();

    private readonly PassList _update = new(late: false);
    private readonly PassList _late = new(late: true);
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _startBatch = new();

    public int UpdateCount => _update.Items.Count;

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
        if ((hooks & Hooks.Update) != 0 && c.UpdateSlot < 0) c.UpdateSlot = _update.Add(c);
        if ((hooks & Hooks.LateUpdate) != 0 && c.LateUpdateSlot < 0) c.LateUpdateSlot = _late.Add(c);
        if (!c.Started && !c.QueuedForStart) { c.QueuedForStart = true; _startQueue.Add(c); }
    }

    public void Unregister(Component c)
    {
        if (c.UpdateSlot >= 0) { _update.RemoveAt(c.UpdateSlot, c); c.UpdateSlot = -1; }
        if (c.LateUpdateSlot >= 0) { _late.RemoveAt(c.LateUpdateSlot, c); c.LateUpdateSlot = -1; }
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
        _update.Settle();
        var items = _update.Items;
        int n = items.Count; // components added during the pass wait for the next frame
        for (int i = 0; i < n; i++)
        {
            var c = items[i];
            if (c == null || !c.Started) continue;
            c.Update();
        }
    }

    public void RunLateUpdates()
    {
        _late.Settle();
        var items = _late.Items;
        int n = items.Count;
        for (int i = 0; i < n; i++)
        {
            var c = items[i];
            if (c == null || !c.Started) continue;
            c.LateUpdate();
        }
    }

    /// <summary>One pass's components: sorted by creation, plus holes and newcomers until settled.</summary>
    private sealed class PassList
    {
        public readonly List<Component?> Items = new();
        private readonly List<Component?> _sorted = new();
        private readonly List<Component?> _strays = new();
        private readonly bool _late;
        private bool _holes, _unsorted;
        private long _lastSequence = long.MinValue;

        public PassList(bool late) => _late = late;

        public int Add(Component c)
        {
            if (c.Sequence < _lastSequence) _unsorted = true;
            else _lastSequence = c.Sequence;
            Items.Add(c);
            return Items.Count - 1;
        }

        // The slot must still hold this component: a component of another engine (a stale
        // reference kept across a restart) carries a slot of that engine's list, not of this one.
        public void RemoveAt(int slot, Component c)
        {
            if ((uint)slot >= (uint)Items.Count || !ReferenceEquals(Items[slot], c)) return;
            Items[slot] = null;
            _holes = true;
        }

        /// <summary>Drops holes and merges newcomers back into creation order: O(n + k log k) for k newcomers.</summary>
        public void Settle()
        {
            if (!_holes && !_unsorted) return;
            _sorted.Clear();
            _strays.Clear();
            long last = long.MinValue;
            foreach (var c in Items)
            {
                if (c == null) continue;
                if (c.Sequence > last) { _sorted.Add(c); last = c.Sequence; }
                else _strays.Add(c);
            }
            if (_strays.Count > 1) System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_strays).Sort(BySequence);
            Items.Clear();
            int a = 0, b = 0;
            while (a < _sorted.Count || b < _strays.Count)
            {
                Component? next = b >= _strays.Count || (a < _sorted.Count && _sorted[a]!.Sequence < _strays[b]!.Sequence)
                    ? _sorted[a++] : _strays[b++];
                if (_late) next!.LateUpdateSlot = Items.Count; else next!.UpdateSlot = Items.Count;
                Items.Add(next);
            }
            _sorted.Clear();
            _strays.Clear();
            _lastSequence = Items.Count > 0 ? Items[^1]!.Sequence : long.MinValue;
            _holes = _unsorted = false;
        }
    }
}
