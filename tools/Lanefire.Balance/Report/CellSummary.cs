/*
 * Condenses the runs of one cell into its row of figures. A single pass fills lists where a
 * median, percentile or mean is wanted and plain totals elsewhere, and Stats then reduces the
 * lists. Stage, preset and policy are only labels here: the caller must pass runs that belong to
 * them, as nothing checks.
 */
using Lanefire.Balance.Sim;

namespace Lanefire.Balance.Report;

/// <summary>The figures of one stage × preset × policy cell. Seconds are game seconds; NaN where no run qualifies.</summary>
internal sealed record CellSummary(
    int Stage,
    string Preset,
    string Policy,
    Share Wins,
    int Timeouts,
    int Errors,
    double WinSecondsMedian,
    double WinSecondsP10,
    double WinSecondsP90,
    double DeathsMean,
    double RevivalsMean,
    double MoneyMean,
    double MoneyMedian,
    double DiamondsMean,
    double ExperienceMean,
    string TopDeathCause,
    int TopDeathCauseRuns,
    double LiftsMean,
    double RealToGameTime,
    double BossSecondsMedian)
{
    public int Runs => Wins.Total;

    public static CellSummary Of(int stage, string preset, string policy, IReadOnlyList<RunOutcome> runs)
    {
        var winSeconds = new List<double>();
        var deaths = new List<double>(runs.Count);
        var revivals = new List<double>(runs.Count);
        var money = new List<double>(runs.Count);
        var diamonds = new List<double>(runs.Count);
        var experience = new List<double>(runs.Count);
        var causes = new Dictionary<string, int>(StringComparer.Ordinal);
        int wins = 0, timeouts = 0, errors = 0;
        double lifts = 0, real = 0, game = 0;
        var boss = new List<double>();
        foreach (var r in runs)
        {
            // Lost runs add no time, so with 3 wins in 10 runs the median and percentiles rest on
            // 3 values.
            if (r.Won) { wins++; winSeconds.Add(r.Seconds); }
            if (r.End == "timeout") timeouts++;
            // Sums errors rather than counting runs that had them: runs with 3 and 0 errors give
            // 3.
            errors += r.Errors;
            deaths.Add(r.Deaths);
            revivals.Add(r.VideoRevivals + r.DiamondRevivals);
            money.Add(r.Money);
            diamonds.Add(r.Diamonds);
            experience.Add(r.Experience);
            lifts += r.Lifts;
            if (r.BossSeconds > 0f) boss.Add(r.BossSeconds);
            // A run without a real time counts its game time instead. Runs of 120 real to 100 game
            // seconds and 0 to 50 give 170 / 150, about 1.13.
            real += r.RealSeconds > 0 ? r.RealSeconds : r.Seconds;
            game += r.Seconds;
            // Adds one per run, however many deaths it had.
            if (r.DeathCause.Length > 0) causes[r.DeathCause] = causes.GetValueOrDefault(r.DeathCause) + 1;
        }
        // Ties go to the name first in order, so the same data always names the same cause.
        var top = causes.OrderByDescending(c => c.Value).ThenBy(c => c.Key, StringComparer.Ordinal).FirstOrDefault();
        // With no cause recorded, top is the default pair, whose null key becomes an empty name
        // with a count of 0.
        return new CellSummary(stage, preset, policy, new Share(wins, runs.Count), timeouts, errors,
            Stats.Median(winSeconds), Stats.Percentile(winSeconds, 10), Stats.Percentile(winSeconds, 90),
            Stats.Mean(deaths), Stats.Mean(revivals), Stats.Mean(money), Stats.Median(money),
            Stats.Mean(diamonds), Stats.Mean(experience), top.Key ?? "", top.Value,
            runs.Count > 0 ? lifts / runs.Count : double.NaN, game > 0 ? real / game : double.NaN,
            boss.Count > 0 ? Stats.Median(boss) : double.NaN);
    }
}
