using System.Numerics;

namespace Lanefire.Platform;

public sealed partial class Physics2D
{
    /// <summary>A collider covering more cells than this is tested against every collider instead.</summary>
    private const int MaxCellsPerCollider = 64;
    // Cell coordinates are clamped here so far-away boxes cannot overflow the cell arithmetic.
    private const int CellLimit = 1 << 28;

    // What the pair loop reads of a collider, copied out once a step into one compact array, so the
    // loop touches a collider object only for pairs whose bounds overlap.
    private struct Proxy
    {
        public Collider Collider;
        public Node Body;
        public Vector2 Min, Max;
        public int CellMinX, CellMinY;
        public int Layer;
        public int ContactId;
        /// <summary>The box is not turned: its bounds are its shape.</summary>
        public bool AxisAligned;
    }

    private struct GridEntry
    {
        public int CellX, CellY;
        public int Proxy;
        public int Bucket;
    }

    private float _cellSize = 1f;
    private float _inverseCell = 1f;
    private Proxy[] _proxies = new Proxy[64];
    private int _proxyCount;
    // Entries in collection order, then the same entries grouped by bucket (a counting sort keeps
    // each bucket in collection order); _bucketStart[b].._bucketStart[b + 1] is bucket b.
    private GridEntry[] _entries = new GridEntry[256];
    private GridEntry[] _grouped = new GridEntry[256];
    private int _entryCount;
    private int[] _bucketStart = new int[513];
    private int _bucketMask = 511;
    private readonly List<Collider> _oversize = new();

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

    /// <summary>Shapes, layers, bodies and covered cells of every collider as they are now.</summary>
    private void PrepareColliders()
    {
        _oversize.Clear();
        _entryCount = 0;
        int n = _colliders.Count;
        if (_proxies.Length < n) _proxies = new Proxy[Math.Max(n, _proxies.Length * 2)];
        _proxyCount = n;
        for (int i = 0; i < n; i++)
        {
            var c = _colliders[i];
            c.UpdateShape();
            var node = c.Node;
            c.LayerNow = node.Layer;
            c.BodyNow = BodyOf(node);
            ref readonly var s = ref c.Shape;
            if (!float.IsFinite(s.Min.X) || !float.IsFinite(s.Min.Y) || !float.IsFinite(s.Max.X) || !float.IsFinite(s.Max.Y))
            {
                c.Oversize = true; // overlaps nothing, but must still end its contacts
                _oversize.Add(c);
                continue;
            }
            c.CellMinX = CellOf(s.Min.X);
            c.CellMinY = CellOf(s.Min.Y);
            c.CellMaxX = CellOf(s.Max.X);
            c.CellMaxY = CellOf(s.Max.Y);
            long cells = (long)(c.CellMaxX - c.CellMinX + 1) * (c.CellMaxY - c.CellMinY + 1);
            c.Oversize = cells > MaxCellsPerCollider;
            if (c.Oversize)
            {
                _oversize.Add(c);
                continue;
            }
            _entryCount += (int)cells;
            ref var p = ref _proxies[i];
            p.Collider = c;
            p.Body = c.BodyNow;
            p.Min = s.Min;
            p.Max = s.Max;
            p.CellMinX = c.CellMinX;
            p.CellMinY = c.CellMinY;
            p.Layer = c.LayerNow;
            p.ContactId = c.ContactId;
            p.AxisAligned = s.AxisX.Y == 0f;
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
        if (_entries.Length < _entryCount)
        {
            int size = Math.Max(_entryCount, _entries.Length * 2);
            _entries = new GridEntry[size];
            _grouped = new GridEntry[size];
        }
        // About two buckets per entry keeps unrelated cells from sharing a bucket.
        int buckets = _bucketMask + 1;
        if (buckets < _entryCount * 2)
        {
            while (buckets < _entryCount * 2) buckets *= 2;
            _bucketStart = new int[buckets + 1];
            _bucketMask = buckets - 1;
        }
        else Array.Clear(_bucketStart);

        int e = 0;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.Oversize) continue;
            for (int y = c.CellMinY; y <= c.CellMaxY; y++)
            {
                for (int x = c.CellMinX; x <= c.CellMaxX; x++)
                {
                    ref var entry = ref _entries[e++];
                    entry.CellX = x;
                    entry.CellY = y;
                    entry.Proxy = i;
                    entry.Bucket = (int)(((uint)x * 73856093u ^ (uint)y * 19349663u) & (uint)_bucketMask);
                    _bucketStart[entry.Bucket + 1]++;
                }
            }
        }
        for (int b = 1; b <= buckets; b++) _bucketStart[b] += _bucketStart[b - 1];
        // Place each entry at its bucket's next free slot, counting the starts up as we go, then
        // shift them back: _bucketStart[b] is again where bucket b begins.
        for (int i = 0; i < e; i++)
        {
            ref var entry = ref _entries[i];
            _grouped[_bucketStart[entry.Bucket]++] = entry;
        }
        for (int b = buckets; b > 0; b--) _bucketStart[b] = _bucketStart[b - 1];
        _bucketStart[0] = 0;
    }

    /// <summary>Every candidate pair once: in the first cell both cover, then the oversize ones against all.</summary>
    private void FindPairs()
    {
        PairsVisited = 0;
        int buckets = _bucketMask + 1;
        var proxies = _proxies;
        for (int bucket = 0; bucket < buckets; bucket++)
        {
            int start = _bucketStart[bucket], end = _bucketStart[bucket + 1];
            for (int i = start; i < end - 1; i++)
            {
                ref readonly var ea = ref _grouped[i];
                ref readonly var a = ref proxies[ea.Proxy];
                uint mask = (uint)a.Layer < LayerCount ? _layerMasks[a.Layer] : 0u;
                if (mask == 0) continue;
                for (int j = i + 1; j < end; j++)
                {
                    ref readonly var eb = ref _grouped[j];
                    if (eb.CellX != ea.CellX || eb.CellY != ea.CellY) continue; // another cell hashed to this bucket
                    ref readonly var b = ref proxies[eb.Proxy];
                    // Two boxes share a rectangle of cells; only its lowest corner reports them.
                    if (Math.Max(a.CellMinX, b.CellMinX) != ea.CellX || Math.Max(a.CellMinY, b.CellMinY) != ea.CellY) continue;
                    PairsVisited++;
                    if ((uint)b.Layer >= LayerCount || (mask & (1u << b.Layer)) == 0 || a.Body == b.Body) continue;
                    if (a.Min.X > b.Max.X || b.Min.X > a.Max.X || a.Min.Y > b.Max.Y || b.Min.Y > a.Max.Y) continue;
                    if ((a.AxisAligned && b.AxisAligned) || a.Collider.Shape.Overlaps(b.Collider.Shape))
                        MarkTouching(a.Collider, a.ContactId, b.Collider, b.ContactId);
                }
            }
        }

        for (int i = 0; i < _oversize.Count; i++)
        {
            var big = _oversize[i];
            for (int j = 0; j < _colliders.Count; j++)
            {
                var other = _colliders[j];
                if (other == big) continue;
                // Two oversize colliders meet once: when the one with the lower contact id is the outer.
                if (other.Oversize && other.ContactId < big.ContactId) continue;
                TestPair(big, other);
            }
        }
    }

    /// <summary>Drops the step's references to colliders: one that goes away must not be kept alive by the grid.</summary>
    private void ClearProxies()
    {
        Array.Clear(_proxies, 0, _proxyCount);
        _proxyCount = 0;
    }
}
