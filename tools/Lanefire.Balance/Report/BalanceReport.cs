using System.Text;
using Lanefire.Balance.Sim;

namespace Lanefire.Balance.Report;

/// <summary>
/// Turns simulated runs and careers into the balance report: a markdown page whose summary judges
/// the balance notes' promises, its tables, and PNG charts in a folder named after the page.
/// </summary>
public static class BalanceReport
{
    /// <summary>
    /// Writes the report at <paramref name="reportPath"/> and its charts in a folder beside it
    /// (docs/balance-report.md gets docs/balance-report/*.png), linked by relative paths.
    /// </summary>
    public static void Write(IReadOnlyList<RunOutcome> runs, IReadOnlyList<CampaignStep> campaign, string reportPath, ReportContext context)
    {
        ArgumentNullException.ThrowIfNull(runs);
        ArgumentNullException.ThrowIfNull(campaign);
        ArgumentNullException.ThrowIfNull(context);
        var full = Path.GetFullPath(reportPath);
        string folderName = Path.GetFileNameWithoutExtension(full);
        // A page named without an extension would share its name with its own chart folder.
        if (folderName == Path.GetFileName(full)) folderName += "-charts";
        string folder = Path.Combine(Path.GetDirectoryName(full)!, folderName);

        var table = new RunTable(runs);
        var stages = CampaignStageSummary.Of(campaign);
        var verdicts = PromiseChecks.Check(table, runs, campaign);
        var charts = ReportCharts.Write(table, stages, folder);
        string markdown = ReportMarkdown.Compose(table, runs, campaign, stages, verdicts, charts, folderName, context);

        // Written beside and moved over, so a failure midway leaves the previous report whole.
        string temp = full + ".tmp";
        File.WriteAllText(temp, markdown, new UTF8Encoding(false));
        File.Move(temp, full, overwrite: true);
    }

    /// <summary>Reads a runs CSV (header checked); a bad row throws InvalidDataException naming the file and line.</summary>
    public static IReadOnlyList<RunOutcome> ReadRuns(string path) => ReportCsv.Read(path, RunOutcome.Header, RunOutcome.Parse);

    /// <summary>Reads a campaign CSV (header checked); a bad row throws InvalidDataException naming the file and line.</summary>
    public static IReadOnlyList<CampaignStep> ReadCampaign(string path) => ReportCsv.Read(path, CampaignStep.Header, CampaignStep.Parse);
}
