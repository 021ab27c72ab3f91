namespace Lanefire.Platform;

/// <summary>
/// Keeps the engine's active world sprites in draw order: sorting order (low first), then depth
/// (far first), then creation. The last key makes the order total, so sprites never swap places
/// from one frame to the next, whatever else was shown or hidden.
///
/// The order is kept from frame to frame: each frame the keys of the sprites already placed are
/// read again and put right by insertion (near-linear, since few change), the sprites enabled
/// since are sorted on their own and merged in, and the disabled ones drop out. The keys hold no
/// references, so moving them is plain copying. Reuses its arrays.
/// </summary>
internal sealed class SpriteDrawOrder
{
    private struct Key : IComparable<Key>
    {
        public long Sequence;
        public int Order;
        public float Depth;

        public readonly int CompareTo(Key other)
        {
            if (Order != other.Order) return Order < other.Order ? -1 : 1;
            if (Depth != other.Depth) return Depth > other.Depth ? -1 : 1;
            return Sequence.CompareTo(other.Sequence);
        }
    }

    /// <summary>Sprites the order starts with room for: more than a busy battle shows.</summary>
    private const int ReadySprites = 1024;

    private Key[] _keys = new Key[ReadySprites];
    private SpriteRenderer?[] _items = new SpriteRenderer?[ReadySprites];
    private Key[] _spareKeys = new Key[ReadySprites];
    private SpriteRenderer?[] _spareItems = new SpriteRenderer?[ReadySprites];
    private Key[] _newKeys = new Key[ReadySprites];
    private SpriteRenderer?[] _newItems = new SpriteRenderer?[ReadySprites];
    private int _count;
    // Each pass stamps the renderers it keeps with a number no other pass used, so one not stamped
    // by this pass is new to the order (a copy of a live renderer carries an older stamp).
    private static long _passes;

    /// <summary>Active sprites in draw order (visible or not: the caller skips what shows nothing).</summary>
    public int Count => _count;

    public SpriteRenderer this[int index] => _items[index]!;

    private static Key KeyOf(SpriteRenderer r)
    {
        float depth = r.Depth;
        return new Key { Order = r.SortingOrder, Depth = float.IsNaN(depth) ? 0f : depth, Sequence = r.Sequence };
    }

    /// <summary>Brings the order in line with <paramref name="active"/> (the engine's enabled renderers) and their current keys.</summary>
    public void Update(List<SpriteRenderer> active)
    {
        // Keep the ones still enabled in this engine, with their keys read again.
        long stamp = Interlocked.Increment(ref _passes);
        int kept = 0;
        var keys = _keys.AsSpan();
        var items = _items.AsSpan();
        for (int i = 0; i < _count; i++)
        {
            var r = items[i]!;
            int slot = r.ActiveSlot;
            if ((uint)slot < (uint)active.Count && ReferenceEquals(active[slot], r))
            {
                r.DrawOrderStamp = stamp;
                keys[kept] = KeyOf(r);
                items[kept++] = r;
            }
        }
        items.Slice(kept, _count - kept).Clear();
        _count = kept;
        if (!InsertionSort(_keys, _items, _count)) Array.Sort(_keys, _items, 0, _count);

        // The ones enabled since the last frame, sorted on their own.
        int fresh = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var r = active[i];
            if (r.DrawOrderStamp == stamp) continue;
            r.DrawOrderStamp = stamp;
            if (fresh == _newKeys.Length)
            {
                Array.Resize(ref _newKeys, fresh * 2);
                Array.Resize(ref _newItems, fresh * 2);
            }
            _newKeys[fresh] = KeyOf(r);
            _newItems[fresh++] = r;
        }
        if (fresh == 0) return;
        if (fresh > 16 || !InsertionSort(_newKeys, _newItems, fresh)) Array.Sort(_newKeys, _newItems, 0, fresh);
        Merge(fresh);
    }

    /// <summary>
    /// Sorts by insertion, giving up (false, order partly done) once the moves pass a few per
    /// entry: a list that changed a lot is better served by a full sort.
    /// </summary>
    private static bool InsertionSort(Key[] keyArray, SpriteRenderer?[] itemArray, int count)
    {
        var keys = keyArray.AsSpan(0, count);
        var items = itemArray.AsSpan(0, count);
        int budget = 4 * count + 32;
        for (int i = 1; i < keys.Length; i++)
        {
            var key = keys[i];
            if (keys[i - 1].CompareTo(key) <= 0) continue;
            var item = items[i];
            int j = i - 1;
            do
            {
                keys[j + 1] = keys[j];
                items[j + 1] = items[j];
                j--;
            } while (j >= 0 && keys[j].CompareTo(key) > 0);
            keys[j + 1] = key;
            items[j + 1] = item;
            budget -= i - j;
            if (budget < 0) return false;
        }
        return true;
    }

    private void Merge(int fresh)
    {
        int total = _count + fresh;
        if (_spareKeys.Length < total)
        {
            int size = Math.Max(total, _spareKeys.Length * 2);
            _spareKeys = new Key[size];
            _spareItems = new SpriteRenderer?[size];
        }
        var outKeys = _spareKeys.AsSpan();
        var outItems = _spareItems.AsSpan();
        int a = 0, b = 0, k = 0;
        while (a < _count && b < fresh)
        {
            if (_keys[a].CompareTo(_newKeys[b]) <= 0) { outKeys[k] = _keys[a]; outItems[k++] = _items[a++]; }
            else { outKeys[k] = _newKeys[b]; outItems[k++] = _newItems[b++]; }
        }
        while (a < _count) { outKeys[k] = _keys[a]; outItems[k++] = _items[a++]; }
        while (b < fresh) { outKeys[k] = _newKeys[b]; outItems[k++] = _newItems[b++]; }
        Array.Clear(_items, 0, _count);
        Array.Clear(_newItems, 0, fresh);
        (_keys, _spareKeys) = (_spareKeys, _keys);
        (_items, _spareItems) = (_spareItems, _items);
        _count = total;
    }
}
