using Lanefire.Balance.Campaign;

namespace Lanefire.Balance.Tests;

public sealed class CareerTests
{
    public CareerTests() => Log.ClearSinks();

    [Fact]
    public void A_one_stage_career_wins_stage_one_spends_its_takings_in_the_menus_and_moves_the_profile_on()
    {
        var result = new Career { RunsPerStage = 10 }.Play(campaign: 3, lastStage: 1, policy: "sweeper", seed: 5);

        var step = Assert.Single(result.Steps);
        Assert.Equal((3, 1), (step.Campaign, step.Stage));
        Assert.True(step.Won);
        Assert.InRange(step.Runs, 1, 10);
        Assert.True(step.MoneyEarned > 0);
        // Upgrades were bought through the garage: money went out and the main gun went up.
        Assert.True(step.MoneySpent > 0 && step.Purchases > 0);
        Assert.Equal((1, 10001), (step.MainGun, step.Car));
        Assert.Equal(0, result.Errors);

        string arrival = Assert.Single(result.Arrivals).Value;
        Assert.Equal(1, SaveDocuments.Stage(arrival));
        Assert.Equal(2, SaveDocuments.Stage(result.EndDocument!));
        // What was left: what the profile had, plus the takings and rewards, minus the spending.
        Assert.True(SaveDocuments.Money(result.EndDocument!) < SaveDocuments.Money(arrival) + step.MoneyEarned);
    }
}
