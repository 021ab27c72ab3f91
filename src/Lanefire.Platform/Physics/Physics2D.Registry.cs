namespace Lanefire.Platform;

public sealed partial class Physics2D
{
    // Registered colliders in creation order, so a step walks them about in the order they lie in
    // memory (pools make them together). A removal leaves a hole (null) and a newcomer goes at the
    // end; the next step closes the holes and merges the newcomers in. Each collider knows its slot.
    private Collider?[] _colliders = new Collider?[64];
    // Creation sequence of the collider in each slot (kept beside it, so merging reads no objects).
    private long[] _sequences = new long[64];
    private int _colliderSlots;
    // Slots before this are in creation order; the ones from here on were registered since.
    private int _orderedSlots;
    private int _liveColliders;
    private int _holes;
    private Collider?[] _settled = new Collider?[64];
    private long[] _settledSequences = new long[64];
    private long[] _newcomerKeys = new long[16];
    private Collider?[] _newcomers = new Collider?[16];

    internal void Register(Collider c)
    {
        if (_colliderSlots == _colliders.Length)
        {
            Array.Resize(ref _colliders, _colliderSlots * 2);
            Array.Resize(ref _sequences, _colliderSlots * 2);
            Array.Resize(ref _runs, _colliderSlots * 2);
        }
        _runs[_colliderSlots] = default; // a newcomer has no pairs yet
        c.WorldIndex = _colliderSlots;
        _sequences[_colliderSlots] = c.Sequence;
        _colliders[_colliderSlots++] = c;
        _liveColliders++;
    }

    internal void Unregister(Collider c)
    {
        // Its pairs are not found on the next step, which reports their End.
        _unregisters++;
        int i = c.WorldIndex;
        if ((uint)i >= (uint)_colliderSlots || _colliders[i] != c) return;
        _colliders[i] = null;
        c.WorldIndex = -1;
        _liveColliders--;
        _holes++;
    }

    /// <summary>Closes the holes and merges the newcomers in by creation sequence: linear, plus sorting the few newcomers.</summary>
    private void SettleColliders()
    {
        if (_holes == 0 && _orderedSlots == _colliderSlots) return;
        int fresh = 0;
        for (int i = _orderedSlots; i < _colliderSlots; i++)
        {
            var c = _colliders[i];
            if (c == null) continue;
            if (fresh == _newcomers.Length)
            {
                Array.Resize(ref _newcomers, fresh * 2);
                Array.Resize(ref _newcomerKeys, fresh * 2);
            }
            _newcomerKeys[fresh] = _sequences[i];
            _newcomers[fresh++] = c;
        }
        if (fresh > 1) Array.Sort(_newcomerKeys, _newcomers, 0, fresh);
        if (_settled.Length < _colliders.Length)
        {
            _settled = new Collider?[_colliders.Length];
            _settledSequences = new long[_colliders.Length];
            _settledRuns = new PairRun[_colliders.Length];
        }

        int old = 0, next = 0, kept = 0;
        while (true)
        {
            while (old < _orderedSlots && _colliders[old] == null) old++;
            bool hasOld = old < _orderedSlots, hasNew = next < fresh;
            if (!hasOld && !hasNew) break;
            if (hasOld && (!hasNew || _sequences[old] < _newcomerKeys[next]))
            {
                _settledSequences[kept] = _sequences[old];
                _settledRuns[kept] = _runs[old];
                _settled[kept++] = _colliders[old++];
            }
            else
            {
                _settledSequences[kept] = _newcomerKeys[next];
                _settledRuns[kept] = default;
                _settled[kept++] = _newcomers[next++];
            }
        }
        Array.Clear(_newcomers, 0, fresh);
        Array.Clear(_colliders, 0, _colliderSlots);
        (_colliders, _settled) = (_settled, _colliders);
        (_sequences, _settledSequences) = (_settledSequences, _sequences);
        (_runs, _settledRuns) = (_settledRuns, _runs);
        for (int i = 0; i < kept; i++)
        {
            var c = _colliders[i]!;
            if (c.WorldIndex != i) c.WorldIndex = i;
        }
        _colliderSlots = _orderedSlots = kept;
        _holes = 0;
    }
}
