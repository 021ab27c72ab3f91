namespace Lanefire.Platform;

/// <summary>
/// Which components of a collider's node override the Stay hook, as slots in the node's component
/// list, valid while the node's list is unchanged since it was built (its version tells; a count
/// and last component alone would miss a middle one swapped). Read when a step copies the hearing
/// components out beside the collider (when the node's list changed, or for a node with more than
/// one), so a pair in steady contact reads neither this nor the node.
/// </summary>
internal sealed class StayHookList
{
    public List<Component>? Components;
    public int BuiltVersion = -1;
    /// <summary>The slots of the hearing components, in component order.</summary>
    public int[] Slots = new int[4]; // made with the collider, so a first contact in play allocates nothing
    public int Count;

    public bool IsCurrent(Node node) => ReferenceEquals(node.Components, Components) && node.ComponentsVersion == BuiltVersion;

    /// <summary>Rebuilds the slots from <paramref name="node"/>'s components as they are now.</summary>
    public void Refresh(Node node)
    {
        var comps = node.Components;
        int n = comps.Count;
        if (Slots.Length < n) Slots = new int[Math.Max(n, 4)];
        Count = 0;
        for (int i = 0; i < n; i++)
            if (ContactHookTypes.HearsStay(comps[i].GetType())) Slots[Count++] = i;
        Components = comps;
        BuiltVersion = node.ComponentsVersion;
    }
}
