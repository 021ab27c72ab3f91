/*
 * Checks that run and campaign tables survive the trip through CSV files, and that unreadable
 * files are refused with a helpful message. Write puts a header and rows into a temporary folder
 * made for the test case, and the readers of BalanceReport load them again.
 */
using Lanefire.Balance.Report;
using Lanefire.Balance.Sim;

namespace Lanefire.Balance.Tests.Report;

public sealed class ReportCsvTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "lanefire-csv-" + Guid.NewGuid().ToString("N"));

    public ReportCsvTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Runs_and_careers_read_back_as_written()
    {
        var runs = ReportFixture.Runs();
        var steps = ReportFixture.Campaign();
        string runsPath = Write("runs.csv", RunOutcome.Header, runs.Select(r => r.ToCsv()));
        string stepsPath = Write("campaign.csv", CampaignStep.Header, steps.Select(s => s.ToCsv()));

        // The lists are compared item by item and in order, so a lost, rounded or swapped value
        // fails.
        Assert.Equal(runs, BalanceReport.ReadRuns(runsPath));
        Assert.Equal(steps, BalanceReport.ReadCampaign(stepsPath));
    }

    [Theory]
    [InlineData("runs")]
    [InlineData("campaign")]
    public void A_damaged_row_names_the_file_and_its_line(string kind)
    {
        bool isRuns = kind == "runs";
        var rows = isRuns
            ? ReportFixture.Runs().Take(3).Select(r => r.ToCsv()).ToList()
            : ReportFixture.Campaign().Take(3).Select(s => s.ToCsv()).ToList();
        // Line 1 is the header, line 3 a blank one: the damaged row is on line 4.
        rows.Insert(1, "");
        rows[2] = rows[2].Replace(",", ",x", StringComparison.Ordinal);
        string path = Write(kind + ".csv", isRuns ? RunOutcome.Header : CampaignStep.Header, rows);

        var e = Assert.Throws<InvalidDataException>(() => Read(kind, path));
        Assert.Contains($"{path}, line 4:", e.Message);
    }

    [Theory]
    [InlineData("")]
    [InlineData("stage,preset,policy\n1,fresh,dodger")]
    public void A_file_without_the_header_is_refused_by_name(string content)
    {
        string path = Path.Combine(_dir, "bad.csv");
        File.WriteAllText(path, content);
        var e = Assert.Throws<InvalidDataException>(() => BalanceReport.ReadRuns(path));
        Assert.Contains(path, e.Message);
        // The message must quote the expected header as well as the path, for an empty file and
        // for a header with too few columns.
        Assert.Contains(RunOutcome.Header, e.Message);
    }

    private static object Read(string kind, string path) =>
        kind == "runs" ? BalanceReport.ReadRuns(path) : BalanceReport.ReadCampaign(path);

    private string Write(string name, string header, IEnumerable<string> rows)
    {
        string path = Path.Combine(_dir, name);
        File.WriteAllLines(path, rows.Prepend(header));
        return path;
    }
}
