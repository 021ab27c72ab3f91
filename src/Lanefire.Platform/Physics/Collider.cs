namespace Lanefire.Platform;

/// <summary>
/// Base of 2D colliders. An enabled collider on an active node takes part in contacts; contacts
/// are reported to every component of both nodes (see <see cref="Physics2D"/>).
/// </summary>
public abstract class Collider : Component
{
    private static int _nextContactId;

    /// <summary>Changes on every registration, so a collider switched off and on again starts fresh contacts.</summary>
    internal int ContactId;
    internal Physics2D? World;
    internal OrientedBox Shape;
    /// <summary>Slot in the world's collider list, for removal in constant time; -1 when not registered.</summary>
    internal int WorldIndex = -1;
    // Cached at the start of each step for the broad phase: layer, body and covered grid cells (inclusive).
    internal int LayerNow;
    internal Node? BodyNow;
    internal int CellMinX, CellMinY, CellMaxX, CellMaxY;
    /// <summary>Too big (or too far out) for the grid this step: tested against every collider instead.</summary>
    internal bool Oversize;
    // Slots in the node's component list of the components that override the Stay hook, as of
    // the list with this count and this last component (a component added later changes the last).
    internal int[] StayHooks = Array.Empty<int>();
    internal int StayHookCount;
    internal int HooksOfCount = -1;
    internal Component? HooksOfLast;

    /// <summary>True while the collider takes part in contacts.</summary>
    public bool IsRegistered => World != null;

    /// <summary>Recomputes <see cref="Shape"/> from the node's current world transform.</summary>
    internal abstract void UpdateShape();

    protected internal sealed override void OnEnable()
    {
        ContactId = Interlocked.Increment(ref _nextContactId);
        World = Engine.Current.Physics;
        World.Register(this);
    }

    protected internal sealed override void OnDisable()
    {
        World?.Unregister(this);
        World = null;
    }

    protected internal override void OnCloned(Component source)
    {
        // A copy of a live collider must not believe it is registered.
        World = null;
        ContactId = 0;
        WorldIndex = -1;
        BodyNow = null;
        StayHooks = Array.Empty<int>(); // rebuilt from the copy's own components
        StayHookCount = 0;
        HooksOfCount = -1;
        HooksOfLast = null;
    }

    /// <summary>Rebuilds <see cref="StayHooks"/> from the node's components as they are now.</summary>
    internal void RefreshStayHooks(List<Component> comps)
    {
        int n = comps.Count;
        if (StayHooks.Length < n) StayHooks = new int[Math.Max(n, 4)];
        StayHookCount = 0;
        for (int i = 0; i < n; i++)
            if (ContactHookTypes.HearsStay(comps[i].GetType())) StayHooks[StayHookCount++] = i;
        HooksOfCount = n;
        HooksOfLast = n > 0 ? comps[n - 1] : null;
    }
}
