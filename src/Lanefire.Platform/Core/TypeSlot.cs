namespace Lanefire.Platform;

/// <summary>A small number per type, handed out on first use: lets per-engine and per-scene tables be arrays indexed by type.</summary>
internal static class TypeSlot
{
    private static int _next;

    internal static int Next() => Interlocked.Increment(ref _next) - 1;

    /// <summary>
    /// A table size with room for every slot handed out so far and more: the numbering is the
    /// process's, so with games side by side a type's number depends on which game met it first,
    /// and a table sized by what one game used could still grow in the middle of play. A game
    /// meets about fifty such types, the tests a few more.
    /// </summary>
    internal static int RoomyLength => Math.Max(256, Volatile.Read(ref _next) + 128);

    /// <summary>Grows <paramref name="slots"/> so that <paramref name="index"/> fits.</summary>
    internal static void Fit(ref object?[] slots, int index)
    {
        if (index >= slots.Length) Array.Resize(ref slots, Math.Max(index + 1, Math.Max(slots.Length * 2, RoomyLength)));
    }
}

/// <summary>The slot number of <typeparamref name="T"/>.</summary>
internal static class TypeSlot<T>
{
    public static readonly int Index = TypeSlot.Next();
}
