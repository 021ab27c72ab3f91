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
    // The step's bounds along and across the sweep axis, and the node's layer, cached for the broad phase.
    internal float SweepMin, SweepMax, CrossMin, CrossMax;
    internal int LayerNow;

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
    }
}
