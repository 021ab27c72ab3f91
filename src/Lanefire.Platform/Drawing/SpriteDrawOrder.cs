namespace Lanefire.Platform;

/// <summary>
/// Puts the frame's world sprites in draw order: sorting order (low first), then depth (far
/// first), then creation. The last key makes the order total, so sprites never swap places from
/// one frame to the next, whatever else was shown or hidden. Reuses its arrays.
/// </summary>
internal sealed class SpriteDrawOrder
{
    private struct Key
    {
        public int Order;
        public float Depth;
        public long Sequence;
        public SpriteRenderer Renderer;
    }

    private sealed class KeyComparer : IComparer<Key>
    {
        public static readonly KeyComparer Instance = new();

        public int Compare(Key a, Key b)
        {
            if (a.Order != b.Order) return a.Order < b.Order ? -1 : 1;
            if (a.Depth != b.Depth) return a.Depth > b.Depth ? -1 : 1;
            return a.Sequence.CompareTo(b.Sequence);
        }
    }

    private Key[] _keys = new Key[256];

    public int Count { get; private set; }

    public void Clear()
    {
        Array.Clear(_keys, 0, Count);
        Count = 0;
    }

    public void Add(SpriteRenderer r)
    {
        if (Count == _keys.Length) Array.Resize(ref _keys, _keys.Length * 2);
        float depth = r.Depth;
        _keys[Count++] = new Key
        {
            Order = r.SortingOrder,
            Depth = float.IsNaN(depth) ? 0f : depth,
            Sequence = r.Sequence,
            Renderer = r,
        };
    }

    // Sorting with an IComparer makes a new delegate on every call; a span sorts with this one.
    private static readonly Comparison<Key> ByKey = KeyComparer.Instance.Compare;

    public void Sort() => _keys.AsSpan(0, Count).Sort(ByKey);

    public SpriteRenderer this[int index] => _keys[index].Renderer;
}
