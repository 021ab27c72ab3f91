/*
 * Holds the start keys of the car-upgrade and super-weapon chains, in tables read by the
 * missing-key check and, for weapons, by the chain walk and pickup check too.
 */
using Common;

// The keys and chain shapes the game's code names.
public static partial class ConfigValidator
{
    internal static readonly (int Start, string Name)[] UpgradeChains =
    {
        (10001, "armour"), (20001, "main weapon"), (30000, "secondary weapon"),
    };

    internal static readonly (int Start, SuperWeaponType Type)[] WeaponChains =
    {
        (1, SuperWeaponType.JAVELIN), (51, SuperWeaponType.CHAINSAW), (101, SuperWeaponType.MISSILE),
        (151, SuperWeaponType.IRON), (201, SuperWeaponType.FLAMETHROWER), (251, SuperWeaponType.TESLA),
    };
}
