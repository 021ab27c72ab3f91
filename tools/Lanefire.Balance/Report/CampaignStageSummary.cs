using Lanefire.Balance.Sim;

namespace Lanefire.Balance.Report;

/// <summary>
/// One stage over all simulated careers. Runs to afford = a career's money spent after the stage ÷ the
/// median money per run there (a career's money earned at the stage ÷ its runs there, median over careers).
/// </summary>
internal sealed record CampaignStageSummary(
    int Stage,
    Share Won,
    double RunsMedian,
    double RunsMean,
    double RunsMin,
    double RunsMax,
    double MoneyPerRunMedian,
    double MoneySpentMedian,
    double AffordMedian,
    double AffordMin,
    double AffordMax,
    double LevelMedian,
    double MainGunMedian,
    double SecondaryMedian,
    double ArmourMedian,
    int CommonCar)
{
    public int Campaigns => Won.Total;

    public static IReadOnlyList<CampaignStageSummary> Of(IReadOnlyList<CampaignStep> steps)
    {
        var result = new List<CampaignStageSummary>();
        foreach (var group in steps.GroupBy(s => s.Stage).OrderBy(g => g.Key))
        {
            var list = group.ToList();
            double perRun = Stats.Median(list.Where(s => s.Runs > 0).Select(s => (double)s.MoneyEarned / s.Runs).ToList());
            // Without money earned there is nothing to divide by: leave the ratio out rather than call it infinite.
            var afford = perRun > 0 ? list.Select(s => s.MoneySpent / perRun).ToList() : new List<double>();
            var runs = list.Select(s => (double)s.Runs).ToList();
            result.Add(new CampaignStageSummary(group.Key,
                new Share(list.Count(s => s.Won), list.Count),
                Stats.Median(runs), Stats.Mean(runs), runs.Min(), runs.Max(),
                perRun, Stats.Median(list.Select(s => (double)s.MoneySpent).ToList()),
                Stats.Median(afford), afford.Count > 0 ? afford.Min() : double.NaN, afford.Count > 0 ? afford.Max() : double.NaN,
                Stats.Median(list.Select(s => (double)s.Level).ToList()),
                Stats.Median(list.Select(s => (double)s.MainGun).ToList()),
                Stats.Median(list.Select(s => (double)s.Secondary).ToList()),
                Stats.Median(list.Select(s => (double)s.Armour).ToList()),
                list.GroupBy(s => s.Car).OrderByDescending(g => g.Count()).ThenBy(g => g.Key).First().Key));
        }
        return result;
    }
}
