using Common;
using ConfigClassExport;

/// <summary>Air support by gunship: its pickup switches the road into the helicopter phase for the record's time.</summary>
public sealed class HelicopterBuff : BuffKind
{
    public HelicopterBuff()
        : base(BuffType.HELICOPTER, DropGrants.HELICOPTER, "helicopter", "helicopter", ProfileConfig.StartHelicopter,
               new ShopRow(5, "Item_Helicopter", "HELICOPTER", "A gunship clears the road"),
               "HelicopterId", static i => i._Helicopter, static (i, r) => i._Helicopter = r,
               static s => s.HelicopterId, static (s, id) => s.HelicopterId = id) { }

    public override bool Air => true;

    public override int UnlockItem => ContentKeys.HelicopterItem;

    /// <summary>Ignored while the phase already runs.</summary>
    public override void Grant(ItemConfig item, in PickupGrant grant)
    {
        var map = MapControl._this;
        var record = grant.Levels?._Helicopter;
        if (map == null || map.IsDestroyed || map._MapState == MapState.HELICOPTER || record == null) return;
        map._MapBuff = record;
        map.SetMapState(MapState.HELICOPTER);
    }
}
