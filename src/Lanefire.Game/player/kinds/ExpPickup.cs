/*
 * Adds a flat 1 to the session's temporary experience, ignoring the item's number; without a
 * session nothing is granted.
 */
using Common;
using ConfigClassExport;

/// <summary>One point of experience.</summary>
public sealed class ExpPickup : PickupKind
{
    public ExpPickup() : base(DropGrants.EXP, "experience", "exp") { }

    public override void Grant(ItemConfig item, in PickupGrant grant)
    {
        if (grant.Session != null) grant.Session._TempExp += 1;
    }
}
