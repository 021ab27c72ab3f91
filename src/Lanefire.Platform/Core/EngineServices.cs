namespace Lanefire.Platform;

/// <summary>
/// Objects that belong to one running game rather than to the process (a run's statistics, the
/// menu's counters, the plain singletons, the open pause): one of each type per engine, made on
/// first use or set, so two engines never share them. A lookup is an array index, cheap enough
/// for per-frame counters. Only the engine's own thread uses it.
/// </summary>
public sealed class EngineServices
{
    private object?[] _slots = new object?[TypeSlot.RoomyLength];

    /// <summary>This engine's object of type <typeparamref name="T"/>, made on first use.</summary>
    public T Get<T>() where T : class, new()
    {
        int slot = TypeSlot<T>.Index;
        TypeSlot.Fit(ref _slots, slot);
        return (T)(_slots[slot] ??= new T());
    }

    /// <summary>This engine's object of type <typeparamref name="T"/>, or null when none was made or set.</summary>
    public T? Peek<T>() where T : class
    {
        int slot = TypeSlot<T>.Index;
        return slot < _slots.Length ? (T?)_slots[slot] : null;
    }

    /// <summary>Replaces (or with null, forgets) this engine's object of type <typeparamref name="T"/> (a fresh one for a new run).</summary>
    public void Set<T>(T? value) where T : class
    {
        int slot = TypeSlot<T>.Index;
        TypeSlot.Fit(ref _slots, slot);
        _slots[slot] = value;
    }
}
