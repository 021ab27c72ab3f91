using Common;
using ConfigClassExport;

/// <summary>Mounts the super weapon the item names (a running one refuses it).</summary>
public sealed class SuperWeaponPickup : PickupKind
{
    public SuperWeaponPickup() : base(DropGrants.SUPER_WEAPON, "super weapon", "superWeapon") { }

    public override void Grant(ItemConfig item, in PickupGrant grant) =>
        grant.Player?._WeaponeManager?.OpenWeapon((SuperWeaponType)item.superweaponType);
}
