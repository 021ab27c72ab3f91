namespace Lanefire.Platform;

public sealed partial class Physics2D
{
    // Counts removals of colliders. While it stands where it stood when delivery began, every pair
    // found this step is still live and both its nodes are active: taking a collider's node away
    // (disabling, deactivating, destroying) always unregisters the collider first.
    private int _unregisters;
    private int _calmMark;
    // Where the count of component list changes stood when the step read the Stay hooks.
    private int _componentsMark;

    /// <summary>No collider went away and no node's components changed since the step began.</summary>
    private bool Calm => _unregisters == _calmMark && Node.ComponentListChanges == _componentsMark;

    private void Deliver()
    {
        _calmMark = _unregisters;
        var events = _events;
        for (int i = 0; i < _eventCount; i++)
        {
            Prefetch(i);
            ref readonly var e = ref events[i];
            var kind = e.Kind;
            if (kind == ContactKind.Stay && Calm)
            {
                // The common case, a pair in steady contact: only components that hear Stay are
                // called, from the step's copy of the hook lists, reading neither slot nor node.
                if (DeliverStay(e.ProxyA, e.ProxyB, e.Slot)) DeliverStay(e.ProxyB, e.ProxyA, e.Slot);
                continue;
            }
            ref var slot = ref _slots[e.Slot]; // slots are only taken while pairs are merged, never here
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
                    if (pair.Live && DeliverTo(pair.A, pair.B, kind, pair)) DeliverTo(pair.B, pair.A, kind, pair);
                    break;
                default:
                    // Only a side that heard the Begin hears the End.
                    if (slot.ATold) DeliverTo(pair.A, pair.B, kind, pair);
                    if (slot.BTold) DeliverTo(pair.B, pair.A, kind, pair);
                    break;
            }
        }
    }

    // How many events ahead the memory a delivery will read is asked for: the hearing components
    // of a Stay, the slot and colliders of a Begin, the slot of an End. Far enough for it to arrive
    // in time, near enough for it to be still cached when its turn comes.
    private const int PrefetchAhead = 8;

    private void Prefetch(int i)
    {
        // Twice as far ahead, the proxies a Stay will read to find its components: they lie in
        // creation order, the events in contact id order, so they too hop about.
        int far = i + 2 * PrefetchAhead;
        if (far < _eventCount)
        {
            ref readonly var f = ref _events[far];
            if (f.Kind != ContactKind.End)
            {
                CacheHint.Prefetch(ref _proxies[f.ProxyA]);
                CacheHint.Prefetch(ref _proxies[f.ProxyB]);
            }
        }
        int near = i + PrefetchAhead;
        if (near >= _eventCount) return;
        ref readonly var e = ref _events[near];
        switch (e.Kind)
        {
            case ContactKind.Stay:
                CacheHint.Prefetch(_proxies[e.ProxyA].First);
                CacheHint.Prefetch(_proxies[e.ProxyB].First);
                break;
            case ContactKind.Begin:
                CacheHint.Prefetch(ref _slots[e.Slot]);
                CacheHint.Prefetch(_proxies[e.ProxyA].Collider);
                CacheHint.Prefetch(_proxies[e.ProxyB].Collider);
                break;
            default:
                CacheHint.Prefetch(ref _slots[e.Slot]);
                break;
        }
    }

    /// <summary>
    /// Stay to the components of proxy <paramref name="self"/>'s node that hear it, in component
    /// order, as <see cref="DeliverTo"/> would; false once the pair died. Falls back to the full
    /// walk as soon as a callback removed a collider or changed any node's components.
    /// </summary>
    private bool DeliverStay(int self, int other, int slot)
    {
        ref readonly var hooks = ref _proxies[self];
        var me = hooks.Collider!;
        var you = _proxies[other].Collider!;
        if (!Calm) return DeliverTo(me, you, ContactKind.Stay, _slots[slot].Pair);
        for (int k = 0; k < hooks.Count; k++)
        {
            Component c;
            int place;
            if (k == 0) { c = hooks.First!; place = hooks.FirstPlace; }
            else
            {
                ref readonly var more = ref _moreHooks[hooks.More + k - 1];
                c = more.Component;
                place = more.Place;
            }
            if (c.Destroyed) continue;
            c.OnContactStay(me, you);
            if (Calm) continue;
            // The callback changed something: carry on exactly as the full walk would after this component.
            var pair = _slots[slot].Pair;
            if (!pair.Live) return false;
            var node = me.Node;
            if (node.IsDestroyed || !node.ActiveInHierarchy) return true;
            return DeliverFrom(me, you, ContactKind.Stay, pair, node.Components, place + 1, hooks.Total);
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
