namespace Lanefire.Platform;

/// <summary>
/// Puts the frame's world sprites in draw order: sorting order (low first), then depth (far
/// first), then creation. The last key makes the order total, so sprites never swap places from
/// one frame to the next, whatever else was shown or hidden. Reuses its arrays.
/// </summary>
internal sealed class SpriteDrawOrder
{
    // Comparable itself: sorting with an IComparer would wrap it in a new delegate every frame.
    private struct Key : IComparable<Key>
    {
        public int Order;
        public float Depth;
        public long Sequence;
        public SpriteRenderer Renderer;

        public readonly int CompareTo(Key other)
        {
            if (Order != other.Order) return Order < other.Order ? -1 : 1;
            if (Depth != other.Depth) return Depth > other.Depth ? -1 : 1;
            return Sequence.CompareTo(other.Sequence);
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

    public void Sort() => Array.Sort(_keys, 0, Count);

    public SpriteRenderer this[int index] => _keys[index].Renderer;
}
