using Assets.Scripts.Manager;
using ConfigClassExport;

namespace Lanefire.Balance.Campaign;

/// <summary>
/// A rough measure a player goes by when choosing a car: hit points times damage per volley (how
/// long the car lasts times how fast it kills), optionally after spending money on it the way the
/// shopper does (main gun first, then armour, then secondary; money steps only).
/// </summary>
public static class CarStrength
{
    /// <summary>Secondary bullets per volley from level 2 (one per side muzzle).</summary>
    public const int SecondaryMuzzles = 2;

    public static float Of(CarConfig car, CarUpgradeConfig main, CarUpgradeConfig secondary, CarUpgradeConfig armour) =>
        (car.defense + armour.value1) * (main.value1 + (secondary.leve >= 2 ? SecondaryMuzzles * secondary.value1 : 0f));

    public static float Of(PlayerCarData car) => Of(car._CarConfig, car.MainWeaponLevel, car.SecondaryWeaponLevel, car.ArmorLevel);

    /// <summary>The car's strength once <paramref name="money"/> has gone into its upgrades.</summary>
    public static float AfterSpending(PlayerCarData car, int money)
    {
        var config = ConfigManager.Instance;
        var main = car.MainWeaponLevel;
        var secondary = car.SecondaryWeaponLevel;
        var armour = car.ArmorLevel;
        int factor = Math.Max(1, car._CarConfig.weaponPrice);
        for (int guard = 0; guard < 100; guard++)
        {
            if (Step(config, ref main, ref money, factor)) continue;
            if (Step(config, ref armour, ref money, factor)) continue;
            if (Step(config, ref secondary, ref money, factor)) continue;
            break;
        }
        return Of(car._CarConfig, main, secondary, armour);
    }

    private static bool Step(ConfigManager config, ref CarUpgradeConfig record, ref int money, int factor)
    {
        if (record.nextId == 0 || record.moneyType != 0 || !config.CarUpgradeConfigDict.TryGetValue(record.nextId, out var next)) return false;
        int price = record.price * factor;
        if (price > money) return false;
        money -= price;
        record = next;
        return true;
    }
}
