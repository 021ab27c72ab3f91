namespace Lanefire.Platform;

public sealed partial class Physics2D
{
    // Counts removals of colliders. While it stands where it stood when delivery began, every pair
    // found this step is still live and both its nodes are active: taking a collider's node away
    // (disabling, deactivating, destroying) always unregisters the collider first.
    private int _unregisters;
    private int _calmMark;

    private bool Calm => _unregisters == _calmMark;

    private void Deliver()
    {
        _calmMark = _unregisters;
        for (int i = 0; i < _eventCount; i++)
        {
            var kind = _eventKinds[i];
            ref var slot = ref _slots[_eventSlots[i]]; // slots are only taken while pairs are found, never here
            var pair = slot.Pair;
            switch (kind)
            {
                case ContactKind.Begin:
                    if (!pair.Live) break;
                    slot.ATold = true;
                    if (!DeliverTo(pair.A, pair.B, kind, pair)) break;
                    slot.BTold = true;
                    DeliverTo(pair.B, pair.A, kind, pair);
                    break;
                case ContactKind.Stay:
                    // The common case, a pair in steady contact: only components that hear Stay are called.
                    if (Calm) { if (DeliverStay(slot.AHooks, pair.A, pair.B, pair)) DeliverStay(slot.BHooks, pair.B, pair.A, pair); }
                    else if (pair.Live && DeliverTo(pair.A, pair.B, kind, pair)) DeliverTo(pair.B, pair.A, kind, pair);
                    break;
                default:
                    // Only a side that heard the Begin hears the End.
                    if (slot.ATold) DeliverTo(pair.A, pair.B, kind, pair);
                    if (slot.BTold) DeliverTo(pair.B, pair.A, kind, pair);
                    break;
            }
        }
    }

    /// <summary>
    /// Stay to the components of <paramref name="self"/>'s node that hear it, in component order, as
    /// <see cref="DeliverTo"/> would; false once the pair died. Falls back to the full walk as soon as
    /// a callback removed a collider or changed the node's components.
    /// </summary>
    private bool DeliverStay(StayHookList hooks, Collider self, Collider other, in ContactPair pair)
    {
        if (!Calm) return DeliverTo(self, other, ContactKind.Stay, pair);
        var comps = hooks.Components;
        int n = comps?.Count ?? 0;
        if (comps == null || !hooks.IsCurrent(comps, n))
        {
            comps = self.Node.Components;
            n = comps.Count;
            hooks.Refresh(comps);
        }
        if (n == 0) return true;
        var last = comps[n - 1];
        int count = hooks.Count;
        for (int k = 0; k < count; k++)
        {
            int i = k == 0 ? hooks.First : hooks.Slots[k];
            var c = comps[i];
            if (c.Destroyed) continue;
            c.OnContactStay(self, other);
            if (Calm && comps.Count == n && comps[n - 1] == last) continue;
            // The callback changed something: carry on exactly as the full walk would after component i.
            if (!pair.Live) return false;
            var node = self.Node;
            if (node.IsDestroyed || !node.ActiveInHierarchy) return true;
            return DeliverFrom(self, other, ContactKind.Stay, pair, comps, i + 1, n);
        }
        return true;
    }

    /// <summary>Calls the hook on every component of <paramref name="self"/>'s node; false once the pair died.</summary>
    private static bool DeliverTo(Collider self, Collider other, ContactKind kind, in ContactPair pair)
    {
        var node = self.Node;
        if (node == null || node.IsDestroyed || !node.ActiveInHierarchy) return kind == ContactKind.End || pair.Live;
        var comps = node.Components;
        return DeliverFrom(self, other, kind, pair, comps, 0, comps.Count); // components added by a callback wait for the next step
    }

    private static bool DeliverFrom(Collider self, Collider other, ContactKind kind, in ContactPair pair, List<Component> comps, int from, int n)
    {
        var node = self.Node;
        for (int i = from; i < n && i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.Destroyed) continue;
            switch (kind)
            {
                case ContactKind.Begin: c.OnContactBegin(self, other); break;
                case ContactKind.Stay: c.OnContactStay(self, other); break;
                default: c.OnContactEnd(self, other); break;
            }
            if (kind != ContactKind.End && !pair.Live) return false;
            if (node.IsDestroyed || !node.ActiveInHierarchy) break;
        }
        return kind == ContactKind.End || pair.Live;
    }
}
