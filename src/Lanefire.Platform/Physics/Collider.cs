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
    /// <summary>
    /// Slot in the world's collider list, for removal in constant time; -1 when not registered.
    /// Told at every step's start (a removal checks it and falls back to a search by sequence).
    /// </summary>
    internal int WorldIndex = -1;
    // Cached at the start of each step: layer and body.
    internal int LayerNow;
    internal Node? BodyNow;
    /// <summary>Too big (or too far out) for the grid this step: tested against every collider instead.</summary>
    internal bool Oversize;
    /// <summary>The components of its node that hear Stay, as slots in its component list; copied out when the list changed.</summary>
    internal StayHookList StayHooks = new();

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
        StayHooks = new StayHookList(); // the copy's own components, never the source's
    }
}
