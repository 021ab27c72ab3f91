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

    // Read without a lock (the games of one process share it); filled under its own lock.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, Hooks> HookCache = new();

    /// <summary>Components a pass starts with room for: more than a busy battle enables, so its tables do not grow in play.</summary>
    private const int ReadyComponents = 1024;

    private readonly PassList _update = new();
    private readonly PassList _late = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _startBatch = new();

    public int UpdateCount => _update.Count;

    private static Hooks HooksOf(Type t)
    {
        if (HookCache.TryGetValue(t, out var hit)) return hit;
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

    /// <summary>Looks the type's hooks up now (reflection), so its first enable in the middle of play does not.</summary>
    public static void Prepare(Type t) => HooksOf(t);

    public void Register(Component c)
    {
        var hooks = HooksOf(c.GetType());
        if ((hooks & Hooks.Update) != 0 && !c.InUpdatePass) { c.InUpdatePass = true; _update.Add(c); }
        if ((hooks & Hooks.LateUpdate) != 0 && !c.InLatePass) { c.InLatePass = true; _late.Add(c); }
        if (!c.Started && !c.QueuedForStart) { c.QueuedForStart = true; _startQueue.Add(c); }
    }

    public void Unregister(Component c)
    {
        if (c.InUpdatePass) { _update.Remove(c); c.InUpdatePass = false; }
        if (c.InLatePass) { _late.Remove(c); c.InLatePass = false; }
    }

    /// <summary>Start for every component that became enabled since the last pass.</summary>
    public void RunStarts(bool heldOnly = false)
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
            if (heldOnly && !c.Node.RunsWhileHeldInHierarchy)
            {
                // Its Start waits for the world to move again.
                c.QueuedForStart = true;
                _startQueue.Add(c);
                continue;
            }
            c.Started = true;
            c.Start();
        }
        _startBatch.Clear();
    }

    public void RunUpdates(bool heldOnly = false)
    {
        _update.Settle();
        int n = _update.Count; // components added during the pass wait for the next frame
        for (int i = 0; i < n; i++)
        {
            _update.Prefetch(i);
            var c = _update.At(i);
            if (c == null || !c.Started) continue;
            if (heldOnly && !c.Node.RunsWhileHeldInHierarchy) continue;
            c.Update();
        }
    }

    public void RunLateUpdates(bool heldOnly = false)
    {
        _late.Settle();
        int n = _late.Count;
        for (int i = 0; i < n; i++)
        {
            _late.Prefetch(i);
            var c = _late.At(i);
            if (c == null || !c.Started) continue;
            if (heldOnly && !c.Node.RunsWhileHeldInHierarchy) continue;
            c.LateUpdate();
        }
    }

    /// <summary>
    /// One pass's components in <see cref="CreationOrder"/>. Settling moves only the list's own
    /// arrays and never writes a place into each component: with thousands of them that pass would
    /// read every one of them again, and they no longer fit in the processor's cache.
    /// </summary>
    private sealed class PassList
    {
        private Component?[] _items = new Component?[ReadyComponents];
        // Beside each entry its component's sequence, kept for a hole too, so the run stays sorted.
        private long[] _sequences = new long[ReadyComponents];
        private int _count;
        // Entries before this are in creation order; the ones after came since the last settle.
        private int _ordered;
        private bool _holes;
        private Component?[] _spare = new Component?[ReadyComponents];
        private long[] _spareSequences = new long[ReadyComponents];
        private Component?[] _newcomers = new Component?[ReadyComponents / 4];
        private long[] _newcomerKeys = new long[ReadyComponents / 4];

        public int Count => _count;

        /// <summary>The entry at <paramref name="i"/>, null for a hole; read afresh each time, since hooks may add meanwhile.</summary>
        public Component? At(int i) => _items[i];

        // The components lie in creation order with their nodes and other objects between them:
        // a pass asks for a component this many turns ahead, and for its node half as far ahead.
        private const int Ahead = 8;

        public void Prefetch(int i)
        {
            int far = i + 2 * Ahead, near = i + Ahead;
            if (far < _count) CacheHint.Prefetch(_items[far]);
            if (near < _count) CacheHint.Prefetch(_items[near]?.Node);
        }

        public void Add(Component c)
        {
            if (_count == _items.Length)
            {
                Array.Resize(ref _items, _count * 2);
                Array.Resize(ref _sequences, _count * 2);
            }
            long sequence = c.Sequence;
            bool inOrder = _ordered == _count && (_count == 0 || _sequences[_count - 1] < sequence);
            _items[_count] = c;
            _sequences[_count++] = sequence;
            if (inOrder) _ordered = _count;
        }

        /// <summary>Leaves a hole where <paramref name="c"/> is; nothing when it is not in this list (a component of another engine).</summary>
        public void Remove(Component c)
        {
            int i = CreationOrder.Find(_items, _sequences, _ordered, _count, c, c.Sequence);
            if (i < 0) return;
            _items[i] = null;
            _holes = true;
        }

        /// <summary>Drops holes and merges newcomers back into creation order: O(n + k log k) for k newcomers.</summary>
        public void Settle()
        {
            if (!_holes && _ordered == _count) return;
            int fresh = CreationOrder.TakeNewcomers(_items, _sequences, _ordered, _count, ref _newcomers, ref _newcomerKeys);
            if (_spare.Length < _items.Length)
            {
                _spare = new Component?[_items.Length];
                _spareSequences = new long[_items.Length];
            }
            // Stores go through spans: a store into an array of a class type checks the type of
            // the object stored, which reads the object itself, most likely out of cache.
            var spare = _spare.AsSpan();
            var newcomers = _newcomers.AsSpan();
            int old = 0, next = 0, kept = 0;
            while (true)
            {
                while (old < _ordered && _items[old] == null) old++;
                bool hasOld = old < _ordered, hasNew = next < fresh;
                if (!hasOld && !hasNew) break;
                if (hasOld && (!hasNew || _sequences[old] < _newcomerKeys[next]))
                {
                    _spareSequences[kept] = _sequences[old];
                    spare[kept++] = _items[old++];
                }
                else
                {
                    _spareSequences[kept] = _newcomerKeys[next];
                    spare[kept++] = newcomers[next++];
                }
            }
            Array.Clear(_newcomers, 0, fresh);
            Array.Clear(_items, 0, _count);
            (_items, _spare) = (_spare, _items);
            (_sequences, _spareSequences) = (_spareSequences, _sequences);
            _count = _ordered = kept;
            _holes = false;
        }
    }
}
