using Common;
using ConfigClassExport;

namespace Lanefire.ConfigForge.Formulas;

/// <summary>
/// The six super weapons, 50 steps each (five per upgrade level, ten levels), keys 1, 51, 101,
/// 151, 201, 251 onwards. Stats grow linearly from the first step to the last; the step that
/// completes upgrade level k (step 5k) carries unlockLeve k.
/// </summary>
public static class SuperWeaponChains
{
    public const int Steps = 50;

    private sealed record Weapon(int Start, SuperWeaponType Type, string Name, bool Senior,
        (double From, double To) Time, (double From, double To) Damage, (double From, double To) Interval, string Describe);

    // Javelin, chainsaw and missile hits deal a fixed 100 in the weapon code; value01 says so for the shop.
    private static readonly Weapon[] Weapons =
    {
        new(1, SuperWeaponType.JAVELIN, "Javelin", false, (6, 15), (100, 100), (0.6, 0.3), "Throws piercing javelins up the lane"),
        new(51, SuperWeaponType.CHAINSAW, "Chainsaw", false, (6, 15), (100, 100), (0.8, 0.4), "Launches spinning saw discs"),
        new(101, SuperWeaponType.MISSILE, "Homing Missiles", false, (6, 15), (100, 100), (1.2, 0.6), "Missiles that chase the nearest enemy"),
        new(151, SuperWeaponType.IRON, "Iron Ball", true, (6, 15), (80, 600), (1, 1), "A wrecking ball swings around the car"),
        new(201, SuperWeaponType.FLAMETHROWER, "Flamethrower", true, (6, 15), (60, 450), (1, 1), "Burns whatever it touches"),
        new(251, SuperWeaponType.TESLA, "Tesla Coil", true, (6, 15), (70, 520), (0.5, 0.25), "Lightning locks onto the closest enemy"),
    };

    public static int Price(int step, bool senior) => Curve.RoundTo(Curve.Grow(senior ? 225 : 150, 1.05, step - 1), 10);

    public static SuperWeaponConfig[] All()
    {
        var list = new List<SuperWeaponConfig>();
        foreach (var w in Weapons)
            for (int step = 1; step <= Steps; step++)
            {
                int id = w.Start + step - 1;
                int i = step - 1;
                list.Add(new SuperWeaponConfig
                {
                    iD = id,
                    superWeaponName = w.Name,
                    describe = w.Describe,
                    level = step,
                    type = (int)w.Type,
                    time = Curve.Tenths(Curve.Lerp(w.Time.From, w.Time.To, i, Steps - 1)),
                    value01 = Curve.RoundTo(Curve.Lerp(w.Damage.From, w.Damage.To, i, Steps - 1), 5),
                    value02 = 0,
                    priority = w.Senior ? 2 : 1,
                    nextId = step == Steps ? 0 : id + 1,
                    price = Price(step, w.Senior),
                    unlockLeve = step % 5 == 0 ? step / 5 : 0,
                    attackInterval = Curve.Tenths(Curve.Lerp(w.Interval.From, w.Interval.To, i, Steps - 1), 2),
                });
            }
        return list.ToArray();
    }
}
