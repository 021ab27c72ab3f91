using System.Text.RegularExpressions;
using Lanefire.Balance.Report;

namespace Lanefire.Balance.Tests.Report;

public sealed class BalanceReportTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "lanefire-report-" + Guid.NewGuid().ToString("N"));

    public BalanceReportTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData("balance-report.md", "balance-report/")]
    [InlineData("notes", "notes-charts/")]
    public void The_report_links_its_charts_by_relative_path_and_every_one_is_a_png_beside_it(string page, string folder)
    {
        string path = Path.Combine(_dir, page);
        BalanceReport.Write(ReportFixture.Runs(), ReportFixture.Campaign(), path, ReportFixture.Context());

        string md = File.ReadAllText(path);
        // Group 1 is the path between the parentheses of a Markdown image.
        var links = Regex.Matches(md, @"!\[[^\]]*\]\(([^)]+)\)").Select(m => m.Groups[1].Value).ToList();
        // The count is checked first because Assert.All passes on an empty list.
        Assert.Equal(9, links.Count);
        Assert.All(links, link =>
        {
            Assert.StartsWith(folder, link);
            var bytes = File.ReadAllBytes(Path.Combine(_dir, link));
            Assert.True(bytes.Length > 1000, $"{link} is {bytes.Length} bytes");
            // These are the first four bytes of the PNG signature, so a file that only bears the
            // name fails.
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
        });
        // No temporary file may stay beside the finished page.
        Assert.False(File.Exists(path + ".tmp"));
        Assert.Contains("--runs 10 --seed 7", md);
        Assert.Contains("| Base seed | 7 |", md);
    }

    [Fact]
    public void The_verdicts_follow_the_figures_thresholds_included()
    {
        var runs = ReportFixture.Runs();
        var verdicts = PromiseChecks.Check(new RunTable(runs), runs, ReportFixture.Campaign()).ToDictionary(v => v.Key);

        // Sweeper at exactly 90 % still counts as winning stage 1.
        Assert.Equal(VerdictStatus.Pass, verdicts["a"].Status);
        Assert.Contains("sweeper: 90 % (9 / 10) ✓", verdicts["a"].Figures);
        Assert.Equal(VerdictStatus.Pass, verdicts["b"].Status);
        // 4 / 10 sits on the band's lower edge (in); 3 / 10 is a wall; stage 1 may be won every time.
        Assert.Equal(VerdictStatus.Fail, verdicts["c"].Status);
        // Judged on the dodger and on the beginner (the collector, 9 / 10 from stage 2: at the band's top edge, in).
        Assert.Contains("stage 1: dodger 100 % (10 / 10) ✓; collector 100 % (10 / 10) ✓", verdicts["c"].Figures);
        Assert.Contains("stage 2: dodger 40 % (4 / 10) ✓; collector 90 % (9 / 10) ✓", verdicts["c"].Figures);
        Assert.Contains("stage 3: dodger 30 % (3 / 10) ✗; collector 90 % (9 / 10) ✓", verdicts["c"].Figures);
        Assert.Single(verdicts["c"].Figures, f => f.Contains('✗'));
        // The beginner wins all its fresh stage-1 runs, but in a median 59 s: one second short of the window.
        Assert.Equal(VerdictStatus.Fail, verdicts["e"].Status);
        Assert.Contains("collector, fresh, stage 1: 100 % (10 / 10) ✓", verdicts["e"].Figures);
        Assert.Contains(verdicts["e"].Figures, f => f.StartsWith("median time to win 59 s") && f.EndsWith('✗'));
        // Five stages of careers are no campaign of ten.
        Assert.Equal(VerdictStatus.Fail, verdicts["f"].Status);
        // Stage 1 measured and in range, stage 10 never simulated: not a pass.
        Assert.Equal(VerdictStatus.NoData, verdicts["d"].Status);
        Assert.Contains(verdicts["d"].Figures, f => f.StartsWith("stage 1, car 10001: median 0.97 min over 59 wins") && f.EndsWith('✓'));
    }

    [Fact]
    public void A_fresh_profile_that_keeps_winning_fails_the_upgrade_promise_and_the_page_says_so()
    {
        // Only the fresh runs are replaced, by winning copies. Promise (c) below still fails
        // because the typical dodger keeps its 3 / 10 at stage 3.
        var runs = ReportFixture.Runs().Select(r => r.Preset == "fresh" ? r with { Won = true, End = "win" } : r).ToList();
        string path = Path.Combine(_dir, "r.md");
        BalanceReport.Write(runs, ReportFixture.Campaign(), path, ReportFixture.Context());

        string md = File.ReadAllText(path);
        Assert.Contains("| (a) Stage 1 is won by every policy on a fresh profile. | **PASS** |", md);
        Assert.Contains("| (b) Each later stage needs the upgrades the earlier ones pay for. | **FAIL** |", md);
        Assert.Contains("| (c) No stage is a wall. | **FAIL** |", md);
    }

    [Fact]
    public void Run_length_passes_inside_the_expected_window_and_fails_outside_it()
    {
        var runs = ReportFixture.Runs();
        runs.Add(new Sim.RunOutcome { Stage = 10, Preset = "typical", Policy = "dodger", Car = 10007, Won = true, End = "win", Seconds = 200 });
        var d = PromiseChecks.Check(new RunTable(runs), runs, ReportFixture.Campaign()).Single(v => v.Key == "d");
        Assert.Equal(VerdictStatus.Pass, d.Status);

        runs[^1] = runs[^1] with { Seconds = 300 };
        d = PromiseChecks.Check(new RunTable(runs), runs, ReportFixture.Campaign()).Single(v => v.Key == "d");
        Assert.Equal(VerdictStatus.Fail, d.Status);
        Assert.Contains(d.Figures, f => f.StartsWith("stage 10, car 10007: median 5.00 min over 1 wins") && f.EndsWith('✗'));
    }

    /// <summary>Two careers of ten stages: runs per stage 1, then 2 … 10 rising, each run ten minutes of play and menus.</summary>
    private static List<Sim.CampaignStep> TenStageCareers(Func<int, int> runsAt, int carAtFive = 10002, int waitSeconds = 0) =>
        TenStageCareers((_, stage) => runsAt(stage), carAtFive, waitSeconds);

    /// <summary>The same with each career's own runs per stage (career 1 and 2).</summary>
    private static List<Sim.CampaignStep> TenStageCareers(Func<int, int, int> runsAt, int carAtFive = 10002, int waitSeconds = 0) =>
        Enumerable.Range(1, 2).SelectMany(career => Enumerable.Range(1, 10).Select(stage => new Sim.CampaignStep
        {
            Campaign = career, Stage = stage, Runs = runsAt(career, stage), Won = true,
            Car = stage >= 5 ? carAtFive : 10001, PlaySeconds = 120 * runsAt(career, stage), WaitSeconds = waitSeconds, DiamondsGained = 10,
        })).ToList();

    [Fact]
    public void The_career_curve_passes_when_it_rises_to_the_last_stage_in_time_and_fails_on_each_broken_part()
    {
        var runs = ReportFixture.Runs();
        Verdict Curve(List<Sim.CampaignStep> steps) => PromiseChecks.Check(new RunTable(runs), runs, steps).Single(v => v.Key == "f");

        var good = Curve(TenStageCareers(s => s == 1 ? 1 : (s + 2) / 3 + 1));
        Assert.Equal(VerdictStatus.Pass, good.Status);
        Assert.Contains(good.Figures, f => f.StartsWith("runs for the campaign: median 31") && f.EndsWith('✓'));
        Assert.Contains("runs per stage (median): 1: 1, 2: 2, 3: 2, 4: 3, 5: 3, 6: 3, 7: 4, 8: 4, 9: 4, 10: 5", good.Figures);

        // The climb is judged on the means within the careers' spread: a dip inside it is noise (stage 6's
        // careers needed 1 and 7 runs), a dip beyond it or a curve that never rises past stage 2 is not.
        var noisy = Curve(TenStageCareers((career, s) => s == 6 ? (career == 1 ? 1 : 7) : s == 5 ? 5 : s == 1 ? 1 : Math.Max(2, s - 1)));
        Assert.Contains(noisy.Figures, f => f.StartsWith("runs per stage (mean ± standard error): 1: 1.00 ± 0.00, 2: 2.00 ± 0.00") && f.Contains("6: 4.00 ± 3.00") && f.EndsWith('✓'));
        var flat = Curve(TenStageCareers(s => 1));
        Assert.Contains(flat.Figures, f => f.StartsWith("runs per stage (mean") && f.Contains("no rise from stage 2 to 10") && f.EndsWith('✗'));
        var last = Curve(TenStageCareers(s => s == 10 ? 3 : s == 1 ? 1 : 4));
        Assert.Contains(last.Figures, f => f.StartsWith("runs per stage (mean") && f.Contains("stage 10 not the most") && f.EndsWith('✗'));
        Assert.Contains("diamonds gained over the campaign: median 100 (min 100 … max 100)", good.Figures);

        // Stage 6 easier than stage 5; no second car; the waits for gasoline pass three hours.
        Assert.Contains(Curve(TenStageCareers(s => s == 6 ? 1 : s)).Figures, f => f.StartsWith("runs per stage (mean") && f.Contains("easier than the stage before: 6") && f.EndsWith('✗'));
        Assert.Contains(Curve(TenStageCareers(s => s, carAtFive: 10001)).Figures, f => f.StartsWith("careers driving a second car") && f.EndsWith('✗'));
        var slow = Curve(TenStageCareers(s => s == 1 ? 1 : 2, waitSeconds: 1200));
        Assert.Equal(VerdictStatus.Fail, slow.Status);
        Assert.Contains(slow.Figures, f => f.StartsWith("wall clock: median") && f.EndsWith('✗'));
    }

    [Fact]
    public void The_campaign_table_divides_money_spent_by_the_median_money_per_run()
    {
        var stages = CampaignStageSummary.Of(ReportFixture.Campaign());
        var third = stages.Single(s => s.Stage == 3);
        // Careers ran 4, 5 and 6 runs at stage 3 and each earned 700 a run; spending 2,700 after it is 3.86 runs.
        Assert.Equal((4.0, 5.0, 6.0), (third.RunsMin, third.RunsMedian, third.RunsMax));
        Assert.Equal(700, third.MoneyPerRunMedian);
        Assert.Equal(2700 / 700.0, third.AffordMedian, 6);
        // Career 3 is the only one that does not win stage 5.
        Assert.Equal("66.7 % (2 / 3)", stages.Single(s => s.Stage == 5).Won.ToString());
    }

    [Fact]
    public void Nothing_to_report_still_writes_a_page_with_no_data_verdicts()
    {
        string path = Path.Combine(_dir, "empty.md");
        BalanceReport.Write(Array.Empty<Sim.RunOutcome>(), Array.Empty<Sim.CampaignStep>(), path, ReportFixture.Context());
        string md = File.ReadAllText(path);
        Assert.Equal(6, Regex.Matches(md, @"\| \*\*NO DATA\*\* \|").Count);
        Assert.DoesNotContain("![", md);
    }
}
