namespace Lanefire.Platform;

/// <summary>
/// Objects that belong to one running game rather than to the process (a run's statistics, the
/// menu's counters): one of each type per engine, made on first use, so two engines never share
/// them. A lookup is an array index (each type gets its slot number once), cheap enough for
/// per-frame counters.
/// </summary>
public sealed class EngineServices
{
    private static int _nextSlot;
    private object?[] _slots = new object?[8];

    /// <summary>This engine's object of type <typeparamref name="T"/>, made on first use.</summary>
    public T Get<T>() where T : class, new()
    {
        int slot = Slot<T>.Index;
        if (slot >= _slots.Length) Array.Resize(ref _slots, Math.Max(slot + 1, _slots.Length * 2));
        return (T)(_slots[slot] ??= new T());
    }

    /// <summary>Replaces this engine's object of type <typeparamref name="T"/> (a fresh one for a new run).</summary>
    public void Set<T>(T value) where T : class, new()
    {
        int slot = Slot<T>.Index;
        if (slot >= _slots.Length) Array.Resize(ref _slots, Math.Max(slot + 1, _slots.Length * 2));
        _slots[slot] = value;
    }

    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref _nextSlot) - 1;
    }
}
