using Common;
using ConfigClassExport;

/// <summary>
/// One kind of pickup, known by its configuration code (<c>ItemConfig.itemType</c>, named in
/// <see cref="DropGrants"/>): its names and what collecting one grants. Every kind is listed once,
/// in <see cref="PickupKinds"/>; the kinds that start a buff or call in air support are
/// <see cref="BuffKind"/>s, which also know their item's levels, shop row and save slot.
/// </summary>
public abstract class PickupKind
{
    protected PickupKind(int code, string name, string reportKey)
    {
        Code = code;
        Name = name;
        ReportKey = reportKey;
    }

    /// <summary>The configuration's code for the kind, <c>ItemConfig.itemType</c> (1 … 12).</summary>
    public int Code { get; }

    /// <summary>What the configuration checks call the kind ("points bonus").</summary>
    public string Name { get; }

    /// <summary>The kind's key in the run report's pickup counts ("addition").</summary>
    public string ReportKey { get; }

    /// <summary>Grants one falling pickup of this kind (coins grant through <see cref="DropGrants.GrantCoin"/>).</summary>
    public abstract void Grant(ItemConfig item, in PickupGrant grant);
}
