namespace Lanefire.Platform;

public sealed partial class Physics2D
{
    // Registered colliders in creation order (see CreationOrder), so a step walks them about in the
    // order they lie in memory (pools make them together). A removal leaves a hole (null) and a
    // newcomer goes at the end; the next step closes the holes and merges the newcomers in. Each
    // collider is told its slot at every step.
    private Collider?[] _colliders = new Collider?[ReadyColliders];
    // Creation sequence of the collider in each slot (kept beside it, so merging reads no objects).
    private long[] _sequences = new long[ReadyColliders];
    private int _colliderSlots;
    // Slots before this are in creation order; the ones from here on were registered since.
    private int _orderedSlots;
    private int _liveColliders;
    private int _holes;
    private Collider?[] _settled = new Collider?[ReadyColliders];
    private ProxyHooks[] _settledProxies = new ProxyHooks[ReadyColliders];
    private long[] _settledSequences = new long[ReadyColliders];
    private long[] _newcomerKeys = new long[ReadyColliders / 4];
    private Collider?[] _newcomers = new Collider?[ReadyColliders / 4];

    internal void Register(Collider c)
    {
        if (_colliderSlots == _colliders.Length)
        {
            Array.Resize(ref _colliders, _colliderSlots * 2);
            Array.Resize(ref _sequences, _colliderSlots * 2);
            Array.Resize(ref _runs, _colliderSlots * 2);
            Array.Resize(ref _proxies, _colliderSlots * 2);
        }
        _runs[_colliderSlots] = default; // a newcomer has no pairs yet
        _proxies[_colliderSlots] = default;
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
        // A slot number gone stale (a step stopped by an exception before telling it): found by sequence.
        if ((uint)i >= (uint)_colliderSlots || _colliders[i] != c)
            i = CreationOrder.Find(_colliders, _sequences, _orderedSlots, _colliderSlots, c, c.Sequence);
        if (i < 0) return;
        _colliders[i] = null;
        _proxies[i] = default; // its hearers must not be kept alive
        c.WorldIndex = -1;
        _liveColliders--;
        _holes++;
    }

    /// <summary>Closes the holes and merges the newcomers in by creation sequence: linear, plus sorting the few newcomers.</summary>
    private void SettleColliders()
    {
        if (_holes == 0 && _orderedSlots == _colliderSlots) return;
        int fresh = CreationOrder.TakeNewcomers(_colliders, _sequences, _orderedSlots, _colliderSlots, ref _newcomers, ref _newcomerKeys);
        if (_settled.Length < _colliders.Length)
        {
            _settled = new Collider?[_colliders.Length];
            _settledSequences = new long[_colliders.Length];
            _settledRuns = new PairRun[_colliders.Length];
            _settledProxies = new ProxyHooks[_colliders.Length];
        }

        // Stores go through spans: a store into an array of a class type checks the type of the
        // object stored, which reads the object itself, and a collider a step does not otherwise
        // touch here may well be out of the processor's cache.
        var settled = _settled.AsSpan();
        var newcomers = _newcomers.AsSpan();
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
                _settledProxies[kept] = _proxies[old];
                settled[kept++] = _colliders[old++];
            }
            else
            {
                _settledSequences[kept] = _newcomerKeys[next];
                _settledRuns[kept] = default;
                _settledProxies[kept] = default;
                settled[kept++] = newcomers[next++];
            }
        }
        Array.Clear(_newcomers, 0, fresh);
        Array.Clear(_colliders, 0, _colliderSlots);
        (_colliders, _settled) = (_settled, _colliders);
        (_sequences, _settledSequences) = (_settledSequences, _sequences);
        (_runs, _settledRuns) = (_settledRuns, _runs);
        (_proxies, _settledProxies) = (_settledProxies, _proxies);
        Array.Clear(_settledProxies, 0, _colliderSlots); // the old places: no hearer kept alive twice
        // Each collider learns its new slot in PrepareColliders, which reads it anyway: a pass of its
        // own here would read every collider once more, and at a few thousand they no longer all fit
        // in the processor's cache.
        _colliderSlots = _orderedSlots = kept;
        _holes = 0;
    }
}
