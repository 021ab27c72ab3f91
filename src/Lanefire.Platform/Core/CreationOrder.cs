namespace Lanefire.Platform;

/// <summary>
/// Lists kept in creation order, as the update passes and the contacts keep theirs: a run sorted
/// by creation sequence (a hole left where an entry went, its sequence kept so the run stays
/// sorted), then the entries that came since, until the next settle merges them in. Entries are
/// found by sequence, so an entry's place never has to be written into its object.
/// </summary>
internal static class CreationOrder
{
    /// <summary>Place of <paramref name="item"/>: a halving search of the sorted run, then a walk of the newcomers; -1 when absent.</summary>
    public static int Find<T>(T?[] items, long[] sequences, int ordered, int count, T item, long sequence) where T : class
    {
        int at = Array.BinarySearch(sequences, 0, ordered, sequence);
        if (at >= 0 && ReferenceEquals(items[at], item)) return at;
        for (int i = ordered; i < count; i++)
            if (ReferenceEquals(items[i], item)) return i;
        return -1;
    }

    /// <summary>
    /// Copies the newcomers still there (entries <paramref name="ordered"/> to <paramref name="count"/>)
    /// into <paramref name="newcomers"/>, sorted by their sequences in <paramref name="keys"/>; returns how many.
    /// </summary>
    public static int TakeNewcomers<T>(T?[] items, long[] sequences, int ordered, int count, ref T?[] newcomers, ref long[] keys) where T : class
    {
        int fresh = 0;
        for (int i = ordered; i < count; i++)
        {
            var item = items[i];
            if (item == null) continue;
            if (fresh == newcomers.Length)
            {
                Array.Resize(ref newcomers, fresh * 2);
                Array.Resize(ref keys, fresh * 2);
            }
            keys[fresh] = sequences[i];
            newcomers.AsSpan()[fresh++] = item; // no type check of the stored object, which would read it
        }
        if (fresh > 1) Array.Sort(keys, newcomers, 0, fresh);
        return fresh;
    }
}
