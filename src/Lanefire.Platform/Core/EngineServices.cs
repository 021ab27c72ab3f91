namespace Lanefire.Platform;

/// <summary>
/// Objects that belong to one running game rather than to the process (a run's statistics, the
/// menu's counters): one of each type per engine, made on first use, so two engines never share
/// them. A lookup is an array index, cheap enough for per-frame counters.
/// </summary>
public sealed class EngineServices
{
    private object?[] _slots = new object?[8];

    /// <summary>This engine's object of type <typeparamref name="T"/>, made on first use.</summary>
    public T Get<T>() where T : class, new()
    {
        int slot = TypeSlot<T>.Index;
        TypeSlot.Fit(ref _slots, slot);
        return (T)(_slots[slot] ??= new T());
    }

    /// <summary>Replaces this engine's object of type <typeparamref name="T"/> (a fresh one for a new run).</summary>
    public void Set<T>(T value) where T : class, new()
    {
        int slot = TypeSlot<T>.Index;
        TypeSlot.Fit(ref _slots, slot);
        _slots[slot] = value;
    }
}
