using Common;
using ConfigClassExport;

/// <summary>A code the configuration may use for a pickup that grants nothing.</summary>
public sealed class NoPickup : PickupKind
{
    public NoPickup() : base(DropGrants.NONE, "none", "none") { }

    public override void Grant(ItemConfig item, in PickupGrant grant) { }
}
