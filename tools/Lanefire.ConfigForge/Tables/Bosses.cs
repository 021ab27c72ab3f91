using ConfigClassExport;
using Lanefire.ConfigForge.Formulas;

namespace Lanefire.ConfigForge.Tables;

/// <summary>
/// One boss per stage (ids 1001 …) and its combat trucks (ids 2000 + stage × 10 + k). Boss health
/// grows a little faster than the stage enemies, since the player is expected to upgrade between
/// stages; a combat truck has 45 % of its stage boss's health. Stage 1 is sized so that a fresh
/// profile that only sweeps and steers round road blocks wins it with damage taken (see balance.md).
/// </summary>
public static class Bosses
{
    private static readonly string[] BossNames =
    {
        "Dock Boss", "Dust Devil", "Canyon King", "Neon Baron", "Timber Wolf",
        "Salt Sultan", "Storm Lord", "Iron Tyrant", "Dune Emperor", "Skyline Overlord",
    };

    private static readonly string[] TruckNames = { "Armoured Hauler", "Rocket Rig", "Road Fortress" };

    public static int BossId(int s) => 1000 + s;

    /// <summary>
    /// The first boss is sized for a fresh car; from the second on the boss is the stage's exam for
    /// the upgrades bought so far, growing a little faster than the player's damage per level.
    /// </summary>
    public static float BossHp(int s) => Curve.RoundTo(BaseHp(s) * FightShape[s - 1], 10);

    /// <summary>The steady growth the fight shape bends: the first boss sized for a fresh car, then 1.3× a stage.</summary>
    private static double BaseHp(int s) => s == 1 ? 1350 : Curve.Grow(3200, 1.3, s - 2);

    /// <summary>
    /// Per stage, a factor on the boss's hit points that holds its fight near 20 s for a player on the
    /// profile a career brings there (measured by the balancing simulator; see balance.md).
    /// </summary>
    private static readonly double[] FightShape = { 1.55, 1.34, 1.2, 1.15, 1.2, 1.2, 1.28, 1.16, 0.98, 0.9 };

    /// <summary>A combat truck's share of its stage boss's hit points.</summary>
    public const double TruckShare = 0.28;

    /// <summary>Stage 1 has one combat truck, later stages two.</summary>
    public static int[] TruckIds(int s) => s == 1 ? new[] { 2011 } : new[] { 2000 + s * 10 + 1, 2000 + s * 10 + 2 };

    public static BossConfig[] All()
    {
        var list = new List<BossConfig>();
        for (int s = 1; s <= BossNames.Length; s++)
            list.Add(new BossConfig
            {
                bossId = BossId(s),
                bossName = BossNames[s - 1],
                model = $"Boss{(s - 1) % 5 + 1:00}",
                hP = BossHp(s),
                honor = Curve.RoundTo(Stages.Distance(s) / 10, 5),
                licensePlate = "",
            });
        for (int s = 1; s <= BossNames.Length; s++)
        {
            var ids = TruckIds(s);
            for (int k = 0; k < ids.Length; k++)
            {
                int model = (s + k - 1) % 3;
                list.Add(new BossConfig
                {
                    bossId = ids[k],
                    bossName = TruckNames[model],
                    model = $"CombatTruck{model + 1:00}",
                    hP = Curve.RoundTo(BaseHp(s) * TruckShare, 10),
                    honor = Curve.RoundTo(Stages.Distance(s) / 20, 5),
                    licensePlate = "",
                });
            }
        }
        return list.ToArray();
    }
}
