using ConfigClassExport;
using Lanefire.ConfigForge.Formulas;

namespace Lanefire.ConfigForge.Tables;

/// <summary>
/// Enemy records. Three groups keep the templates of one run apart (the pool holds one template
/// per name): the base five (every battle), the car enemies (reward carriers, ids 3000x) and the
/// stage enemies (ids 20000 + stage × 10 + k, their health growing by stage).
/// </summary>
public static class Enemies
{
    public const int HonourGuard = 30001;
    public const int ExpCarrier = 30002;
    public const int Smuggler = 30003;
    public const int DiamondCopter = 30004;

    /// <summary>Health of stage enemies grows by this factor per stage.</summary>
    public const double HpGrowth = 1.2;

    /// <summary>
    /// Stage enemies weigh this fraction more per stage, so later stages are mostly their own
    /// enemies. The spawn draw is a highest-score draw, so weights stay within a narrow band
    /// (60 … 130): a weight half another's almost never wins.
    /// </summary>
    public const double WeightGrowth = 0.02;

    public sealed record Kind(string Model, string Name, float Hp, int Prestige, int Weight, int Arms = 0);

    // Template kinds are listed in EnemyTemplateCatalog; arms 1 = single-shot gun, 2 = burst gun.
    public static readonly Kind Truck03 = new("EnemyTruck03", "Box Hauler", 70, 3, 92);
    public static readonly Kind Truck04 = new("EnemyTruck04", "Dump Truck", 100, 4, 92);
    public static readonly Kind GunTruck02 = new("EnemyGunTruck02", "Burst Gunner", 170, 6, 90, 2);
    public static readonly Kind Chariot02 = new("EnemyChariot02", "War Wagon", 230, 6, 90, 1);
    public static readonly Kind Chariot03 = new("EnemyChariot03", "Siege Wagon", 270, 8, 88, 2);
    public static readonly Kind Tank01 = new("EnemyTank01", "Fuel Tanker", 130, 5, 82);
    public static readonly Kind Tank02 = new("EnemyTank02", "Armed Tanker", 230, 6, 88, 1);
    public static readonly Kind Saw01 = new("EnemySaw01", "Saw Thrower", 120, 8, 60);
    public static readonly Kind Saw02 = new("EnemySaw02", "Triple Saw", 160, 10, 54);

    public static EnemyConfig[] All()
    {
        var list = new List<EnemyConfig>
        {
            Record(10001, new Kind("EnemyTruck01", "Pickup", 40, 2, 100), 0),
            Record(10002, new Kind("EnemyTruck02", "Van", 70, 3, 95), 0),
            Record(10003, new Kind("EnemyChariot01", "Ram Wagon", 120, 4, 88), 0),
            Record(10004, new Kind("EnemyGunTruck01", "Gun Truck", 90, 5, 84, 1), 0),
            // Also the helicopter phase's enemy: it blows itself up and leaves a coin ring.
            Record(ContentKeys.HelicopterPhaseEnemy, new Kind("EnemyHeli01", "Scout Copter", 30, 2, 70), Items.Coins),
            Record(HonourGuard, new Kind("EnemyHonour01", "Honour Guard", 200, 20, 80), 0),
            Record(ExpCarrier, new Kind("EnemyExp01", "Data Courier", 90, 4, 86), Items.Experience),
            Record(Smuggler, new Kind("EnemySpecial01", "Smuggler", 120, 5, 78), 0),
            Record(DiamondCopter, new Kind("EnemyHeli02", "Gem Copter", 60, 4, 66), Items.Diamond),
        };
        foreach (var stage in Stages.Plans)
            for (int k = 0; k < stage.Enemies.Length; k++)
            {
                var kind = stage.Enemies[k];
                int s = stage.Id - 1;
                var scaled = kind with
                {
                    Hp = Curve.RoundTo(Curve.Grow(kind.Hp, HpGrowth, s) * stage.Toughness, 10),
                    Prestige = kind.Prestige + s / 3,
                    Weight = Curve.Round(kind.Weight * (1 + WeightGrowth * s)),
                };
                list.Add(Record(StageEnemyId(stage.Id, k), scaled, 0));
            }
        return list.ToArray();
    }

    public static int StageEnemyId(int stage, int k) => 20000 + stage * 10 + k + 1;

    private static EnemyConfig Record(int id, Kind k, int prop)
    {
        bool slow = k.Model.Contains("Chariot") || k.Model.Contains("Honour") || k.Model.Contains("Saw");
        return new EnemyConfig
        {
            enemyId = id,
            enemyName = k.Name,
            model = k.Model,
            hP = k.Hp,
            arms = k.Arms > 0 ? 1 : 0,
            armsID = k.Arms,
            propType = prop != 0 ? 1 : 0,
            propID = prop,
            exp = 1,
            prestige = k.Prestige,
            speed = slow ? 2.5f : 5f,
            weight = k.Weight,
        };
    }
}
