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
    /// <summary>The beginner-like player: chases pickups, minds road blocks and strikes, not bullets or blades.</summary>
    public const string Beginner = "collector";
    /// <summary>A beginner's first tries at a stage, on the profile its own career has there: won at least this often.</summary>
    public const double BeginnerFloorPercent = 25;
    /// <summary>A beginner's first stage: won this often on a fresh profile, in this many seconds (median of the wins).</summary>
    public const double BeginnerFirstStageSeconds = 60, BeginnerFirstStageSecondsMax = 90;
    /// <summary>A beginner's career: at most this many runs and hours (median) for the ten stages, the second car by this stage.</summary>
    public const double CareerRunsMax = 40;
    public const double CareerHoursMax = 3;
    public const int SecondCarByStage = 4;
    /// <summary>A difference between two stages' mean runs smaller than this many standard errors is noise.</summary>
    public const double NoiseSigmas = 2;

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

    public static IReadOnlyList<Verdict> Check(RunTable table, IReadOnlyList<RunOutcome> runs, IReadOnlyList<CampaignStep> careers) => new[]
    {
        FirstStageForEveryone(table),
        LaterStagesNeedUpgrades(table),
        NoWalls(table),
        RunLengths(table, runs),
        BeginnersFirstStage(table, runs),
        CareerCurve(careers),
    };

    private static Verdict BeginnersFirstStage(RunTable t, IReadOnlyList<RunOutcome> runs)
    {
        var figures = new List<string>();
        if (t.Cell(1, Fresh, Beginner) is not { } cell)
            return new Verdict("e", "A beginner wins stage 1 on a fresh profile in a minute or a minute and a half.", "not simulated", VerdictStatus.NoData, new[] { $"{Beginner}: no fresh stage-1 runs" });
        bool wins = cell.Wins.AtLeast(WonByPercent);
        var seconds = runs.Where(r => r.Stage == 1 && r.Preset == Fresh && r.Policy == Beginner && r.Won).Select(r => (double)r.Seconds).ToList();
        double median = seconds.Count > 0 ? Stats.Median(seconds) : double.NaN;
        bool length = seconds.Count > 0 && median >= BeginnerFirstStageSeconds && median <= BeginnerFirstStageSecondsMax;
        figures.Add($"{Beginner}, fresh, stage 1: {cell.Wins}{Mark(wins)}");
        figures.Add(seconds.Count == 0 ? "no winning run" : string.Create(C,
            $"median time to win {median:0} s (10–90 %: {Stats.Percentile(seconds, 10):0} … {Stats.Percentile(seconds, 90):0} s){Mark(length)}"));
        return new Verdict("e", "A beginner wins stage 1 on a fresh profile in a minute or a minute and a half.",
            string.Create(C, $"the {Beginner} wins at least {WonByPercent:0} % of its fresh stage-1 runs, in a median {BeginnerFirstStageSeconds:0} … {BeginnerFirstStageSecondsMax:0} s"),
            wins && length ? VerdictStatus.Pass : VerdictStatus.Fail, figures);
    }

    /// <summary>
    /// The careers (driven by the campaign policy, the beginner in the report's run): the whole
    /// campaign's runs and wall-clock hours, a curve that rises, and the second car in reach early.
    /// </summary>
    private static Verdict CareerCurve(IReadOnlyList<CampaignStep> steps)
    {
        var figures = new List<string>();
        var parts = new List<VerdictStatus>();
        var careers = steps.GroupBy(s => s.Campaign).ToList();
        if (careers.Count == 0)
            return new Verdict("f", "A career climbs the ten stages in a few hours, each stage asking more than the last.", "no careers", VerdictStatus.NoData, new[] { "no career rows" });
        var finished = careers.Where(c => c.Count(s => s.Won) == LastStage).ToList();
        figures.Add($"careers finishing the {LastStage} stages: {new Share(finished.Count, careers.Count)}");
        var totalRuns = careers.Select(c => (double)c.Sum(s => s.Runs)).ToList();
        var hours = careers.Select(c => c.Sum(s => (double)s.PlaySeconds + s.WaitSeconds) / 3600).ToList();
        var waits = careers.Select(c => c.Sum(s => (double)s.WaitSeconds) / 3600).ToList();
        bool allDone = finished.Count * 2 >= careers.Count;
        bool runsOk = allDone && Stats.Median(totalRuns) <= CareerRunsMax;
        bool hoursOk = allDone && Stats.Median(hours) <= CareerHoursMax;
        figures.Add(string.Create(C, $"runs for the campaign: median {Stats.Median(totalRuns):0.#} (min {totalRuns.Min():0} … max {totalRuns.Max():0}), at most {CareerRunsMax:0}{Mark(runsOk)}"));
        figures.Add(string.Create(C, $"wall clock: median {Stats.Median(hours):0.00} h, of it waiting for gasoline {Stats.Median(waits):0.00} h, at most {CareerHoursMax:0} h{Mark(hoursOk)}"));
        parts.Add(runsOk ? VerdictStatus.Pass : VerdictStatus.Fail);
        parts.Add(hoursOk ? VerdictStatus.Pass : VerdictStatus.Fail);

        // A career's runs at a stage are mostly 1 and now and then more, so the median sits at 1 until
        // a stage is lost more often than won: the mean shows the climb. Judged within the noise of the
        // careers simulated: a stage counts as easier than the one before only when its mean falls by
        // more than twice the standard error of the difference, and the curve must rise from stage 2
        // to the last by more than that.
        var byStage = steps.GroupBy(s => s.Stage).OrderBy(g => g.Key).ToDictionary(g => g.Key, g => g.Select(s => (double)s.Runs).ToList());
        var medians = byStage.ToDictionary(kv => kv.Key, kv => Stats.Median(kv.Value));
        var means = byStage.ToDictionary(kv => kv.Key, kv => Stats.Mean(kv.Value));
        var errors = byStage.ToDictionary(kv => kv.Key, kv => Stats.StandardError(kv.Value));
        double Noise(int a, int b) => NoiseSigmas * Math.Sqrt(errors[a] * errors[a] + errors[b] * errors[b]);
        var falls = byStage.Keys.Where(st => st > 2 && byStage.ContainsKey(st - 1) && means[st] < means[st - 1] - Noise(st, st - 1)).ToList();
        bool lastHardest = means.TryGetValue(LastStage, out double last) && means.Where(kv => kv.Key >= 2).All(kv => kv.Value <= last);
        bool rises = lastHardest && means.ContainsKey(2) && last - means[2] > Noise(LastStage, 2);
        bool curveOk = falls.Count == 0 && lastHardest && rises;
        figures.Add("runs per stage (mean ± standard error): " + string.Join(", ", means.Select(kv => string.Create(C, $"{kv.Key}: {kv.Value:0.00} ± {errors[kv.Key]:0.00}")))
            + (falls.Count > 0 ? "; easier than the stage before: " + string.Join(", ", falls) : "")
            + (!lastHardest ? $"; stage {LastStage} not the most" : !rises ? $"; no rise from stage 2 to {LastStage} beyond the noise" : "") + Mark(curveOk));
        figures.Add("runs per stage (median): " + string.Join(", ", medians.Select(kv => string.Create(C, $"{kv.Key}: {kv.Value:0.#}"))));
        parts.Add(curveOk ? VerdictStatus.Pass : VerdictStatus.Fail);

        var arrivals = steps.Where(s => s.Stage == SecondCarByStage + 1).ToList();
        int second = arrivals.Count(s => s.Car != FirstCar);
        bool carOk = arrivals.Count > 0 && second * 2 >= arrivals.Count;
        figures.Add($"careers driving a second car on arriving at stage {SecondCarByStage + 1}: {new Share(second, arrivals.Count)}{Mark(carOk)}");
        parts.Add(carOk ? VerdictStatus.Pass : VerdictStatus.Fail);
        var diamonds = careers.Select(c => (double)c.Sum(s => s.DiamondsGained)).ToList();
        figures.Add(string.Create(C, $"diamonds gained over the campaign: median {Stats.Median(diamonds):0} (min {diamonds.Min():0} … max {diamonds.Max():0})"));
        return new Verdict("f", "A career climbs the ten stages in a few hours, each stage asking more than the last.",
            string.Create(C, $"half the careers or more finish; median runs ≤ {CareerRunsMax:0} and wall clock (runs, menus and gasoline waits) ≤ {CareerHoursMax:0} h; the mean runs per stage never fall from stage 2 to {LastStage} by more than {NoiseSigmas:0} standard errors of the difference, stage {LastStage} needs the most and more than stage 2 beyond that noise; at least half the careers drive a second car by the end of stage {SecondCarByStage}"),
            Verdict.Combine(parts), figures);
    }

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

    /// <summary>Judged on the good player and on the beginner: a first try on the profile a career brings to the stage.</summary>
    private static Verdict NoWalls(RunTable t)
    {
        var figures = new List<string>();
        var parts = new List<VerdictStatus>();
        foreach (int stage in t.Stages)
        {
            var dodger = t.Cell(stage, Typical, Dodger);
            var beginner = t.Cell(stage, Typical, Beginner);
            if (dodger == null && beginner == null) { figures.Add($"stage {stage}: not simulated"); parts.Add(VerdictStatus.NoData); continue; }
            string line = $"stage {stage}:";
            bool ok = true;
            if (dodger != null)
            {
                bool d = dodger.Wins.AtLeast(BandLowPercent);
                line += $" {Dodger} {dodger.Wins}{Mark(d)}";
                ok &= d;
            }
            if (beginner != null)
            {
                // Stage 1 is meant to be won by everyone (the first promise), so only the floor applies there.
                bool b = beginner.Wins.AtLeast(BeginnerFloorPercent) && (stage == 1 || beginner.Wins.AtMost(BandHighPercent));
                line += $"; {Beginner} {beginner.Wins}{Mark(b)}";
                ok &= b;
            }
            figures.Add(line);
            parts.Add(ok ? VerdictStatus.Pass : VerdictStatus.Fail);
        }
        return new Verdict("c", "No stage is a wall.",
            $"on the typical profile (a career's on arriving at the stage) the {Dodger} wins at least {BandLowPercent:0} % of its first tries at every stage, and the {Beginner} at least {BeginnerFloorPercent:0} % and, from stage 2 on, at most {BandHighPercent:0} %",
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
