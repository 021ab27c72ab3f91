using Common;

// The keys and chain shapes the game's code names.
public static partial class ConfigValidator
{
    internal static readonly (int Start, string Name)[] UpgradeChains =
    {
        (10001, "armour"), (20001, "main weapon"), (30000, "secondary weapon"),
    };

    internal sealed record BuffChain(int Start, BuffType Type, string Name, int PickupKind, bool Air);

    internal static readonly BuffChain[] BuffChains =
    {
        new(10046, BuffType.MAGNET, "magnet", 6, false),
        new(10076, BuffType.TREATMENT, "treatment", 7, false),
        new(10016, BuffType.ATTACK, "attack", 4, false),
        new(10031, BuffType.ACCELERATE, "accelerate", 3, false),
        new(10061, BuffType.ADDITION, "points bonus", 9, false),
        new(ContentKeys.HelicopterChain, BuffType.HELICOPTER, "helicopter", 8, true),
        new(ContentKeys.BomberChain, BuffType.BOMBER, "bomber", 12, true),
    };

    internal static readonly (int Start, SuperWeaponType Type)[] WeaponChains =
    {
        (1, SuperWeaponType.JAVELIN), (51, SuperWeaponType.CHAINSAW), (101, SuperWeaponType.MISSILE),
        (151, SuperWeaponType.IRON), (201, SuperWeaponType.FLAMETHROWER), (251, SuperWeaponType.TESLA),
    };

    internal static readonly string[] PickupKindNames =
    {
        "", "experience", "money", "accelerate", "attack", "none", "magnet", "treatment",
        "helicopter", "points bonus", "super weapon", "diamonds", "bomber",
    };
}
