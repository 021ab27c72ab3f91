namespace Lanefire.Platform;

public sealed partial class Physics2D
{
    private struct PairSlot
    {
        public ContactPair Pair;
        /// <summary>Each side heard the Begin (a callback may take the pair away before the second side does).</summary>
        public bool ATold, BTold;
    }

    /// <summary>The pair search found the pair at this place of the pair list, at this step, between these proxies.</summary>
    private struct PairHit
    {
        public int Stamp;
        public int ProxyA, ProxyB;
    }

    /// <summary>
    /// A proxy's pairs as A (the lower contact id) lie side by side in the key-sorted pair list;
    /// the B ids of the first <see cref="InlinePartners"/> are kept here too, so finding one of those
    /// again reads nothing of the pair list, which lies in contact id order, not the proxies'.
    /// </summary>
    private struct PairRun
    {
        public int Start, Count;
        public int B0, B1, B2, B3;
    }

    private const int InlinePartners = 4;

    /// <summary>Two proxies whose boxes overlap, A the lower contact id.</summary>
    private struct FoundPair
    {
        public int ProxyA, AId, ProxyB, BId;
    }

    /// <summary>One callback of the step, in delivery order; the proxies are -1 for an End.</summary>
    private struct ContactEvent
    {
        public int Slot;
        public ContactKind Kind;
        public int ProxyA, ProxyB;
    }

    // Pairs in contact live in slots that stay put from step to step; _pairs lists their slot
    // numbers in ascending pair key, the delivery order. A step merges the few new pairs into it.
    private PairSlot[] _slots = new PairSlot[ReadyColliders];
    private int _slotsUsed;
    private int[] _freeSlots = new int[ReadyColliders];
    private int _freeCount;
    private int[] _pairs = new int[ReadyColliders];
    private int[] _pairsNext = new int[ReadyColliders];
    private long[] _pairKeys = new long[ReadyColliders];
    private long[] _pairKeysNext = new long[ReadyColliders];
    // By place in the pair list. Finding a pair again looks it up in its A proxy's run (a few keys
    // in a small array, where a hash table spread over memory cost a cache miss a pair) and writes
    // its hit; the merge then reads the list and its hits front to back.
    private PairHit[] _hits = new PairHit[ReadyColliders];
    private int _pairCount;
    // By proxy (kept beside _colliders, moved with them when they are settled).
    private PairRun[] _runs = new PairRun[ReadyColliders];
    private PairRun[] _settledRuns = new PairRun[ReadyColliders];
    // Pairs that began this step, sorted on their keys before the merge (primitive keys: no allocation).
    private long[] _newKeys = new long[ReadyColliders];
    private int[] _newOrder = new int[ReadyColliders];
    private int[] _newProxyA = new int[ReadyColliders];
    private int[] _newProxyB = new int[ReadyColliders];
    private int _newCount;
    // The step's callbacks in delivery order, and the slots of ended pairs to free after delivery.
    private ContactEvent[] _events = new ContactEvent[ReadyColliders];
    private int _eventCount;
    private int[] _endedSlots = new int[ReadyColliders];
    private int _endedCount;
    private int _stamp;
    // Pairs in contact in the order the search found them.
    private FoundPair[] _found = new FoundPair[ReadyColliders];
    private int _foundCount;

    /// <summary>The exact test said the boxes of two proxies overlap: noted, looked up after the search.</summary>
    private void MarkTouching(int proxyA, int aId, int proxyB, int bId)
    {
        if (_foundCount == _found.Length) Array.Resize(ref _found, _foundCount * 2);
        ref var f = ref _found[_foundCount++];
        if (aId < bId) { f.ProxyA = proxyA; f.AId = aId; f.ProxyB = proxyB; f.BId = bId; }
        else { f.ProxyA = proxyB; f.AId = bId; f.ProxyB = proxyA; f.BId = aId; }
    }

    // Found pairs ahead of the one looked up: their runs at twice this, their hits at once this.
    private const int LookAhead = 8;

    /// <summary>
    /// Each pair the search found, in the order found: seen again, or new. Apart from the search so
    /// the lookups, which hop about the pair list, can be started ahead of their turn.
    /// </summary>
    private void MarkFound()
    {
        var found = _found;
        int n = _foundCount;
        for (int i = 0; i < n; i++)
        {
            if (i + 2 * LookAhead < n) CacheHint.Prefetch(ref _runs[found[i + 2 * LookAhead].ProxyA]);
            if (i + LookAhead < n) CacheHint.Prefetch(ref _hits[_runs[found[i + LookAhead].ProxyA].Start]);
            ref readonly var f = ref found[i];
            Mark(f.ProxyA, f.AId, f.ProxyB, f.BId);
        }
        _foundCount = 0;
    }

    private void Mark(int proxyA, int aId, int proxyB, int bId)
    {
        long key = ContactPair.KeyOf(aId, bId);
        ref readonly var run = ref _runs[proxyA];
        int at = run.B0 == bId ? 0 : run.B1 == bId ? 1 : run.B2 == bId ? 2 : run.B3 == bId ? 3 : -1;
        if (at >= 0 && at < run.Count) at += run.Start;
        else at = run.Count > InlinePartners ? FindInRun(run.Start + InlinePartners, run.Count - InlinePartners, key) : -1;
        if (at >= 0)
        {
            ref var hit = ref _hits[at];
            hit.Stamp = _stamp;
            hit.ProxyA = proxyA;
            hit.ProxyB = proxyB;
            return;
        }
        if (_newCount == _newKeys.Length)
        {
            int size = _newCount * 2;
            Array.Resize(ref _newKeys, size);
            Array.Resize(ref _newOrder, size);
            Array.Resize(ref _newProxyA, size);
            Array.Resize(ref _newProxyB, size);
        }
        _newKeys[_newCount] = key;
        _newOrder[_newCount] = _newCount;
        _newProxyA[_newCount] = proxyA;
        _newProxyB[_newCount++] = proxyB;
    }

    /// <summary>Place of <paramref name="key"/> in the pair list within a run, or -1.</summary>
    private int FindInRun(int start, int count, long key)
    {
        var keys = _pairKeys;
        if (count <= 8)
        {
            for (int i = start, end = start + count; i < end; i++)
                if (keys[i] == key) return i;
            return -1;
        }
        int lo = start, hi = start + count - 1; // a crowded collider (a big one in a swarm): halve the run
        while (lo <= hi)
        {
            int mid = (lo + hi) >>> 1;
            long k = keys[mid];
            if (k == key) return mid;
            if (k < key) lo = mid + 1;
            else hi = mid - 1;
        }
        return -1;
    }

    private int TakeSlot()
    {
        if (_freeCount > 0) return _freeSlots[--_freeCount];
        if (_slotsUsed == _slots.Length)
        {
            // The free list grows with the slots, never on its own: no slot count can be outdone by
            // its free ones, so freeing never allocates, however far the pair count swings.
            Array.Resize(ref _slots, _slotsUsed * 2);
            Array.Resize(ref _freeSlots, _slotsUsed * 2);
        }
        return _slotsUsed++;
    }

    /// <summary>
    /// One pass over the pairs in contact, in key order, with the new pairs merged in: a pair found
    /// this step stays, one not found ends, a new one begins. Keys are unique: a collider that came
    /// back has a new contact id, so its old pairs end and its new ones begin. Rebuilds the runs.
    /// </summary>
    private void MergePairs()
    {
        if (_newCount > 1) Array.Sort(_newKeys, _newOrder, 0, _newCount);
        int total = _pairCount + _newCount;
        if (_pairsNext.Length < total)
        {
            int size = Math.Max(total, _pairsNext.Length * 2);
            Array.Resize(ref _pairsNext, size);
            Array.Resize(ref _pairs, size);
            Array.Resize(ref _pairKeysNext, size);
            Array.Resize(ref _pairKeys, size);
            Array.Resize(ref _hits, size);
        }
        if (_events.Length < total) Array.Resize(ref _events, Math.Max(total, _events.Length * 2));
        Array.Clear(_runs, 0, _proxyCount);

        var runs = _runs;
        int old = 0, fresh = 0, kept = 0;
        long lastNew = 0;
        _eventCount = 0;
        while (old < _pairCount || fresh < _newCount)
        {
            if (fresh == _newCount || (old < _pairCount && _pairKeys[old] < _newKeys[fresh]))
            {
                long key = _pairKeys[old];
                int slot = _pairs[old];
                var hit = _hits[old++];
                if (hit.Stamp == _stamp)
                {
                    AddToRun(runs, hit.ProxyA, kept, (int)key);
                    _pairKeysNext[kept] = key;
                    _pairsNext[kept++] = slot;
                    AddEvent(slot, ContactKind.Stay, hit.ProxyA, hit.ProxyB);
                }
                else
                {
                    Grow(ref _endedSlots, _endedCount);
                    _endedSlots[_endedCount++] = slot;
                    AddEvent(slot, ContactKind.End, -1, -1);
                }
            }
            else
            {
                long key = _newKeys[fresh];
                int at = _newOrder[fresh++];
                if (key == lastNew) continue; // found twice (cannot happen with the grid's rule; cheap to be sure)
                lastNew = key;
                int a = _newProxyA[at], b = _newProxyB[at];
                int slot = TakeSlot();
                _slots[slot] = new PairSlot { Pair = new ContactPair(_proxies[a].Collider!, (int)(key >> 32), _proxies[b].Collider!, (int)key) };
                AddToRun(runs, a, kept, (int)key);
                _pairKeysNext[kept] = key;
                _pairsNext[kept++] = slot;
                AddEvent(slot, ContactKind.Begin, a, b);
            }
        }
        (_pairs, _pairsNext) = (_pairsNext, _pairs);
        (_pairKeys, _pairKeysNext) = (_pairKeysNext, _pairKeys);
        _pairCount = kept;
        _newCount = 0;
    }

    private static void AddToRun(PairRun[] runs, int proxy, int place, int bId)
    {
        ref var run = ref runs[proxy];
        switch (run.Count)
        {
            case 0: run.Start = place; run.B0 = bId; break;
            case 1: run.B1 = bId; break;
            case 2: run.B2 = bId; break;
            case 3: run.B3 = bId; break;
        }
        run.Count++;
    }

    private void AddEvent(int slot, ContactKind kind, int proxyA, int proxyB)
    {
        ref var e = ref _events[_eventCount++];
        e.Slot = slot;
        e.Kind = kind;
        e.ProxyA = proxyA;
        e.ProxyB = proxyB;
    }

    private static void Grow<T>(ref T[] array, int used)
    {
        if (used == array.Length) Array.Resize(ref array, used * 2);
    }

    /// <summary>Frees the slots of ended pairs, dropping their references to colliders that went away.</summary>
    private void ReleaseEnded()
    {
        for (int i = 0; i < _endedCount; i++)
        {
            int slot = _endedSlots[i];
            _slots[slot] = default;
            _freeSlots[_freeCount++] = slot;
        }
        _endedCount = 0;
        _eventCount = 0;
    }
}
