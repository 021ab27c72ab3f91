/*
 * Renders the run and career figures with ScottPlot and returns the list of charts that the page
 * links to, in the order drawn. A chart starts in NewPlot, which sets the titles and the stage
 * axis, gets its data from AddSeries or CampaignChart, then has its y-axis fixed from the highest
 * value drawn, or from set limits for the win rate. Save comes last, because it writes the image
 * and later changes to the plot would be lost.
 */
using System.Globalization;
using ScottPlot;
using Color = ScottPlot.Color;

namespace Lanefire.Balance.Report;

/// <summary>Draws the report's charts as PNG files of one fixed size; stages along x, one series per preset × policy.</summary>
internal static class ReportCharts
{
    // Series at one stage are spread this far apart so their range bars do not hide each other.
    private const double Spread = 0.07;

    /// <summary>
    /// Run charts and career charts are independent: either group is skipped when its data is
    /// empty, so the result may hold one group or nothing, and the page then says there is nothing
    /// to chart.
    /// </summary>
    public static IReadOnlyList<ChartFile> Write(RunTable t, IReadOnlyList<CampaignStageSummary> campaign, string folder)
    {
        // Must come before the first Save. It also creates missing parent folders, which the
        // report page, written later into the parent of this folder, relies on too.
        Directory.CreateDirectory(folder);
        var files = new List<ChartFile>();
        if (t.RunCount > 0)
        {
            files.Add(WinRate(t, folder));
            // Cells hold seconds and the axis shows minutes, so value and range are both divided
            // by 60: a median of 90 s is drawn at 1.5.
            files.Add(PerStage(t, folder, "time-to-win.png", "Time to win (median, bars 10–90 %)", "Time to win (minutes, game time)",
                c => c.WinSecondsMedian / 60, c => (c.WinSecondsP10 / 60, c.WinSecondsP90 / 60)));
            files.Add(PerStage(t, folder, "deaths.png", "Deaths per run (mean)", "Deaths per run", c => c.DeathsMean, null));
            files.Add(PerStage(t, folder, "revivals.png", "Revivals per run, video and diamond (mean)", "Revivals per run", c => c.RevivalsMean, null));
            files.Add(PerStage(t, folder, "money.png", "Money earned per run (mean)", "Money per run", c => c.MoneyMean, null));
            files.Add(PerStage(t, folder, "diamonds.png", "Diamonds earned per run (mean)", "Diamonds per run", c => c.DiamondsMean, null));
            files.Add(PerStage(t, folder, "experience.png", "Experience earned per run (mean)", "Experience per run", c => c.ExperienceMean, null));
        }
        if (campaign.Count > 0)
        {
            files.Add(CampaignChart(campaign, folder, "campaign-runs.png",
                "Careers: runs at each stage before moving on", "Runs at the stage (median, bars min–max)",
                s => (s.RunsMedian, s.RunsMin, s.RunsMax)));
            files.Add(CampaignChart(campaign, folder, "campaign-afford.png",
                "Careers: runs to afford the next stage's purchases", "Runs of money (median, bars min–max)",
                s => (s.AffordMedian, s.AffordMin, s.AffordMax)));
        }
        return files;
    }

    /// <summary>
    /// Kept apart from PerStage because a percentage has a fixed scale and this chart also shows
    /// the target band. The band uses the same constants as the "no wall" check, so picture and
    /// verdict move together.
    /// </summary>
    private static ChartFile WinRate(RunTable t, string folder)
    {
        var plot = NewPlot(t.Stages, "Win rate per stage", "Runs won (%)");
        var band = plot.Add.VerticalSpan(PromiseChecks.BandLowPercent, PromiseChecks.BandHighPercent);
        band.FillStyle.Color = ChartStyle.Band;
        band.LineStyle.Width = 0;
        band.LegendText = string.Create(CultureInfo.InvariantCulture,
            $"target {PromiseChecks.BandLowPercent:0}–{PromiseChecks.BandHighPercent:0} % (dodger, typical)");
        // The returned top value is not needed here. The limits set next reach slightly past 0 and
        // 100, so markers at either end are not cut in half by the frame.
        AddSeries(plot, t, c => c.Wins.Percent, null);
        plot.Axes.SetLimitsY(-3, 103);
        return Save(plot, folder, "win-rate.png", "Win rate per stage");
    }

    /// <summary>
    /// Passing null for range draws the markers and line without bars, as the charts of means do.
    /// </summary>
    private static ChartFile PerStage(RunTable t, string folder, string file, string title, string yLabel,
        Func<CellSummary, double> value, Func<CellSummary, (double Low, double High)>? range)
    {
        var plot = NewPlot(t.Stages, title, yLabel);
        FromZero(plot, AddSeries(plot, t, value, range));
        return Save(plot, folder, file, title);
    }

    /// <summary>Adds one series per preset × policy; returns the highest value drawn (0 when none).</summary>
    private static double AddSeries(Plot plot, RunTable t, Func<CellSummary, double> value, Func<CellSummary, (double Low, double High)>? range)
    {
        int count = t.Presets.Count * t.Policies.Count, index = 0;
        double top = 0;
        foreach (var preset in t.Presets)
        {
            foreach (var policy in t.Policies)
            {
                // Centres the group of series on the stage: with 9 combinations the offsets run
                // from -4 × 0.07 = -0.28 to +0.28. The index advances even for a combination
                // without data, so a series keeps the same place in every run chart. Many more
                // combinations would widen the group until it meets the neighbouring stage.
                double offset = (index++ - (count - 1) / 2.0) * Spread;
                var xs = new List<double>();
                var ys = new List<double>();
                var colour = ChartStyle.PolicyColour(policy);
                foreach (int stage in t.Stages)
                {
                    if (t.Cell(stage, preset, policy) is not { } cell) continue;
                    double y = value(cell);
                    // A cell without a figure (no wins for a time) is left out, never drawn as zero.
                    if (double.IsNaN(y)) continue;
                    xs.Add(stage + offset);
                    ys.Add(y);
                    top = Math.Max(top, y);
                    if (range is null) continue;
                    var (low, high) = range(cell);
                    // The bar can reach above its marker, so its upper end counts towards the axis
                    // height as well.
                    top = Math.Max(top, high);
                    var bar = plot.Add.Line(stage + offset, low, stage + offset, high);
                    bar.Color = colour.WithAlpha(0.6);
                    bar.LineWidth = 2;
                }
                // A combination that gave no points adds no scatter and so no legend entry.
                if (xs.Count == 0) continue;
                var s = plot.Add.Scatter(xs.ToArray(), ys.ToArray());
                s.LegendText = $"{preset} · {policy}";
                s.Color = colour;
                s.LineWidth = 2;
                s.LinePattern = ChartStyle.PresetLine(preset);
                s.MarkerShape = ChartStyle.PresetMarker(preset);
                s.MarkerSize = 8;
            }
        }
        return top;
    }

    /// <summary>Counts and amounts read best against zero; a little headroom keeps the top marker inside.</summary>
    private static void FromZero(Plot plot, double top) => plot.Axes.SetLimitsY(0, top > 0 ? top * 1.08 : 1);

    /// <summary>
    /// Draws one series over the career summaries; value picks the median and the ends of the bar
    /// for a stage.
    /// </summary>
    private static ChartFile CampaignChart(IReadOnlyList<CampaignStageSummary> campaign, string folder, string file, string title, string yLabel,
        Func<CampaignStageSummary, (double Median, double Low, double High)> value)
    {
        var plot = NewPlot(campaign.Select(s => s.Stage).ToArray(), title, yLabel);
        var xs = new List<double>();
        var ys = new List<double>();
        double top = 0;
        foreach (var s in campaign)
        {
            var (median, low, high) = value(s);
            // A stage where no money was earned has no afford figure. It is skipped before top is
            // updated, because Math.Max passes NaN on and FromZero would then fall back to a 0 to
            // 1 axis.
            if (double.IsNaN(median)) continue;
            xs.Add(s.Stage);
            ys.Add(median);
            // The high end is the maximum and so never below the median; it alone decides the
            // height.
            top = Math.Max(top, high);
            var bar = plot.Add.Line(s.Stage, low, s.Stage, high);
            bar.Color = ChartStyle.Campaign.WithAlpha(0.5);
            bar.LineWidth = 3;
        }
        if (xs.Count > 0)
        {
            var line = plot.Add.Scatter(xs.ToArray(), ys.ToArray());
            line.LegendText = "median over careers";
            line.Color = ChartStyle.Campaign;
            line.LineWidth = 2;
            line.MarkerShape = MarkerShape.FilledCircle;
            line.MarkerSize = 8;
        }
        FromZero(plot, top);
        // One series needs no side panel.
        plot.ShowLegend(Alignment.UpperLeft);
        // The legend is already placed inside the plot, so Save must not add its right-hand one.
        return Save(plot, folder, file, title, legendAside: false);
    }

    /// <summary>
    /// Expects stages in ascending order, since the first and last set the x limits: stages 1 to 10
    /// give 0.5 to 10.5. The half step leaves room for the sideways offsets, and the manual ticks
    /// keep fractional stage numbers off the axis.
    /// </summary>
    private static Plot NewPlot(IReadOnlyList<int> stages, string title, string yLabel)
    {
        var plot = new Plot();
        plot.Title(title, 16);
        plot.XLabel("Stage", 14);
        plot.YLabel(yLabel, 14);
        var positions = stages.Select(s => (double)s).ToArray();
        var labels = stages.Select(s => s.ToString(CultureInfo.InvariantCulture)).ToArray();
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual(positions, labels);
        if (stages.Count > 0) plot.Axes.SetLimitsX(stages[0] - 0.5, stages[^1] + 0.5);
        return plot;
    }

    /// <summary>
    /// Returns the bare file name, not the path, because the page builds its own relative link from
    /// the folder name.
    /// </summary>
    private static ChartFile Save(Plot plot, string folder, string file, string title, bool legendAside = true)
    {
        if (legendAside) plot.ShowLegend(Edge.Right);
        plot.SavePng(Path.Combine(folder, file), ChartStyle.Width, ChartStyle.Height);
        return new ChartFile(file, title);
    }
}
