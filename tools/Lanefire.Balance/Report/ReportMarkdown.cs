/*
 * Builds the balance report as one Markdown string from summaries computed elsewhere. Compose is
 * the entry point: it creates a single StringBuilder, hands it to one private method per section
 * and returns the text, so the order of those calls is the order of the page. The section methods
 * share no state but that builder and the culture, and they end their tables and paragraphs with a
 * blank line so that the next heading starts cleanly. Missing figures arrive as NaN or as a null
 * cell and become a dash or a skipped row.
 */
using System.Globalization;
using System.Text;
using Lanefire.Balance.Sim;

namespace Lanefire.Balance.Report;

/// <summary>Lays the computed figures out as the report page. Only formats; every number comes from the summaries.</summary>
internal static class ReportMarkdown
{
    /// <summary>
    /// Passed wherever a fraction or grouped number is formatted, so the page has the same decimal
    /// points and thousands commas on every machine.
    /// </summary>
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    /// <summary>
    /// Nothing is written to disk here; chartFolder only goes into the image links. Empty lists are
    /// accepted, and each section decides what to print for them.
    /// </summary>
    public static string Compose(RunTable t, IReadOnlyList<RunOutcome> runs, IReadOnlyList<CampaignStep> campaign,
        IReadOnlyList<CampaignStageSummary> stages, IReadOnlyList<Verdict> verdicts, IReadOnlyList<ChartFile> charts,
        string chartFolder, ReportContext context)
    {
        var md = new StringBuilder();
        md.AppendLine("# Balance report").AppendLine();
        // The campaign list has one row per career and stage, so careers are counted by distinct
        // id: 3 careers of 10 stages give 30 rows but 3 careers.
        int careers = campaign.Select(s => s.Campaign).Distinct().Count();
        // UtcDateTime applies the offset first, so 14:30 +02:00 is printed as 12:30 UTC.
        md.AppendLine(string.Create(C,
            $"Simulated {context.Date.UtcDateTime:yyyy-MM-dd HH:mm} UTC: {t.RunCount} runs over {t.Stages.Count} stages, {t.Presets.Count} presets and {t.Policies.Count} policies; {careers} simulated careers ({campaign.Count} stage rows). Generated from the runs; nothing below is estimated."));
        md.AppendLine();

        Summary(md, runs, verdicts);
        RunTables(md, t);
        SlowDown(md, t);
        CampaignTable(md, stages);
        // Must follow CampaignTable: it opens with a third-level heading that belongs under the
        // "Careers" heading written there.
        CareerTotals(md, campaign);
        Charts(md, charts, chartFolder);
        Reproduce(md, context);
        return md.ToString();
    }

    /// <summary>
    /// Gives each verdict twice, first as a table row for a quick look, then as a paragraph with
    /// its rule and figures, and closes with the health of the runs.
    /// </summary>
    private static void Summary(StringBuilder md, IReadOnlyList<RunOutcome> runs, IReadOnlyList<Verdict> verdicts)
    {
        md.AppendLine("## Summary").AppendLine();
        md.AppendLine("| Promise | Verdict |").AppendLine("|---|---|");
        foreach (var v in verdicts) md.AppendLine($"| ({v.Key}) {v.Promise} | **{v.StatusText}** |");
        // The blank line ends the table; without it Markdown would read the next paragraph as
        // another row.
        md.AppendLine();
        foreach (var v in verdicts)
        {
            md.AppendLine($"**({v.Key}) {v.StatusText}.** {v.Promise} Checked as: {v.Rule}.").AppendLine();
            foreach (var f in v.Figures) md.AppendLine($"- {f}");
            md.AppendLine();
        }
        // Matches the exact text "timeout" in RunOutcome.End, so a change to that word must be
        // made here too.
        int timeouts = runs.Count(r => r.End == "timeout");
        int errorRuns = runs.Count(r => r.Errors > 0);
        // Errors are summed as long because an int Sum throws on overflow. With no runs both
        // shares print as a dash.
        md.AppendLine(string.Create(C,
            $"Runs that hit the time limit: {new Share(timeouts, runs.Count)}. Runs in which the game logged an error: {new Share(errorRuns, runs.Count)} ({runs.Sum(r => (long)r.Errors)} errors)."));
        md.AppendLine();
    }

    /// <summary>
    /// One table per stage, with rows by preset and then policy in the order the RunTable lists
    /// them.
    /// </summary>
    private static void RunTables(StringBuilder md, RunTable t)
    {
        md.AppendLine("## Runs per stage").AppendLine();
        md.AppendLine("Time to win is the median of the winning runs (game time, m:ss; 10–90 % in brackets). Boss fight is the median game time from the boss's arrival to its destruction, over the runs that destroyed it. Deaths, revivals (video and diamond) and earnings are means per run. The death cause is the most common last cause over the stage's runs.");
        md.AppendLine();
        foreach (int stage in t.Stages)
        {
            md.AppendLine($"### Stage {stage}").AppendLine();
            md.AppendLine("| Preset | Policy | Runs | Won | Time to win | Boss fight | Deaths | Revivals | Money | Diamonds | Experience | Death cause |");
            md.AppendLine("|---|---|--:|--:|--:|--:|--:|--:|--:|--:|--:|---|");
            foreach (var preset in t.Presets)
            {
                foreach (var policy in t.Policies)
                {
                    // A combination without a cell gets no row, so a partial simulation still
                    // yields a valid table.
                    if (t.Cell(stage, preset, policy) is not { } c) continue;
                    // Only the median is tested for NaN, so the two percentiles must be numbers
                    // whenever it is one; Clock cannot turn NaN into a time.
                    string time = double.IsNaN(c.WinSecondsMedian) ? "–" : $"{Clock(c.WinSecondsMedian)} ({Clock(c.WinSecondsP10)} … {Clock(c.WinSecondsP90)})";
                    string cause = c.TopDeathCauseRuns == 0 ? "–" : $"{c.TopDeathCause} ({c.TopDeathCauseRuns} / {c.Runs})";
                    md.AppendLine(string.Create(C,
                        $"| {preset} | {policy} | {c.Runs} | {c.Wins} | {time} | {(double.IsNaN(c.BossSecondsMedian) ? "–" : c.BossSecondsMedian.ToString("0.0", C) + " s")} | {c.DeathsMean:0.00} | {c.RevivalsMean:0.00} | {c.MoneyMean:N0} | {c.DiamondsMean:0.0} | {c.ExperienceMean:0.0} | {cause} |"));
                }
            }
            md.AppendLine();
        }
        if (t.Stages.Count == 0) md.AppendLine("No runs were given.").AppendLine();
    }

    /// <summary>What lifting the finger is worth: the lifter is the dodger who also uses the slow-down.</summary>
    private static void SlowDown(StringBuilder md, RunTable t)
    {
        // Leaves the whole section out, heading included, unless both policies are in the table.
        if (!t.Policies.Contains("lifter") || !t.Policies.Contains(PromiseChecks.Dodger)) return;
        md.AppendLine("## What the slow-down is worth").AppendLine();
        md.AppendLine("The lifter sees, reacts and drags as the dodger does and also lifts the finger when no place across the road is safe, putting it down once a way out opens. The difference in wins is what the game's slow-down gives such a player (a lower bound: its reactions are still counted in game time).");
        md.AppendLine();
        md.AppendLine("| Stage | Preset | Dodger won | Lifter won | Difference (points) | Lifts per run (mean) | Real ÷ game time |");
        md.AppendLine("|--:|---|--:|--:|--:|--:|--:|");
        foreach (int stage in t.Stages)
            foreach (var preset in t.Presets)
            {
                // A difference needs both sides, so a pair with either cell missing is skipped.
                if (t.Cell(stage, preset, PromiseChecks.Dodger) is not { } d || t.Cell(stage, preset, "lifter") is not { } l) continue;
                // The three-part format signs the difference: 62.5 against 50 gives +12.5, 40
                // against 45 gives -5, and a difference that rounds to zero prints a plain 0.
                md.AppendLine(string.Create(C,
                    $"| {stage} | {preset} | {d.Wins} | {l.Wins} | {l.Wins.Percent - d.Wins.Percent:+0.#;-0.#;0} | {l.LiftsMean:0.0} | {l.RealToGameTime:0.00} |"));
            }
        md.AppendLine();
    }

    /// <summary>Each career whole: runs, wall clock with the gasoline waits, and the diamonds it earned.</summary>
    private static void CareerTotals(StringBuilder md, IReadOnlyList<CampaignStep> campaign)
    {
        if (campaign.Count == 0) return;
        md.AppendLine("### Whole careers").AppendLine();
        md.AppendLine(string.Create(C, $"Wall clock = the runs' real time, {Lanefire.Balance.Campaign.Career.MenuSeconds:0} s of menus a run, and the waits for gasoline when the tank is empty (one unit per {Lanefire.Balance.Campaign.Career.GasolineSeconds / 60:0} min, the tank starting full). Diamonds gained count every source (runs, level and stage rewards) before spending."));
        md.AppendLine();
        md.AppendLine("| Career | Stages won | Runs | Wall clock (h) | Of it gasoline waits (h) | Diamonds gained | Car at the end |");
        md.AppendLine("|--:|--:|--:|--:|--:|--:|--:|");
        foreach (var g in campaign.GroupBy(s => s.Campaign).OrderBy(g => g.Key))
        {
            // The sort makes list[^1] the row of the highest stage reached, which supplies the
            // last column. A group is never empty, so the index holds.
            var list = g.OrderBy(s => s.Stage).ToList();
            // Casting before adding keeps the sum out of int range limits. Play of 5400 s and
            // waits of 1800 s give 2.00 h in all, 0.50 h of it waiting.
            double wall = list.Sum(s => (double)s.PlaySeconds + s.WaitSeconds) / 3600, wait = list.Sum(s => (double)s.WaitSeconds) / 3600;
            md.AppendLine(string.Create(C,
                $"| {g.Key} | {list.Count(s => s.Won)} | {list.Sum(s => s.Runs)} | {wall:0.00} | {wait:0.00} | {list.Sum(s => s.DiamondsGained)} | {list[^1].Car} |"));
        }
        md.AppendLine();
    }

    /// <summary>
    /// Summarises across careers, one row per stage, whereas CareerTotals goes across stages, one
    /// row per career.
    /// </summary>
    private static void CampaignTable(StringBuilder md, IReadOnlyList<CampaignStageSummary> stages)
    {
        md.AppendLine("## Careers").AppendLine();
        // The heading is already written, so an empty section says why it is empty.
        if (stages.Count == 0) { md.AppendLine("No career rows were given.").AppendLine(); return; }
        md.AppendLine("A simulated career plays each stage until it wins it, then buys before moving on. Runs to afford = money spent after the stage ÷ the median money per run at the stage (a career's money earned there ÷ its runs there). The profile columns are medians on arriving at the stage.");
        md.AppendLine();
        md.AppendLine("| Stage | Careers | Won | Runs needed (median, min … max) | Runs needed (mean) | Money per run (median) | Money spent after (median) | Runs to afford (median, min … max) | Level | Car (most common) | Main gun | Secondary | Armour |");
        md.AppendLine("|--:|--:|--:|--:|--:|--:|--:|--:|--:|--:|--:|--:|--:|");
        foreach (var s in stages)
        {
            // A NaN median stands for the whole group: minimum and maximum are then not printed
            // either.
            string afford = double.IsNaN(s.AffordMedian) ? "–" : string.Create(C, $"{s.AffordMedian:0.0} ({s.AffordMin:0.0} … {s.AffordMax:0.0})");
            md.AppendLine(string.Create(C,
                $"| {s.Stage} | {s.Campaigns} | {s.Won} | {s.RunsMedian:0.#} ({s.RunsMin:0} … {s.RunsMax:0}) | {s.RunsMean:0.00} | {Num(s.MoneyPerRunMedian)} | {Num(s.MoneySpentMedian)} | {afford} | {s.LevelMedian:0.#} | {s.CommonCar} | {s.MainGunMedian:0.#} | {s.SecondaryMedian:0.#} | {s.ArmourMedian:0.#} |"));
        }
        md.AppendLine();
    }

    /// <summary>
    /// Links each chart by relative path, in list order.
    /// </summary>
    private static void Charts(StringBuilder md, IReadOnlyList<ChartFile> charts, string chartFolder)
    {
        md.AppendLine("## Charts").AppendLine();
        if (charts.Count == 0) { md.AppendLine("No data to chart.").AppendLine(); return; }
        // This legend is fixed text, so it must be kept in step with the colours and markers the
        // charts are drawn with.
        md.AppendLine("Colour is the policy (sweeper orange, dodger blue, collector green); the line and marker are the preset (fresh dotted, open circles; typical solid, squares; maxed dashed, triangles). Series at one stage are drawn side by side.");
        md.AppendLine();
        foreach (var chart in charts)
        {
            md.AppendLine($"### {chart.Title}").AppendLine();
            // Escaping keeps spaces from breaking the link ("a b" becomes "a%20b"). It also
            // escapes slashes, so chartFolder has to be a single folder name.
            md.AppendLine($"![{chart.Title}]({Uri.EscapeDataString(chartFolder)}/{Uri.EscapeDataString(chart.FileName)})").AppendLine();
        }
    }

    /// <summary>
    /// The code fence keeps Markdown from interpreting characters of the command line.
    /// </summary>
    private static void Reproduce(StringBuilder md, ReportContext c)
    {
        md.AppendLine("## How to reproduce").AppendLine();
        md.AppendLine("```").AppendLine(c.CommandLine).AppendLine("```").AppendLine();
        md.AppendLine("| | |").AppendLine("|---|---|");
        md.AppendLine(string.Create(C, $"| Base seed | {c.BaseSeed} |"));
        md.AppendLine(string.Create(C, $"| Runs per stage × preset × policy | {c.RunsPerCell} |"));
        md.AppendLine(string.Create(C, $"| Workers | {c.Workers} |"));
        // Whole hours come from TotalHours so that they run past a day: 1 day 3 h 5 min 9 s prints
        // as 27:05:09. The colon in a TimeSpan format must be escaped.
        md.AppendLine(string.Create(C, $"| Wall time | {(int)c.WallTime.TotalHours}:{c.WallTime:mm\\:ss} |"));
        md.AppendLine(string.Create(C, $"| Date | {c.Date.UtcDateTime:yyyy-MM-dd HH:mm:ss} UTC |"));
        md.AppendLine(string.Create(C, $"| Machine | {c.ProcessorCount} processors |"));
        if (!string.IsNullOrEmpty(c.Commit)) md.AppendLine($"| Source revision | {c.Commit} |");
        md.AppendLine();
    }

    /// <summary>
    /// Formats seconds as m:ss. Rounding comes before the split, so 59.6 becomes 60 and prints
    /// 1:00, not 0:60; 125.4 prints 2:05. Callers must rule out NaN first.
    /// </summary>
    private static string Clock(double seconds)
    {
        int s = (int)Math.Round(seconds);
        return string.Create(C, $"{s / 60}:{s % 60:00}");
    }

    /// <summary>
    /// Whole number with grouping, so 12345.6 prints 12,346, and a dash for NaN.
    /// </summary>
    private static string Num(double v) => double.IsNaN(v) ? "–" : v.ToString("N0", C);
}
