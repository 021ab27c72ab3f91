namespace Lanefire.Platform;

/// <summary>
/// Pair key to pair slot, open addressing with linear probing in one flat array: one probe is
/// usually one cache line, where a dictionary reads two arrays. Key 0 marks a free entry (contact
/// ids start at 1, so no pair has key 0). Never iterated, so its layout cannot leak into any order.
/// </summary>
internal sealed class PairMap
{
    private struct Entry
    {
        public long Key;
        public int Value;
    }

    private Entry[] _entries = new Entry[256];
    private int _mask = 255;
    private int _shift = 56; // 64 - log2(length): the hash's top bits pick the home entry

    public int Count { get; private set; }

    private int Home(long key) => (int)((ulong)(key * unchecked((long)0x9E3779B97F4A7C15)) >> _shift);

    public bool TryGetValue(long key, out int value)
    {
        for (int i = Home(key); ; i = (i + 1) & _mask)
        {
            ref var e = ref _entries[i];
            if (e.Key == key) { value = e.Value; return true; }
            if (e.Key == 0) { value = 0; return false; }
        }
    }

    /// <summary>Adds a key known to be absent.</summary>
    public void Add(long key, int value)
    {
        if ((Count + 1) * 2 > _entries.Length) Grow();
        int i = Home(key);
        while (_entries[i].Key != 0) i = (i + 1) & _mask;
        _entries[i] = new Entry { Key = key, Value = value };
        Count++;
    }

    public void Remove(long key)
    {
        int i = Home(key);
        while (_entries[i].Key != key)
        {
            if (_entries[i].Key == 0) return;
            i = (i + 1) & _mask;
        }
        // Shift later entries of the run back into the hole, so lookups never meet a false gap.
        for (int j = (i + 1) & _mask; _entries[j].Key != 0; j = (j + 1) & _mask)
        {
            int home = Home(_entries[j].Key);
            // Entry j may fill hole i if its home does not lie cyclically in (i, j].
            bool homeInRange = i <= j ? (home > i && home <= j) : (home > i || home <= j);
            if (homeInRange) continue;
            _entries[i] = _entries[j];
            i = j;
        }
        _entries[i] = default;
        Count--;
    }

    private void Grow()
    {
        var old = _entries;
        _entries = new Entry[old.Length * 2];
        _mask = _entries.Length - 1;
        _shift--;
        Count = 0;
        foreach (var e in old)
            if (e.Key != 0) Add(e.Key, e.Value);
    }
}
