/*
 * Adds the collected item's number to the session's temporary diamond count, and does nothing when
 * the grant carries no session.
 */
using Common;
using ConfigClassExport;

/// <summary>The item's number of diamonds.</summary>
public sealed class DiamondPickup : PickupKind
{
    public DiamondPickup() : base(DropGrants.DIAMONDS, "diamonds", "diamonds") { }

    public override void Grant(ItemConfig item, in PickupGrant grant)
    {
        if (grant.Session != null) grant.Session._TempDiamonds += item.number;
    }
}
