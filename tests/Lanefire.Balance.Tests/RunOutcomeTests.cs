/*
 * Sends one run with distinctive values through its CSV row and back, then spoils a single field
 * and expects the error to name that column.
 */
using Lanefire.Balance.Sim;

namespace Lanefire.Balance.Tests;

public class RunOutcomeTests
{
    [Fact]
    public void A_row_reads_back_as_written_and_a_damaged_one_names_its_column()
    {
        var run = new RunOutcome
        {
            Stage = 3, Preset = "typical", Policy = "dodger", Seed = 17, Car = 10002, Level = 4, MainGun = 5, Secondary = 2, Armour = 3,
            Won = true, End = "win", Seconds = 61.25f, Deaths = 1, VideoRevivals = 1, Money = 812, Diamonds = 3, Experience = 9,
            Prestige = 540, Kills = 77, Progress = 1.08f, BossReached = true, BossLeft = 0f, CarHpLeft = 120f, DeathCause = "bullet",
        };
        Assert.Equal(run, RunOutcome.Parse(run.ToCsv()));
        // A column name with a comma in it would split in two and break this count.
        Assert.Equal(RunOutcome.Columns.Length, RunOutcome.Header.Split(',').Length);

        var fields = run.ToCsv().Split(',');
        // Index 11, counted from 0, is the seconds column; it must follow if columns are moved or
        // inserted before it.
        fields[11] = "soon";
        var e = Assert.Throws<FormatException>(() => RunOutcome.Parse(string.Join(',', fields)));
        Assert.Contains("seconds", e.Message);
    }
}
