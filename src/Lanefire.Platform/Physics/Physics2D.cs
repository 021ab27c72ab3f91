using System.Numerics;
using System.Runtime.InteropServices;

namespace Lanefire.Platform;

/// <summary>
/// 2D contacts between colliders, stepped once a frame after Update, delayed calls and routines.
///
/// Rules:
/// - Only enabled colliders on active nodes take part; two colliders of the same node never touch.
/// - Boxes whose edges touch count as overlapping (only a strictly positive gap separates them).
/// - A pair reports Begin on the first step it overlaps, Stay on every later step while it keeps
///   overlapping, and End on the first step it no longer does: the boxes moved apart, their
///   layers stopped colliding, or one collider was disabled, deactivated or destroyed.
/// - Callbacks go to every component of both nodes (first A's, then B's, A having the lower
///   contact id), in ascending pair order, after every pair of the step was collected. A node
///   hears a callback only while it is active and not destroyed; components need not be enabled.
/// - If a callback takes a collider of a Begin or Stay pair away, the rest of that pair's
///   callbacks this step are skipped and End follows on the next step.
/// </summary>
public sealed partial class Physics2D
{
    public const int LayerCount = 32;

    // Bit b of _layerMasks[a] set: layers a and b collide. Kept symmetric.
    private readonly uint[] _layerMasks = new uint[LayerCount];

    // Registered colliders, kept sorted on the sweep axis (insertion sort: nearly sorted from frame to frame).
    private readonly List<Collider> _colliders = new();
    private readonly Dictionary<long, ContactPair> _active = new();
    private readonly HashSet<long> _foundKeys = new();
    private readonly List<ContactPair> _found = new();
    private readonly List<long> _ended = new();
    // Events of the step and their pair keys, sorted together (Array.Sort on primitive keys allocates nothing).
    private long[] _eventKeys = new long[64];
    private ContactEvent[] _events = new ContactEvent[64];
    private int _eventCount;
    private int _sweepAxis; // 0 = x, 1 = y
    private bool _stepping;

    public Physics2D()
    {
        Array.Fill(_layerMasks, uint.MaxValue);
    }

    /// <summary>Colliders taking part now.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Pairs in contact as of the last step.</summary>
    public int ContactCount => _active.Count;

    // ---- layer matrix -----------------------------------------------------------------------

    public void SetLayerCollision(int a, int b, bool collide)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        if (collide)
        {
            _layerMasks[a] |= 1u << b;
            _layerMasks[b] |= 1u << a;
        }
        else
        {
            _layerMasks[a] &= ~(1u << b);
            _layerMasks[b] &= ~(1u << a);
        }
    }

    public bool GetLayerCollision(int a, int b)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        return (_layerMasks[a] & (1u << b)) != 0;
    }

    private static void CheckLayer(int layer, string name)
    {
        if ((uint)layer >= LayerCount) throw new ArgumentOutOfRangeException(name, layer, "layers are 0-31");
    }

    /// <summary>Layers outside 0–31 collide with nothing.</summary>
    private bool LayersCollide(int a, int b) =>
        (uint)a < LayerCount && (uint)b < LayerCount && (_layerMasks[a] & (1u << b)) != 0;

    private static bool InMask(int layer, int mask) => (uint)layer < LayerCount && (mask & (1 << layer)) != 0;

    // ---- registration -----------------------------------------------------------------------

    internal void Register(Collider c) => _colliders.Add(c);

    internal void Unregister(Collider c)
    {
        // Its pairs are not found on the next step, which reports their End.
        int i = _colliders.IndexOf(c);
        if (i >= 0) _colliders.RemoveAt(i);
    }

    // ---- step -------------------------------------------------------------------------------

    internal void Step()
    {
        if (_stepping) return;
        _stepping = true;
        try
        {
            UpdateShapes();
            SortAlongSweepAxis();
            CollectPairs();
            DiffPairs();
            Deliver();
        }
        finally
        {
            Array.Clear(_events, 0, _eventCount); // drop references to colliders that went away
            _eventCount = 0;
            _found.Clear();
            _stepping = false;
        }
    }

    private void UpdateShapes()
    {
        int n = _colliders.Count;
        if (n == 0) return;
        Vector2 sum = default, sumSq = default;
        for (int i = 0; i < n; i++)
        {
            var c = _colliders[i];
            c.UpdateShape();
            var p = c.Shape.Center;
            sum += p;
            sumSq += p * p;
        }
        // Sweep along the axis the colliders spread over most; the lanes of a portrait road
        // stack many boxes on the same x. Hysteresis keeps the axis from flapping.
        var mean = sum / n;
        var variance = sumSq / n - mean * mean;
        if (_sweepAxis == 0 && variance.Y > 2f * variance.X) _sweepAxis = 1;
        else if (_sweepAxis == 1 && variance.X > 2f * variance.Y) _sweepAxis = 0;

        // Copy what the sweep reads into the collider itself: the inner loop then touches one object per candidate.
        bool onX = _sweepAxis == 0;
        for (int i = 0; i < n; i++)
        {
            var c = _colliders[i];
            ref readonly var s = ref c.Shape;
            c.SweepMin = onX ? s.Min.X : s.Min.Y;
            c.SweepMax = onX ? s.Max.X : s.Max.Y;
            c.CrossMin = onX ? s.Min.Y : s.Min.X;
            c.CrossMax = onX ? s.Max.Y : s.Max.X;
            c.LayerNow = c.Node.Layer;
        }
    }

    private void SortAlongSweepAxis()
    {
        var span = CollectionsMarshal.AsSpan(_colliders);
        for (int i = 1; i < span.Length; i++)
        {
            var c = span[i];
            float key = c.SweepMin;
            int j = i - 1;
            while (j >= 0 && span[j].SweepMin > key)
            {
                span[j + 1] = span[j];
                j--;
            }
            span[j + 1] = c;
        }
    }

    private void CollectPairs()
    {
        var span = CollectionsMarshal.AsSpan(_colliders);
        for (int i = 0; i < span.Length; i++)
        {
            var a = span[i];
            float end = a.SweepMax, crossMin = a.CrossMin, crossMax = a.CrossMax;
            int aLayer = a.LayerNow;
            for (int j = i + 1; j < span.Length; j++)
            {
                var b = span[j];
                if (b.SweepMin > end) break; // sorted: nothing further can overlap a
                if (b.CrossMin > crossMax || b.CrossMax < crossMin) continue;
                if (!LayersCollide(aLayer, b.LayerNow) || b.Node == a.Node) continue;
                if (!a.Shape.Overlaps(b.Shape)) continue;
                var pair = new ContactPair(a, b);
                _found.Add(pair);
                _foundKeys.Add(pair.Key);
            }
        }
    }

    private void DiffPairs()
    {
        foreach (var pair in _found)
        {
            if (_active.ContainsKey(pair.Key)) AddEvent(pair, ContactKind.Stay);
            else
            {
                _active.Add(pair.Key, pair);
                AddEvent(pair, ContactKind.Begin);
            }
        }
        foreach (var kv in _active)
        {
            if (_foundKeys.Contains(kv.Key)) continue;
            _ended.Add(kv.Key);
            AddEvent(kv.Value, ContactKind.End);
        }
        foreach (var key in _ended) _active.Remove(key);
        _ended.Clear();
        _foundKeys.Clear();
        // Keys are unique within a step: an ended pair is never also found, and a collider
        // that came back has a new contact id.
        Array.Sort(_eventKeys, _events, 0, _eventCount);
    }

    private void AddEvent(in ContactPair pair, ContactKind kind)
    {
        if (_eventCount == _events.Length)
        {
            Array.Resize(ref _events, _eventCount * 2);
            Array.Resize(ref _eventKeys, _eventCount * 2);
        }
        _eventKeys[_eventCount] = pair.Key;
        _events[_eventCount++] = new ContactEvent(pair, kind);
    }

    private void Deliver()
    {
        for (int i = 0; i < _eventCount; i++)
        {
            var e = _events[i];
            var pair = e.Pair;
            if (e.Kind != ContactKind.End && !pair.Live) continue;
            if (!DeliverTo(pair.A, pair.B, e.Kind, pair)) continue;
            DeliverTo(pair.B, pair.A, e.Kind, pair);
        }
    }

    /// <summary>Calls the hook on every component of <paramref name="self"/>'s node; false once the pair died.</summary>
    private static bool DeliverTo(Collider self, Collider other, ContactKind kind, in ContactPair pair)
    {
        var node = self.Node;
        if (node == null || node.IsDestroyed || !node.ActiveInHierarchy) return kind == ContactKind.End || pair.Live;
        var comps = node.Components;
        int n = comps.Count; // components added by a callback wait for the next step
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.Destroyed) continue;
            switch (kind)
            {
                case ContactKind.Begin: c.OnContactBegin(other); break;
                case ContactKind.Stay: c.OnContactStay(other); break;
                default: c.OnContactEnd(other); break;
            }
            if (kind != ContactKind.End && !pair.Live) return false;
            if (node.IsDestroyed || !node.ActiveInHierarchy) break;
        }
        return kind == ContactKind.End || pair.Live;
    }
}
