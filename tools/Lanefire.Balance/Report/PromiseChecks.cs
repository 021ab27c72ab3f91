using System.Globalization;
using Lanefire.Balance.Sim;

namespace Lanefire.Balance.Report;

/// <summary>
/// The balance notes' promises turned into rules with stated thresholds. Every rule compares counts
/// and medians of the simulated runs; nothing here is estimated.
/// </summary>
internal static class PromiseChecks
{
    public const string Fresh = "fresh";
    public const string Typical = "typical";
    public const string Dodger = "dodger";

    /// <summary>A stage is "won by" a policy when at least this share of its runs win.</summary>
    public const double WonByPercent = 90;
    /// <summary>Below the band the stage is a wall; above it, no challenge.</summary>
    public const double BandLowPercent = 40;
    public const double BandHighPercent = 90;
    /// <summary>From stage 2 on, the typical profile must beat the fresh one by at least this many points.</summary>
    public const double UpgradeGapPoints = 20;
    /// <summary>First stage whose upgrade gap is checked.</summary>
    public const int UpgradeGapFromStage = 3;
    /// <summary>"About" a length: within this factor of it either way.</summary>
    public const double LengthFactor = 1.5;

    public const int FirstCar = 10001;
    public const int MidGameCar = 10007;
    public const int LastStage = 10;
    public const double FirstStageMinutes = 1;
    public const double LastStageMinutes = 3;

    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    public static IReadOnlyList<Verdict> Check(RunTable table, IReadOnlyList<RunOutcome> runs) => new[]
    {
        FirstStageForEveryone(table),
        LaterStagesNeedUpgrades(table),
        NoWalls(table),
        RunLengths(table, runs),
    };

    private static Verdict FirstStageForEveryone(RunTable t)
    {
        var figures = new List<string>();
        var parts = new List<VerdictStatus>();
        foreach (var policy in t.Policies)
        {
            if (t.Cell(1, Fresh, policy) is not { } cell) { figures.Add($"{policy}: not simulated"); parts.Add(VerdictStatus.NoData); continue; }
            bool ok = cell.Wins.AtLeast(WonByPercent);
            figures.Add($"{policy}: {cell.Wins}{Mark(ok)}");
            parts.Add(ok ? VerdictStatus.Pass : VerdictStatus.Fail);
        }
        return new Verdict("a", "Stage 1 is won by every policy on a fresh profile.",
            $"every policy wins at least {WonByPercent:0} % of its fresh stage-1 runs", Verdict.Combine(parts), figures);
    }

    /// <summary>
    /// Stage 1 pays for two or three levels only, so stage 2 is where a fresh car starts to lose,
    /// not yet where upgrades decide; from stage 3 on they do. The gap is read on the dodger: a
    /// policy that loses on every profile (a bot that drives into saw blades) says nothing about
    /// upgrades and would only thin the pooled figure.
    /// </summary>
    private static Verdict LaterStagesNeedUpgrades(RunTable t)
    {
        var figures = new List<string>();
        var parts = new List<VerdictStatus>();
        var first = t.PooledWins(1, Fresh);
        figures.Add($"stage 1 fresh (all policies): {first}");
        foreach (int stage in t.Stages.Where(s => s > 1))
        {
            var fresh = t.PooledWins(stage, Fresh);
            if (first.Total == 0 || fresh.Total == 0)
            {
                figures.Add($"stage {stage}: fresh {fresh} (stage 1 or this stage not simulated fresh)");
                parts.Add(VerdictStatus.NoData);
                continue;
            }
            bool drops = fresh.Percent < first.Percent;
            string line = $"stage {stage}: fresh (all policies) {fresh}";
            bool gap = true;
            if (stage >= UpgradeGapFromStage)
            {
                if (t.Cell(stage, Fresh, Dodger) is not { } df || t.Cell(stage, Typical, Dodger) is not { } dt)
                {
                    figures.Add(line + "; the dodger not simulated on both profiles");
                    parts.Add(VerdictStatus.NoData);
                    continue;
                }
                gap = dt.Wins.Percent - df.Wins.Percent >= UpgradeGapPoints;
                line += string.Create(C, $"; dodger fresh {df.Wins}, typical {dt.Wins}, gap {dt.Wins.Percent - df.Wins.Percent:0.#} points");
            }
            figures.Add(line + Mark(drops && gap));
            parts.Add(drops && gap ? VerdictStatus.Pass : VerdictStatus.Fail);
        }
        if (parts.Count == 0) figures.Add("no stage after the first was simulated");
        return new Verdict("b", "Each later stage needs the upgrades the earlier ones pay for.",
            $"at every stage from 2 on the fresh win rate (all policies together) is below stage 1's, and from stage {UpgradeGapFromStage} on the dodger wins at least {UpgradeGapPoints:0} points more often on the typical profile than on a fresh one",
            Verdict.Combine(parts), figures);
    }

    private static Verdict NoWalls(RunTable t)
    {
        var figures = new List<string>();
        var parts = new List<VerdictStatus>();
        foreach (int stage in t.Stages)
        {
            if (t.Cell(stage, Typical, Dodger) is not { } cell) { figures.Add($"stage {stage}: not simulated"); parts.Add(VerdictStatus.NoData); continue; }
            // Stage 1 is meant to be won by everyone (the first promise), so only its floor applies.
            bool ok = cell.Wins.AtLeast(BandLowPercent) && (stage == 1 || cell.Wins.AtMost(BandHighPercent));
            figures.Add($"stage {stage}: {cell.Wins}{Mark(ok)}");
            parts.Add(ok ? VerdictStatus.Pass : VerdictStatus.Fail);
        }
        return new Verdict("c", "No stage is a wall.",
            $"the dodger on the typical profile wins at least {BandLowPercent:0} % of its runs at every stage, and at most {BandHighPercent:0} % from stage 2 on (stage 1 is to be won by everyone)",
            Verdict.Combine(parts), figures);
    }

    private static Verdict RunLengths(RunTable t, IReadOnlyList<RunOutcome> runs)
    {
        var figures = new List<string>();
        var first = Length(runs.Where(r => r.Stage == 1 && r.Car == FirstCar && r.Won).ToList(),
            $"stage 1, car {FirstCar}", FirstStageMinutes, figures);

        var lastWins = runs.Where(r => r.Stage == LastStage && r.Car == MidGameCar && r.Won).ToList();
        string label = $"stage {LastStage}, car {MidGameCar}";
        if (lastWins.Count == 0)
        {
            // The typical profile is the closest thing to "a mid-game car" when no run drove that exact car.
            lastWins = runs.Where(r => r.Stage == LastStage && r.Preset == Typical && r.Won).ToList();
            var cars = string.Join(", ", lastWins.Select(r => r.Car).Distinct().Order());
            label = $"stage {LastStage}, no win with car {MidGameCar}; typical profile's wins instead (cars {(cars.Length > 0 ? cars : "–")})";
        }
        var last = Length(lastWins, label, LastStageMinutes, figures);

        string rule = string.Create(C,
            $"median time to win within ×{LengthFactor} of the expected length: stage 1 with car {FirstCar} {FirstStageMinutes / LengthFactor:0.##} … {FirstStageMinutes * LengthFactor:0.##} min; stage {LastStage} with car {MidGameCar} {LastStageMinutes / LengthFactor:0.##} … {LastStageMinutes * LengthFactor:0.##} min");
        return new Verdict("d", $"Run length as expected: stage 1 about {FirstStageMinutes:0} minute with the first car, stage {LastStage} about {LastStageMinutes:0} minutes.",
            rule, Verdict.Combine(new[] { first, last }), figures);
    }

    private static VerdictStatus Length(IReadOnlyList<RunOutcome> wins, string label, double expectedMinutes, List<string> figures)
    {
        if (wins.Count == 0) { figures.Add($"{label}: no winning run"); return VerdictStatus.NoData; }
        var seconds = wins.Select(r => (double)r.Seconds).ToList();
        double median = Stats.Median(seconds) / 60;
        bool ok = median >= expectedMinutes / LengthFactor && median <= expectedMinutes * LengthFactor;
        figures.Add(string.Create(C,
            $"{label}: median {median:0.00} min over {wins.Count} wins (10–90 %: {Stats.Percentile(seconds, 10) / 60:0.00} … {Stats.Percentile(seconds, 90) / 60:0.00} min), expected about {expectedMinutes:0} min{Mark(ok)}"));
        return ok ? VerdictStatus.Pass : VerdictStatus.Fail;
    }

    private static string Mark(bool ok) => ok ? " ✓" : " ✗";
}
