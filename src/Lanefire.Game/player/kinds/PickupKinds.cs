using Common;
/// <summary>
/// Every pickup kind by its code (<c>ItemConfig.itemType</c>, 1 … 12): the plain ones and the buff
/// items' (<see cref="BuffKinds"/>). A code outside the table grants nothing.
/// </summary>
public static class PickupKinds
{
    public static readonly IReadOnlyList<PickupKind> All = Build();

    private static readonly PickupKind?[] ByCode = Index();

    /// <summary>The highest code a pickup kind has.</summary>
    public static int MaxCode => ByCode.Length - 1;

    public static PickupKind? Of(int code) => code >= 0 && code < ByCode.Length ? ByCode[code] : null;

    private static PickupKind[] Build()
    {
        var list = new List<PickupKind> { new ExpPickup(), new MoneyPickup(), new NoPickup(), new SuperWeaponPickup(), new DiamondPickup() };
        list.AddRange(BuffKinds.All);
        list.Sort(static (a, b) => a.Code.CompareTo(b.Code));
        return list.ToArray();
    }

    private static PickupKind?[] Index()
    {
        var byCode = new PickupKind?[All[^1].Code + 1];
        foreach (var k in All) byCode[k.Code] = k;
        return byCode;
    }
}
