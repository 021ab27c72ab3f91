using Common;
using ConfigClassExport;

namespace Lanefire.ConfigForge.Formulas;

/// <summary>
/// The seven buff items. The five battle buffs run levels 1–15 from their start keys; the
/// helicopter and the bomber run levels 0–15, their level-0 record locked behind a player level
/// that moves them on to level 1 (the successors carry no lock, so a reloaded profile keeps the
/// pickup in its drop table).
/// </summary>
public static class BuffChains
{
    public const int Top = 15;
    public const int HelicopterUnlockLevel = 4;
    public const int BomberUnlockLevel = 8;

    private sealed record Item(int Start, BuffType Type, string Name, int FirstLevel, int UnlockLevel,
        Func<int, double> Time, Func<int, double> Value, double PriceScale, string Describe);

    private static readonly Item[] Items =
    {
        new(BuffKinds.Attack.ChainStart, BuffType.ATTACK, "Attack", 1, 0, l => 6 + 0.5 * (l - 1), l => 1.5 + 0.1 * (l - 1), 1.0,
            "Shots hit harder for a while"),
        new(BuffKinds.Accelerate.ChainStart, BuffType.ACCELERATE, "Accelerate", 1, 0, l => 3 + 0.25 * (l - 1), l => 1.8 + 0.05 * (l - 1), 1.0,
            "Full throttle behind a shield: ram through anything"),
        new(BuffKinds.Magnet.ChainStart, BuffType.MAGNET, "Magnet", 1, 0, l => 8 + 0.75 * (l - 1), l => 2.0 + 0.15 * (l - 1), 1.0,
            "Pulls pickups in from around the car"),
        new(BuffKinds.Addition.ChainStart, BuffType.ADDITION, "Points Bonus", 1, 0, l => 8 + 0.75 * (l - 1), _ => 2, 1.0,
            "Money pickups count double"),
        new(BuffKinds.Treatment.ChainStart, BuffType.TREATMENT, "Repair Kit", 1, 0, _ => 1, l => 80 + 30 * (l - 1), 1.0,
            "Patches the car up at once"),
        new(BuffKinds.Helicopter.ChainStart, BuffType.HELICOPTER, "Helicopter", 0, HelicopterUnlockLevel, l => 6 + 0.6 * l, _ => 0, 1.5,
            "A gunship clears the road and rains loot"),
        new(BuffKinds.Bomber.ChainStart, BuffType.BOMBER, "Bomber", 0, BomberUnlockLevel, _ => 8, l => Curve.RoundTo(120 * Math.Pow(1.2, l), 10), 1.5,
            "A bomber run flattens a line of the road"),
    };

    /// <summary>Money for the step from <paramref name="level"/> to the next.</summary>
    public static int Price(int level, double scale) => Curve.RoundTo(Curve.Grow(120 * scale, 1.28, Math.Max(0, level - 1)), 10);

    public static BuffConfig[] All()
    {
        var list = new List<BuffConfig>();
        foreach (var item in Items)
            for (int level = item.FirstLevel; level <= Top; level++)
            {
                int id = item.Start + level - item.FirstLevel;
                list.Add(new BuffConfig
                {
                    iD = id,
                    buffName = $"{item.Name} Lv{level}",
                    describe = item.Describe,
                    level = level,
                    type = (int)item.Type,
                    buffTime = Curve.Tenths(item.Time(level), 2),
                    value01 = Curve.Tenths(item.Value(level), 2),
                    value02 = 0,
                    coexist = 0,
                    priority = 0,
                    nextId = level == Top ? 0 : id + 1,
                    price = level == Top ? 0 : Price(level, item.PriceScale),
                    dropID = 0,
                    unlockLevel = level == item.FirstLevel ? item.UnlockLevel : 0,
                });
            }
        return list.ToArray();
    }
}
