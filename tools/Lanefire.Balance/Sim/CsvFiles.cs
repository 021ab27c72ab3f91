/*
 * Turns a simulation's results into two CSV files and reads them back, leaving the layout of a row
 * to each record's own ToCsv and Parse.
 */
using System.Text;

namespace Lanefire.Balance.Sim;

/// <summary>Writes runs.csv and campaign.csv: a header line, then one row per run or campaign stage.</summary>
public static class CsvFiles
{
    public const string RunsFile = "runs.csv";
    public const string CampaignFile = "campaign.csv";

    public static void Write(string dir, IReadOnlyList<RunOutcome> runs, IReadOnlyList<CampaignStep> campaign)
    {
        Directory.CreateDirectory(dir);
        var text = new StringBuilder().AppendLine(RunOutcome.Header);
        foreach (var r in runs) text.AppendLine(r.ToCsv());
        File.WriteAllText(Path.Combine(dir, RunsFile), text.ToString());
        // The builder is reused, so without Clear the run rows would be repeated in the campaign
        // file.
        text.Clear().AppendLine(CampaignStep.Header);
        foreach (var s in campaign) text.AppendLine(s.ToCsv());
        File.WriteAllText(Path.Combine(dir, CampaignFile), text.ToString());
    }

    /// <summary>
    /// The header is skipped unread, as Parse goes by column position; one malformed row throws and
    /// no list is returned.
    /// </summary>
    public static List<RunOutcome> ReadRuns(string path) => File.ReadLines(path).Skip(1).Where(l => l.Length > 0).Select(RunOutcome.Parse).ToList();

    public static List<CampaignStep> ReadCampaign(string path) => File.ReadLines(path).Skip(1).Where(l => l.Length > 0).Select(CampaignStep.Parse).ToList();
}
