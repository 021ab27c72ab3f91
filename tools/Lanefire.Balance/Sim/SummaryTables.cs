/*
 * Prints a finished simulation to the console: a table with one row per stage, preset and policy,
 * a table of the campaigns by stage when there are any, and a closing line with the pace. Show
 * groups the rows and works out each figure from its group, using Median where a few extreme runs
 * would distort an average. It only reads the result.
 */
using System.Globalization;
using Spectre.Console;

namespace Lanefire.Balance.Sim;

/// <summary>The console's end tables: each cell's wins and takings, each stage of the campaigns, and the pace.</summary>
public static class SummaryTables
{
    public static void Show(SimulationResult result, SimOptions options)
    {
        var c = CultureInfo.InvariantCulture;
        var runs = new Table().Title("Runs").AddColumns("stage", "preset", "policy", "runs", "won", "median s", "money", "deaths", "video rev.", "killed by", "errors");
        // Groups come out in the order they first appear, so the table follows the sorting of the
        // runs. A group has at least one run, which keeps the divisions below valid.
        foreach (var cell in result.Runs.GroupBy(r => (r.Stage, r.Preset, r.Policy)))
        {
            var list = cell.ToList();
            int won = list.Count(r => r.Won);
            // Runs without a cause are left out of the ranking but stay in the percentage: 45 saw
            // deaths in 100 runs show as "saw 45%", even if 40 of the runs were won. On a tie the
            // cause met first wins.
            var cause = list.Where(r => r.DeathCause.Length > 0).GroupBy(r => r.DeathCause).OrderByDescending(g => g.Count()).FirstOrDefault();
            runs.AddRow(cell.Key.Stage.ToString(c), cell.Key.Preset, cell.Key.Policy, list.Count.ToString(c),
                $"{100.0 * won / list.Count:0}%", Median(list.Select(r => (double)r.Seconds)).ToString("0.0", c),
                list.Average(r => r.Money).ToString("0", c), list.Average(r => r.Deaths).ToString("0.00", c),
                list.Average(r => r.VideoRevivals).ToString("0.00", c),
                cause == null ? "-" : $"{cause.Key} {100.0 * cause.Count() / list.Count:0}%", list.Sum(r => r.Errors).ToString(c));
        }
        AnsiConsole.Write(runs);

        if (result.Campaign.Count > 0)
        {
            var career = new Table().Title("Campaigns (runs to win each stage; gasoline refilled: a player waits 5 min a run)")
                .AddColumns("stage", "reached", "won", "median runs", "max runs", "median level", "median main gun", "median armour", "car (most)");
            foreach (var stage in result.Campaign.GroupBy(s => s.Stage).OrderBy(g => g.Key))
            {
                var list = stage.ToList();
                // The car used in the most steps at this stage; on a tie, the one met first.
                var car = list.GroupBy(s => s.Car).OrderByDescending(g => g.Count()).First().Key;
                career.AddRow(stage.Key.ToString(c), list.Count.ToString(c), list.Count(s => s.Won).ToString(c),
                    Median(list.Select(s => (double)s.Runs)).ToString("0.#", c), list.Max(s => s.Runs).ToString(c),
                    Median(list.Select(s => (double)s.Level)).ToString("0.#", c), Median(list.Select(s => (double)s.MainGun)).ToString("0.#", c),
                    Median(list.Select(s => (double)s.Armour)).ToString("0.#", c), car.ToString(c));
            }
            AnsiConsole.Write(career);
        }

        double seconds = result.RunTime.TotalSeconds;
        // Only runs that produced a row count towards the pace: 600 rows in 120 s give 5.0 runs/s.
        // A time of zero shows 0 instead of dividing by it.
        AnsiConsole.MarkupLine($"Campaigns: {result.CampaignTime.TotalSeconds:0.0} s. Runs: {result.Runs.Count} in {seconds:0.0} s = [bold]{(seconds > 0 ? result.Runs.Count / seconds : 0):0.0} runs/s[/] with {(options.Workers == 0 ? "no workers" : options.Workers + (options.Threads ? " threads" : " worker processes"))}.");
    }

    /// <summary>
    /// Sorts a copy and takes the middle, or the mean of the middle two: 10, 20, 40, 50 gives (20 +
    /// 40) / 2 = 30. No values give 0.
    /// </summary>
    private static double Median(IEnumerable<double> values)
    {
        var v = values.OrderBy(x => x).ToArray();
        if (v.Length == 0) return 0;
        return v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
    }
}
