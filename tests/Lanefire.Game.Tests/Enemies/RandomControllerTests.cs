namespace Lanefire.Game.Tests.Enemies;

public class RandomControllerTests
{
    private static double Share(Dictionary<int, int> table, int id, int draws = 40000)
    {
        Rng.Seed(1234);
        int wins = 0;
        for (int i = 0; i < draws; i++) if (RandomController.Draw(table) == id) wins++;
        return wins / (double)draws;
    }

    [Fact]
    public void The_lighter_of_weights_1_and_2_wins_about_a_quarter_of_the_draws()
    {
        // Score draw: P(light wins) = P(r1 > 2 r2) with ties to the first entry, about 0.25 (a proportional draw would give 1/3).
        var table = new Dictionary<int, int> { [7] = 1, [8] = 2 };
        Assert.InRange(Share(table, 7), 0.235, 0.265);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(50)]
    public void A_single_entry_always_wins_whatever_its_weight(int weight)
    {
        Assert.Equal(1.0, Share(new Dictionary<int, int> { [42] = weight }, 42, 2000));
    }

    [Fact]
    public void Equal_scores_go_to_the_first_entry()
    {
        // All scores 0: the first in insertion order wins every draw.
        Assert.Equal(1.0, Share(new Dictionary<int, int> { [5] = 0, [6] = 0 }, 5, 2000));
        // Equal weights: the first wins the ties, so slightly more than half.
        double first = Share(new Dictionary<int, int> { [5] = 10, [6] = 10 }, 5);
        Assert.InRange(first, 0.5, 0.52);
    }

    [Fact]
    public void A_heavy_weight_does_not_wrap_into_a_losing_score()
    {
        // It loses only when its own draw is 0 (one in a hundred).
        Assert.InRange(Share(new Dictionary<int, int> { [1] = 1, [2] = int.MaxValue }, 2, 4000), 0.98, 1.0);
    }

    [Fact]
    public void A_count_above_the_letter_set_is_refused_with_its_message()
    {
        var ex = Assert.ThrowsAny<ArgumentException>(() => new RandomController(27));
        Assert.Contains("抽取个数不能超过数据集合大小！！", ex.Message);
        Assert.Equal(26, new RandomController(26).Count);
    }

    [Fact]
    public void Sorting_by_value_is_highest_first_and_keeps_ties_in_order()
    {
        var rc = new RandomController(6);
        var sorted = rc.SortByValue(new Dictionary<int, int> { [1] = 5, [2] = 9, [3] = 5, [4] = 9 });
        Assert.Equal(new[] { 2, 4, 1, 3 }, sorted.Select(p => p.Key));
        Assert.Empty(rc.SortByValue((Dictionary<int, int>?)null));
    }

    [Fact]
    public void Letter_draws_give_distinct_letters_and_never_rank_J_above_a_scoring_letter()
    {
        var rc = new RandomController(6);
        var rand = new GameRandom(3);
        var uniform = rc.RandomExtract(rand);
        Assert.Equal(6, uniform.Distinct().Count());
        Assert.Empty(rc.RandomExtract(null));
        Assert.Empty(rc.ControllerRandomExtract(null));
        // J weighs 0: it only comes first when all 26 scores are 0, which a seeded run of 2,000 never sees.
        rc.Count = 1;
        for (int i = 0; i < 2000; i++) Assert.NotEqual('J', rc.ControllerRandomExtract(rand)[0]);
        rc.Count = 0;
        Assert.Empty(rc.RandomExtract(rand));
    }
}
