using Lanefire.Balance.Report;
using Lanefire.Balance.Sim;

namespace Lanefire.Balance.Tests.Report;

/// <summary>
/// Ten runs per cell over five stages, built so that: every policy wins fresh stage 1 (9 or 10 of 10,
/// the threshold itself included); fresh falls off from stage 2 while typical stays high; the typical
/// dodger wins 4 / 10 at stage 2 (the band's edge, in), 3 / 10 at stage 3 (a wall) and 9 / 10 elsewhere;
/// stage 1 with the first car takes 50 … 68 s (median 58 s). Careers: three, two to four runs a stage.
/// </summary>
internal static class ReportFixture
{
    public const int RunsPerCell = 10;
    public static readonly string[] Presets = { "fresh", "typical", "maxed" };
    public static readonly string[] Policies = { "sweeper", "dodger", "collector" };

    public static List<RunOutcome> Runs()
    {
        var runs = new List<RunOutcome>();
        int seed = 0;
        for (int stage = 1; stage <= 5; stage++)
        foreach (var preset in Presets)
        foreach (var policy in Policies)
        {
            int wins = Wins(stage, preset, policy);
            for (int i = 0; i < RunsPerCell; i++)
            {
                bool won = i < wins;
                runs.Add(new RunOutcome
                {
                    Stage = stage, Preset = preset, Policy = policy, Seed = ++seed,
                    Car = preset == "maxed" ? 10010 : stage == 1 ? 10001 : 10002, Level = stage,
                    Won = won, End = won ? "win" : i == RunsPerCell - 1 ? "timeout" : "death",
                    Seconds = 50 + 2 * i + 20 * (stage - 1), Deaths = won ? i % 2 : 1, VideoRevivals = won ? i % 2 : 0,
                    Money = 400 + 100 * stage + i, Diamonds = i % 3, Experience = 5 + stage,
                    DeathCause = won && i % 2 == 0 ? "" : stage >= 3 ? "saw" : "bullet",
                });
            }
        }
        return runs;
    }

    private static int Wins(int stage, string preset, string policy) => (stage, preset, policy) switch
    {
        (1, "fresh", "sweeper") => 9,
        (1, "fresh" or "typical", _) => 10,
        (_, "fresh", _) => Math.Max(0, 6 - 2 * stage),
        (2, "typical", "dodger") => 4,
        (3, "typical", "dodger") => 3,
        _ => 9,
    };

    public static List<CampaignStep> Campaign()
    {
        var steps = new List<CampaignStep>();
        for (int career = 1; career <= 3; career++)
        for (int stage = 1; stage <= 5; stage++)
        {
            int runs = 1 + career + (stage == 3 ? 2 : 0);
            steps.Add(new CampaignStep
            {
                Campaign = career, Stage = stage, Runs = runs, Won = !(career == 3 && stage == 5),
                MoneyEarned = runs * (400 + 100 * stage), MoneySpent = 900 * stage, Purchases = stage,
                Level = stage + career, Car = stage < 3 ? 10001 : 10002, MainGun = stage, Secondary = 1, Armour = stage - 1,
            });
        }
        return steps;
    }

    public static ReportContext Context() => new(
        "dotnet run --project tools/Lanefire.Balance -- --runs 10 --seed 7", 7, RunsPerCell, 4,
        TimeSpan.FromSeconds(125), new DateTimeOffset(2026, 12, 23, 18, 0, 0, TimeSpan.Zero), 8, "abc1234");
}
