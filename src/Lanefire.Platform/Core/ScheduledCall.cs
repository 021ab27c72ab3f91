namespace Lanefire.Platform;

/// <summary>
/// One pending delayed call (or timed destroy). Held by the scheduler's list and by its owner
/// (linked into the component's own chain, or the node for a destroy), so cancelling looks only
/// at the owner. Entries are recycled once both have let go.
/// </summary>
internal sealed class ScheduledCall
{
    public Component? Target;
    public Node? DestroyTarget;
    public string Name = "";
    public Action<Component>? Call;
    public double Due;
    public float Repeat;
    public bool Dead;
    // The owner component's chain of pending calls.
    public ScheduledCall? PreviousOfTarget, NextOfTarget;
    public bool Linked;

    public void Reset()
    {
        Target = null;
        DestroyTarget = null;
        Name = "";
        Call = null;
        Due = 0;
        Repeat = 0f;
        Dead = false;
        PreviousOfTarget = NextOfTarget = null;
        Linked = false;
    }
}
