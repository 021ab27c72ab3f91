using Common;
using ConfigClassExport;

/// <summary>Air support by bomber: its pickup starts a bomber run, each bomb dealing the record's damage.</summary>
public sealed class BomberBuff : BuffKind
{
    public BomberBuff()
        : base(BuffType.BOMBER, DropGrants.BOMBER, "bomber", "bomber", ProfileConfig.StartBomber,
               new ShopRow(6, "Item_Bomber", "BOMBER", "A bomber run flattens the road"),
               "BomberId", static i => i._Bomber, static (i, r) => i._Bomber = r,
               static s => s.BomberId, static (s, id) => s.BomberId = id) { }

    public override bool Air => true;

    public override int UnlockItem => ContentKeys.BomberItem;

    /// <summary>Ignored while a run is shown.</summary>
    public override void Grant(ItemConfig item, in PickupGrant grant)
    {
        var bomber = BattleBomber.GetInstance();
        if (bomber != null && !bomber.IsDestroyed && !bomber.Node.ActiveSelf) bomber.InitBomber();
    }

    public override string? StrengthFault(BuffConfig b) =>
        b.value01 > 0 ? null : $"value01 (bomb damage) must be positive, is {b.value01}";
}
