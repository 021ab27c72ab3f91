namespace Common;

/// <summary>The six super weapons. Starts at 1: the numbers are type codes in the configuration.</summary>
public enum SuperWeaponType
{
    JAVELIN = 1,
    CHAINSAW = 2,
    MISSILE = 3,
    IRON = 4,
    FLAMETHROWER = 5,
    TESLA = 6,
}
