using Common;
using ConfigClassExport;

/// <summary>Money: the item's number times the run's money factor, shown where it was taken.</summary>
public sealed class MoneyPickup : PickupKind
{
    public MoneyPickup() : base(DropGrants.MONEY, "money", "money") { }

    public override void Grant(ItemConfig item, in PickupGrant grant)
    {
        if (grant.Session == null) return;
        int money = DropGrants.MoneyOf(item, grant.Player);
        grant.Session._TempMoney += money;
        if (grant.At.HasValue) MoneyPopups.Show(money, grant.At.Value);
    }
}
