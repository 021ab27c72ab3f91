namespace Lanefire.Platform;

/// <summary>
/// Which components of a collider's node override the Stay hook, as slots in the node's component
/// list, valid while the list keeps the count and last component it was built from (a component
/// added later changes the last). Checked once a step per collider; the step copies the hearing
/// components out, so a pair in steady contact reads neither this nor the node.
/// </summary>
internal sealed class StayHookList
{
    public List<Component>? Components;
    public int BuiltCount = -1;
    public Component? BuiltLast;
    /// <summary>The first hearing component's slot, kept inline: most nodes have one.</summary>
    public int First;
    /// <summary>All the slots, <see cref="First"/> included.</summary>
    public int[] Slots = new int[4]; // made with the collider, so a first contact in play allocates nothing
    public int Count;

    public bool IsCurrent(List<Component> comps, int count) =>
        ReferenceEquals(comps, Components) && count == BuiltCount && count > 0 && comps[count - 1] == BuiltLast;

    /// <summary>Rebuilds the slots from <paramref name="comps"/> as they are now.</summary>
    public void Refresh(List<Component> comps)
    {
        int n = comps.Count;
        if (Slots.Length < n) Slots = new int[Math.Max(n, 4)];
        Count = 0;
        for (int i = 0; i < n; i++)
            if (ContactHookTypes.HearsStay(comps[i].GetType())) Slots[Count++] = i;
        First = Count > 0 ? Slots[0] : 0;
        Components = comps;
        BuiltCount = n;
        BuiltLast = n > 0 ? comps[n - 1] : null;
    }
}
