namespace Lanefire.Platform;

public sealed partial class Physics2D
{
    private struct PairSlot
    {
        public ContactPair Pair;
        /// <summary>Each side heard the Begin (a callback may take the pair away before the second side does).</summary>
        public bool ATold, BTold;
        /// <summary>The sides' Stay hooks, so steady contact reads neither collider.</summary>
        public StayHookList AHooks, BHooks;
    }

    // Pairs in contact live in slots that stay put from step to step; _pairs lists their slot
    // numbers in ascending pair key, the delivery order. A step merges the few new pairs into it.
    private PairSlot[] _slots = new PairSlot[64];
    // By slot: the step that last found the pair overlapping. Apart from the slots, so finding a
    // pair again writes one int, and the merge reads keys and stamps from small arrays only.
    private int[] _seen = new int[64];
    private int _slotsUsed;
    private int[] _freeSlots = new int[64];
    private int _freeCount;
    private readonly PairMap _slotOfKey = new();
    private int[] _pairs = new int[64];
    private int[] _pairsNext = new int[64];
    private long[] _pairKeys = new long[64];
    private long[] _pairKeysNext = new long[64];
    private int _pairCount;
    // Pairs that began this step, sorted on their keys before the merge (primitive keys: no allocation).
    private long[] _newKeys = new long[64];
    private int[] _newSlots = new int[64];
    private int _newCount;
    // The step's callbacks in delivery order, and the slots of ended pairs to free after delivery.
    private int[] _eventSlots = new int[64];
    private ContactKind[] _eventKinds = new ContactKind[64];
    private int _eventCount;
    private int[] _endedSlots = new int[64];
    private int _endedCount;
    private int _stamp;

    private void MarkTouching(Collider a, int aId, Collider b, int bId)
    {
        long key = aId < bId ? ContactPair.KeyOf(aId, bId) : ContactPair.KeyOf(bId, aId);
        if (_slotOfKey.TryGetValue(key, out int slot))
        {
            _seen[slot] = _stamp;
            return;
        }
        slot = TakeSlot();
        var pair = new ContactPair(a, b);
        _slots[slot] = new PairSlot { Pair = pair, AHooks = pair.A.StayHooks, BHooks = pair.B.StayHooks };
        _seen[slot] = _stamp;
        _slotOfKey.Add(key, slot);
        Grow(ref _newKeys, _newCount);
        Grow(ref _newSlots, _newCount);
        _newKeys[_newCount] = key;
        _newSlots[_newCount++] = slot;
    }

    private int TakeSlot()
    {
        if (_freeCount > 0) return _freeSlots[--_freeCount];
        Grow(ref _slots, _slotsUsed);
        Grow(ref _seen, _slotsUsed);
        return _slotsUsed++;
    }

    /// <summary>
    /// One pass over the pairs in contact, in key order, with the new pairs merged in: a pair found
    /// this step stays, one not found ends, a new one begins. Keys are unique: a collider that came
    /// back has a new contact id, so its old pairs end and its new ones begin.
    /// </summary>
    private void MergePairs()
    {
        if (_newCount > 1) Array.Sort(_newKeys, _newSlots, 0, _newCount);
        int total = _pairCount + _newCount;
        if (_pairsNext.Length < total)
        {
            int size = Math.Max(total, _pairsNext.Length * 2);
            Array.Resize(ref _pairsNext, size);
            Array.Resize(ref _pairs, size);
            Array.Resize(ref _pairKeysNext, size);
            Array.Resize(ref _pairKeys, size);
        }
        if (_eventSlots.Length < total)
        {
            int size = Math.Max(total, _eventSlots.Length * 2);
            Array.Resize(ref _eventSlots, size);
            Array.Resize(ref _eventKinds, size);
        }

        int old = 0, fresh = 0, kept = 0;
        _eventCount = 0;
        while (old < _pairCount || fresh < _newCount)
        {
            if (fresh == _newCount || (old < _pairCount && _pairKeys[old] < _newKeys[fresh]))
            {
                long key = _pairKeys[old];
                int slot = _pairs[old++];
                if (_seen[slot] == _stamp)
                {
                    _pairKeysNext[kept] = key;
                    _pairsNext[kept++] = slot;
                    AddEvent(slot, ContactKind.Stay);
                }
                else
                {
                    _slotOfKey.Remove(key);
                    Grow(ref _endedSlots, _endedCount);
                    _endedSlots[_endedCount++] = slot;
                    AddEvent(slot, ContactKind.End);
                }
            }
            else
            {
                _pairKeysNext[kept] = _newKeys[fresh];
                int slot = _newSlots[fresh++];
                _pairsNext[kept++] = slot;
                AddEvent(slot, ContactKind.Begin);
            }
        }
        (_pairs, _pairsNext) = (_pairsNext, _pairs);
        (_pairKeys, _pairKeysNext) = (_pairKeysNext, _pairKeys);
        _pairCount = kept;
        _newCount = 0;
    }

    private void AddEvent(int slot, ContactKind kind)
    {
        _eventSlots[_eventCount] = slot;
        _eventKinds[_eventCount++] = kind;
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
            Grow(ref _freeSlots, _freeCount);
            _freeSlots[_freeCount++] = slot;
        }
        _endedCount = 0;
        _eventCount = 0;
    }
}
