using ConfigClassExport;
using Lanefire.ConfigForge.Formulas;
using static Lanefire.ConfigForge.Tables.Enemies;

namespace Lanefire.ConfigForge.Tables;

/// <summary>
/// The ten stages. Names, enemy line-ups and road blocks are written here; lengths, speed-ups,
/// rewards and boss strength come from the formulas below so that the curve is changed in one place.
/// </summary>
public static class Stages
{
    /// <summary>
    /// A stage: its line-up and its toughness, a factor on its enemies', trucks' and boss's hit points
    /// that shapes the curve between the formulas' steady growth and what careers meet (see balance.md).
    /// </summary>
    public sealed record Plan(int Id, string Name, Kind[] Enemies, double Toughness = 1);

    public static double ToughnessOf(int s) => Plans[s - 1].Toughness;

    // One-hit hazards come one kind at a time: stage 2 brings the road blocks alone, stage 3 the
    // saw thrower alone, stage 4 the missile strikes alone (the stage shape starts them there and
    // the stage has neither saws nor road blocks); from stage 5 on the stages combine them.
    public static readonly Plan[] Plans =
    {
        new(1, "Harbour Run", new[] { Truck03 }),
        new(2, "Dust Highway", new[] { GunTruck02, Chariot02, Tank02 }, 1.0),
        new(3, "Canyon Pass", new[] { GunTruck02, Chariot02, Saw01 }, 0.7),
        new(4, "Neon Strip", new[] { GunTruck02, Chariot03, Tank02 }, 1.85),
        new(5, "Pine Ridge", new[] { GunTruck02, Chariot03, Tank02, Saw01 with { Weight = 52 } }, 1.0),
        new(6, "Salt Flats", new[] { GunTruck02, Chariot02, Saw01 with { Weight = 63 }, Saw02 with { Weight = 55 } }, 2.8),
        new(7, "Storm Causeway", new[] { GunTruck02, Chariot03, Tank02, Saw01 with { Weight = 64 }, Saw02 with { Weight = 58 } }, 1.6),
        new(8, "Iron Works", new[] { Truck04, GunTruck02, Chariot03, Tank02, Saw01 with { Weight = 65 }, Saw02 with { Weight = 60 } }, 2.0),
        new(9, "Desert Rally", new[] { GunTruck02, Chariot03, Tank02, Saw01 with { Weight = 62 }, Saw02 with { Weight = 56 } }, 1.4),
        new(10, "Skyline Finale", new[] { Truck04, GunTruck02, Chariot02, Tank02, Saw01 with { Weight = 65 }, Saw02 with { Weight = 58 } }, 3.6),
    };

    /// <summary>The stages whose road has no road blocks: the first (it teaches driving) and the two that bring saws and strikes alone.</summary>
    private static bool NoRoadBlocks(int s) => s == 1 || s == 3 || s == 4;

    public const int RivalsPerStage = 5;

    /// <summary>Prestige to win stage <paramref name="s"/> (1-based).</summary>
    public static float Distance(int s) => s == 1 ? FirstStageDistance : Curve.RoundTo(Curve.Grow(560, 1.22, s - 1), 10);

    /// <summary>The first stage is a longer lesson than the curve gives: a minute or more of road before its boss.</summary>
    public const float FirstStageDistance = 540;

    /// <summary>Ceiling of the run's speed-up (speed factor 1 + this), reached after ten times as many seconds.</summary>
    public static float TimeSpeed(int s) => Curve.Tenths(0.3 + 0.1 * (s - 1));

    public static int RewardGold(int s) => Curve.RoundTo(Curve.Grow(200, 1.3, s - 1), 10);
    public static int RewardDiamond(int s) => 5 + 2 * (s - 1);

    public static BattleConfig[] All()
    {
        var list = new BattleConfig[Plans.Length];
        for (int i = 0; i < Plans.Length; i++)
        {
            var p = Plans[i];
            int s = p.Id;
            var enemies = new int[p.Enemies.Length];
            for (int k = 0; k < enemies.Length; k++) enemies[k] = StageEnemyId(s, k);
            list[i] = new BattleConfig
            {
                battleId = s,
                battleName = p.Name,
                enemy = enemies,
                rankingEnemyID = new[] { Rivals.FirstId(s), Rivals.FirstId(s) + RivalsPerStage - 1 },
                distance = Distance(s),
                bossID = Bosses.BossId(s),
                rewardDiamond = RewardDiamond(s),
                rewardGold = RewardGold(s),
                nextBattle = s == Plans.Length ? 0 : s + 1,
                combatTruck = Bosses.TruckIds(s),
                timeSpeed = TimeSpeed(s),
                enemyHPChange = 1 + (s - 1) / 4,
                roadBlock = RoadBlocks(s),
                roadMapping = $"Billboard{s:00}",
            };
        }
        return list;
    }

    /// <summary>
    /// A sliding window over the eight layouts: early stages get the gentle ones, late stages the
    /// mean ones. Stages 1, 3 and 4 have none (see <see cref="Plans"/>).
    /// </summary>
    private static string[] RoadBlocks(int s)
    {
        if (NoRoadBlocks(s)) return Array.Empty<string>();
        int first = Math.Max(1, s - 3), last = Math.Min(8, s + 1);
        var names = new string[last - first + 1];
        for (int b = first; b <= last; b++) names[b - first] = $"RoadBlock{b:00}";
        return names;
    }
}
