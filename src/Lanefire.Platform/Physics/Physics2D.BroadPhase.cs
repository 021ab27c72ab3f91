using System.Numerics;

namespace Lanefire.Platform;

public sealed partial class Physics2D
{
    /// <summary>A collider covering more cells than this is tested against every collider instead.</summary>
    private const int MaxCellsPerCollider = 64;
    // Cell coordinates are clamped here so far-away boxes cannot overflow the cell arithmetic.
    private const int CellLimit = 1 << 28;
    // A grid covering up to this many cells per entry (plus a floor) gets one bucket per cell;
    // a sparser spread falls back to hashing cells into buckets.
    private const int DenseCellsPerEntry = 4;
    private const int DenseCellsFloor = 4096;
    // Corner flags of a grid entry: its cell is the lowest column / row its box covers.
    private const int FirstColumn = 1, FirstRow = 2;

    // What the pair test reads of a collider, copied out once a step into compact arrays indexed
    // like _colliders, so the pair loop touches a collider object only for a contact.
    private struct ProxyMeta
    {
        /// <summary>1 &lt;&lt; layer, or 0 for a layer outside 0–31.</summary>
        public uint LayerBit;
        /// <summary>The layers this one collides with (0 for a layer outside 0–31).</summary>
        public uint Mask;
        public int ContactId;
        /// <summary>The box is turned: its bounds are not its shape, the exact test is needed.</summary>
        public bool Turned;
        /// <summary>The box has entries in the grid (it is neither oversize nor out of bounds).</summary>
        public bool InGrid;
    }

    // One box in one cell, its bounds and layers copied in, so a cell's candidates are tested
    // from one contiguous run of memory.
    private struct GridEntry
    {
        public int CellX, CellY;
        /// <summary>The proxy, shifted up two bits past the corner flags (an entry is smaller: a cell's run reads fewer lines).</summary>
        public int ProxyCorner;
        public uint LayerBit, Mask;
        public float MinX, MinY, MaxX, MaxY;

        public readonly int Proxy => ProxyCorner >> 2;
        public readonly int Corner => ProxyCorner & 3;
    }

    /// <summary>
    /// A proxy's collider and the components of its node that hear Stay, as of the step's start, in
    /// one place: a pair in steady contact reads this, then the hearing component, nothing else.
    /// The first hearer is kept inline (most nodes have one); the rest are _moreHooks[More..].
    /// Kept from step to step beside the collider (moved with it when slots close up), so a node
    /// whose component list did not change since (its version tells) is not read again for it.
    /// </summary>
    private struct ProxyHooks
    {
        public Collider? Collider;
        public Component? First;
        /// <summary>Place of each hearer in the node's component list, which held Total then.</summary>
        public int FirstPlace, More, Count, Total;
        /// <summary>The node's component list version the copy was made at.</summary>
        public int Version;
    }

    /// <summary>A hearing component after a node's first, with its place in the node's list.</summary>
    private struct MoreHook
    {
        public Component Component;
        public int Place;
    }

    private float _cellSize = 1f;
    private float _inverseCell = 1f;
    private ProxyMeta[] _meta = new ProxyMeta[ReadyColliders];
    private Node?[] _bodies = new Node?[ReadyColliders];
    private OrientedBox[] _shapes = new OrientedBox[ReadyColliders];
    // Covered cells of each proxy, inclusive; only valid for proxies that are not oversize.
    private int[] _cellBounds = new int[4 * ReadyColliders];
    // By proxy: its collider and Stay hearers, copied out once a step, so a pair in steady contact
    // reads neither collider, node nor component list (struct fields: stores need no type check).
    private ProxyHooks[] _proxies = new ProxyHooks[ReadyColliders];
    private MoreHook[] _moreHooks = new MoreHook[ReadyColliders / 4];
    private int _moreCount;
    private int _proxyCount;
    // Cell range of the step's grid proxies.
    private int _gridMinX, _gridMinY, _gridMaxX, _gridMaxY;
    // The step's entries grouped by bucket, each bucket in collection order (proxy, then row, then
    // column); _bucketStart[b].._bucketStart[b + 1] is bucket b.
    private GridEntry[] _grouped = new GridEntry[4 * ReadyColliders];
    private int _entryCount;
    // Room for the most buckets the ready entries can ask for (a dense grid of four cells an entry),
    // so a crowd spreading over more cells than usual does not grow it in play.
    private int[] _bucketStart = new int[Math.Max(DenseCellsFloor, 4 * ReadyColliders * DenseCellsPerEntry) + 1];
    private int _bucketCount = 512;
    private readonly List<Collider> _oversize = new();
    // Pairs of proxies whose boxes' bounds meet in a cell, in the order the grid found them.
    private Candidate[] _candidates = new Candidate[4 * ReadyColliders];

    private struct Candidate
    {
        public int ProxyA, ProxyB;
    }

    /// <summary>
    /// Side of a grid cell in world units. The default of 1 suits the road: 6.4 units wide, boxes of
    /// 0.1 to 1.5 units, so most boxes cover one to four cells and a cell holds a handful.
    /// </summary>
    public float CellSize
    {
        get => _cellSize;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "cell size must be positive");
            _cellSize = value;
            _inverseCell = 1f / value;
        }
    }

    private const int PrepareAhead = 8;

    /// <summary>Shapes, layers, bodies and covered cells of every collider as they are now.</summary>
    private void PrepareColliders()
    {
        _oversize.Clear();
        _entryCount = 0;
        int n = _colliderSlots; // settled: no holes until the step's callbacks
        if (_meta.Length < n)
        {
            int size = Math.Max(n, _meta.Length * 2);
            _meta = new ProxyMeta[size];
            _bodies = new Node?[size];
            _shapes = new OrientedBox[size];
            _cellBounds = new int[size * 4];
        }
        _proxyCount = n;
        _componentsMark = Node.ComponentListChanges;
        _moreCount = 0;
        int gMinX = int.MaxValue, gMinY = int.MaxValue, gMaxX = int.MinValue, gMaxY = int.MinValue;
        var meta = _meta;
        var cells = _cellBounds;
        var colliders = _colliders;
        for (int i = 0; i < n; i++)
        {
            // The colliders lie in creation order, but with their nodes and components between
            // them: ask for the collider a few turns ahead, and for its node once it has come.
            if (i + 2 * PrepareAhead < n) CacheHint.Prefetch(colliders[i + 2 * PrepareAhead]);
            if (i + PrepareAhead < n) CacheHint.Prefetch(colliders[i + PrepareAhead]!.Node);
            var c = colliders[i]!;
            c.WorldIndex = i; // settled just now
            c.UpdateShape();
            var node = c.Node;
            int layer = node.Layer;
            c.LayerNow = layer;
            var body = BodyOf(node);
            c.BodyNow = body;
            ref var proxy = ref _proxies[i];
            // More than one hearer: their copies are in _moreHooks, which is made afresh every step.
            if (proxy.Collider != c || proxy.Count > 1 || proxy.Version != node.ComponentsVersion) CopyStayHooks(ref proxy, c, node);
            ref readonly var s = ref c.Shape;
            ref var m = ref meta[i];
            m.InGrid = false;
            if (!float.IsFinite(s.Min.X) || !float.IsFinite(s.Min.Y) || !float.IsFinite(s.Max.X) || !float.IsFinite(s.Max.Y))
            {
                c.Oversize = true; // overlaps nothing, but must still end its contacts
                _oversize.Add(c);
                continue;
            }
            int minX = CellOf(s.Min.X), minY = CellOf(s.Min.Y), maxX = CellOf(s.Max.X), maxY = CellOf(s.Max.Y);
            long covered = (long)(maxX - minX + 1) * (maxY - minY + 1);
            c.Oversize = covered > MaxCellsPerCollider;
            if (c.Oversize)
            {
                _oversize.Add(c);
                continue;
            }
            _entryCount += (int)covered;
            cells[4 * i] = minX;
            cells[4 * i + 1] = minY;
            cells[4 * i + 2] = maxX;
            cells[4 * i + 3] = maxY;
            if (minX < gMinX) gMinX = minX;
            if (minY < gMinY) gMinY = minY;
            if (maxX > gMaxX) gMaxX = maxX;
            if (maxY > gMaxY) gMaxY = maxY;
            m.InGrid = true;
            bool known = (uint)layer < LayerCount;
            m.LayerBit = known ? 1u << layer : 0u;
            m.Mask = known ? _layerMasks[layer] : 0u;
            m.ContactId = c.ContactId;
            m.Turned = s.AxisX.Y != 0f;
            _bodies[i] = body;
            _shapes[i] = s;
        }
        _gridMinX = gMinX; _gridMinY = gMinY; _gridMaxX = gMaxX; _gridMaxY = gMaxY;
    }

    private void CopyStayHooks(ref ProxyHooks proxy, Collider c, Node node)
    {
        var hooks = c.StayHooks;
        var comps = node.Components;
        int total = comps.Count;
        if (!hooks.IsCurrent(node)) hooks.Refresh(node);
        int count = hooks.Count;
        proxy.Collider = c;
        proxy.Version = node.ComponentsVersion;
        proxy.Count = count;
        proxy.Total = total;
        proxy.More = _moreCount;
        if (count == 0)
        {
            proxy.First = null;
            return;
        }
        proxy.FirstPlace = hooks.Slots[0];
        proxy.First = comps[proxy.FirstPlace];
        if (count == 1) return;
        if (_moreHooks.Length < _moreCount + count) Array.Resize(ref _moreHooks, Math.Max(_moreCount + count, _moreHooks.Length * 2));
        for (int k = 1; k < count; k++)
        {
            int place = hooks.Slots[k];
            _moreHooks[_moreCount++] = new MoreHook { Component = comps[place], Place = place };
        }
    }

    private int CellOf(float v) => (int)Math.Clamp(MathF.Floor(v * _inverseCell), -CellLimit, CellLimit);

    /// <summary>The topmost node at or above <paramref name="node"/> that carries a collider.</summary>
    private static Node BodyOf(Node node)
    {
        var body = node;
        for (var p = node.Parent; p != null; p = p.Parent)
            if (p.GetComponent<Collider>() != null) body = p;
        return body;
    }

    private void BuildGrid()
    {
        // Tables grow with a quarter to spare: the crowd's extent and cover wobble from frame to
        // frame, and growing to the exact need would grow again a few frames later, in play.
        if (_grouped.Length < _entryCount)
            _grouped = new GridEntry[Math.Max(_entryCount + _entryCount / 4, _grouped.Length * 2)];
        // One bucket per cell where the boxes' cells span a small enough rectangle (the road), else
        // about two buckets per entry, hashed, so unrelated cells seldom share a bucket.
        long width = (long)_gridMaxX - _gridMinX + 1, height = (long)_gridMaxY - _gridMinY + 1;
        bool dense = _entryCount > 0 && width * height <= Math.Max(DenseCellsFloor, (long)_entryCount * DenseCellsPerEntry);
        int buckets = dense ? (int)(width * height) : 512;
        if (!dense)
            while (buckets < _entryCount * 2) buckets *= 2;
        if (_bucketStart.Length < buckets + 1) _bucketStart = new int[Math.Max(buckets + buckets / 4 + 1, _bucketStart.Length * 2)];
        else Array.Clear(_bucketStart, 0, buckets + 1);
        _bucketCount = buckets;
        int w = (int)Math.Min(width, int.MaxValue);
        uint hashMask = (uint)buckets - 1;

        // Two passes over the proxies, the first counting each bucket's entries, the second
        // writing every entry straight to its bucket's place: in collection order within a bucket,
        // as a counting sort would, without a table of all entries written and read back between.
        var cells = _cellBounds;
        var starts = _bucketStart;
        var meta = _meta;
        int minGridX = _gridMinX, minGridY = _gridMinY;
        for (int i = 0; i < _proxyCount; i++)
        {
            if (!meta[i].InGrid) continue;
            int minX = cells[4 * i], minY = cells[4 * i + 1], maxX = cells[4 * i + 2], maxY = cells[4 * i + 3];
            for (int y = minY; y <= maxY; y++)
                for (int x = minX; x <= maxX; x++)
                    starts[Bucket(dense, x, y, minGridX, minGridY, w, hashMask) + 1]++;
        }
        for (int b = 1; b <= buckets; b++) starts[b] += starts[b - 1];
        // Each entry goes to its bucket's next free place, counting the starts up as we go; then
        // they are shifted back: _bucketStart[b] is again where bucket b begins.
        var grouped = _grouped;
        for (int i = 0; i < _proxyCount; i++)
        {
            ref readonly var m = ref meta[i];
            if (!m.InGrid) continue;
            ref readonly var s = ref _shapes[i];
            uint layerBit = m.LayerBit, mask = m.Mask;
            float boxMinX = s.Min.X, boxMinY = s.Min.Y, boxMaxX = s.Max.X, boxMaxY = s.Max.Y;
            int minX = cells[4 * i], minY = cells[4 * i + 1], maxX = cells[4 * i + 2], maxY = cells[4 * i + 3];
            for (int y = minY; y <= maxY; y++)
            {
                for (int x = minX; x <= maxX; x++)
                {
                    ref var entry = ref grouped[starts[Bucket(dense, x, y, minGridX, minGridY, w, hashMask)]++];
                    entry.CellX = x;
                    entry.CellY = y;
                    entry.ProxyCorner = i << 2 | (x == minX ? FirstColumn : 0) | (y == minY ? FirstRow : 0);
                    entry.MinX = boxMinX;
                    entry.MinY = boxMinY;
                    entry.MaxX = boxMaxX;
                    entry.MaxY = boxMaxY;
                    entry.LayerBit = layerBit;
                    entry.Mask = mask;
                }
            }
        }
        for (int b = buckets; b > 0; b--) starts[b] = starts[b - 1];
        starts[0] = 0;
    }

    /// <summary>The bucket of cell (x, y): its place in the grid's rectangle, or its hash.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static int Bucket(bool dense, int x, int y, int minX, int minY, int width, uint hashMask) => dense
        ? (y - minY) * width + (x - minX)
        : (int)(((uint)x * 73856093u ^ (uint)y * 19349663u) & hashMask);

    /// <summary>Every candidate pair once: in the first cell both cover, then the oversize ones against all.</summary>
    private void FindPairs()
    {
        int visited = 0, count = 0;
        var starts = _bucketStart;
        var grouped = _grouped;
        var candidates = _candidates;
        for (int bucket = 0; bucket < _bucketCount; bucket++)
        {
            int start = starts[bucket], end = starts[bucket + 1];
            for (int i = start; i < end - 1; i++)
            {
                ref readonly var ea = ref grouped[i];
                uint mask = ea.Mask;
                if (mask == 0) continue;
                if (candidates.Length < count + (end - i))
                {
                    Array.Resize(ref _candidates, Math.Max(count + (end - i), candidates.Length * 2));
                    candidates = _candidates;
                }
                int proxyA = ea.Proxy;
                int cellX = ea.CellX, cellY = ea.CellY, corner = ea.Corner;
                float minX = ea.MinX, minY = ea.MinY, maxX = ea.MaxX, maxY = ea.MaxY;
                for (int j = i + 1; j < end; j++)
                {
                    ref readonly var eb = ref grouped[j];
                    // No branch in here: these outcomes are coin flips, and a mispredicted branch
                    // costs more than the comparisons. Every pair is written down and kept only
                    // when it passes; the tests that read more than the two entries come after the
                    // loop, which then holds all it needs in registers.
                    // Another cell may have hashed to this bucket; two boxes share a rectangle of
                    // cells and only its lowest corner reports them: the cell where one of them
                    // starts its columns and one of them its rows.
                    bool counted = (eb.CellX == cellX) & (eb.CellY == cellY) & ((corner | eb.Corner) == (FirstColumn | FirstRow));
                    visited += counted ? 1 : 0;
                    bool near = (minX <= eb.MaxX) & (eb.MinX <= maxX) & (minY <= eb.MaxY) & (eb.MinY <= maxY);
                    ref var c = ref candidates[count];
                    c.ProxyA = proxyA;
                    c.ProxyB = eb.Proxy;
                    count += (counted & near & ((mask & eb.LayerBit) != 0)) ? 1 : 0;
                }
            }
        }
        TestCandidates(count);
        PairsVisited = visited;

        for (int i = 0; i < _oversize.Count; i++)
        {
            var big = _oversize[i];
            for (int j = 0; j < _colliderSlots; j++)
            {
                var other = _colliders[j]!;
                if (other == big) continue;
                // Two oversize colliders meet once: when the one with the lower contact id is the outer.
                if (other.Oversize && other.ContactId < big.ContactId) continue;
                TestPair(big, other);
            }
        }
    }

    /// <summary>The exact tests of the pairs the grid found near each other, in the order found: other bodies, turned boxes.</summary>
    private void TestCandidates(int count)
    {
        var candidates = _candidates;
        var meta = _meta;
        var bodies = _bodies;
        for (int k = 0; k < count; k++)
        {
            int proxyA = candidates[k].ProxyA, proxyB = candidates[k].ProxyB;
            if (bodies[proxyA] == bodies[proxyB]) continue;
            ref readonly var a = ref meta[proxyA];
            ref readonly var b = ref meta[proxyB];
            if ((a.Turned || b.Turned) && !_shapes[proxyA].Overlaps(_shapes[proxyB])) continue;
            MarkTouching(proxyA, a.ContactId, proxyB, b.ContactId);
        }
    }

    /// <summary>
    /// Drops the step's references to colliders: one that goes away must not be kept alive by the
    /// grid. The Stay hearers stay, each beside its collider, until it is unregistered.
    /// </summary>
    private void ClearProxies()
    {
        Array.Clear(_bodies, 0, _proxyCount);
        Array.Clear(_moreHooks, 0, _moreCount);
        _moreCount = 0;
        _foundCount = 0;
        _proxyCount = 0;
    }
}
