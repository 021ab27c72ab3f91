namespace Lanefire.Platform;

/// <summary>
/// A scene's managers, one per type, found through the scene rather than through statics: filled
/// as the scene is built (or as a manager is first asked for) and gone with the scene, so two
/// engines, or two scenes side by side, never see each other's. A destroyed entry counts as empty.
/// Lookups are array indexes, cheap enough for per-frame use.
/// </summary>
public sealed class SceneRegistry
{
    private object?[] _slots = new object?[TypeSlot.RoomyLength];

    /// <summary>Makes <paramref name="manager"/> the scene's <typeparamref name="T"/>.</summary>
    public void Add<T>(T manager) where T : Component
    {
        int slot = TypeSlot<T>.Index;
        TypeSlot.Fit(ref _slots, slot);
        _slots[slot] = manager;
    }

    /// <summary>Forgets <paramref name="manager"/> if it is the scene's <typeparamref name="T"/>.</summary>
    public void Remove<T>(T manager) where T : Component
    {
        int slot = TypeSlot<T>.Index;
        if (slot < _slots.Length && ReferenceEquals(_slots[slot], manager)) _slots[slot] = null;
    }

    /// <summary>Forgets the scene's <typeparamref name="T"/>, whichever it is.</summary>
    public void Clear<T>() where T : Component
    {
        int slot = TypeSlot<T>.Index;
        if (slot < _slots.Length) _slots[slot] = null;
    }

    /// <summary>The scene's live <typeparamref name="T"/>, or null.</summary>
    public T? Get<T>() where T : Component
    {
        int slot = TypeSlot<T>.Index;
        if (slot >= _slots.Length) return null;
        var m = (T?)_slots[slot];
        return m != null && !m.IsDestroyed ? m : null;
    }
}
