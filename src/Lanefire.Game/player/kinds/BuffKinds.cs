using Common;
/// <summary>
/// Every buff item kind, in the profile's order (the order of <see cref="ItemLevelData"/>'s fields
/// and of the save document's item keys: magnet, treatment, attack, accelerate, points bonus,
/// helicopter, bomber). Adding a buff adds one entry here.
/// </summary>
public static class BuffKinds
{
    public static readonly BuffKind Magnet = new MagnetBuff();
    public static readonly BuffKind Treatment = new TreatmentBuff();
    public static readonly BuffKind Attack = new AttackBuff();
    public static readonly BuffKind Accelerate = new AccelerateBuff();
    public static readonly BuffKind Addition = new AdditionBuff();
    public static readonly BuffKind Helicopter = new HelicopterBuff();
    public static readonly BuffKind Bomber = new BomberBuff();

    public static readonly IReadOnlyList<BuffKind> All = new[] { Magnet, Treatment, Attack, Accelerate, Addition, Helicopter, Bomber };

    // Indexed by BuffType's number; DEFENSE and EXP have no item.
    private static readonly BuffKind?[] ByType = Index();

    /// <summary>The kind of a <see cref="BuffType"/>, or null for one without an item (DEFENSE, EXP, unknown numbers).</summary>
    public static BuffKind? Of(BuffType type) => (int)type >= 0 && (int)type < ByType.Length ? ByType[(int)type] : null;

    /// <summary>The kind of a record's <c>type</c>, or null.</summary>
    public static BuffKind? Of(int type) => Of((BuffType)type);

    private static BuffKind?[] Index()
    {
        int max = 0;
        foreach (var k in All) max = Math.Max(max, (int)k.Type);
        var byType = new BuffKind?[max + 1];
        foreach (var k in All) byType[(int)k.Type] = k;
        return byType;
    }
}
