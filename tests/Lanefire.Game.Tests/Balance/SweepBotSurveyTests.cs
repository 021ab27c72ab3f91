using Lanefire.Game.Tests.Battle;
using Xunit.Abstractions;

namespace Lanefire.Game.Tests.Balance;

/// <summary>
/// A fresh profile (first car, main gun level 1, no secondary) played by the sweeping bot on the
/// shipped content: stage 1 must be winnable with damage taken, and the stages must get harder.
/// </summary>
public sealed class SweepBotSurveyTests
{
    private const int Seeds = 10;
    private readonly ITestOutputHelper _out;

    public SweepBotSurveyTests(ITestOutputHelper output) => _out = output;

    private static SweepBot.Outcome Play(int stage, int seed, bool dodgeStrikes)
    {
        using var run = new BattleRun(seed);
        run.IntoBattle(stage);
        return new SweepBot(run, dodgeStrikes).Play(stage, seed);
    }

    [Fact]
    public void A_fresh_profiles_sweeping_player_wins_stage_one_on_seed_one_with_the_car_hurt()
    {
        var o = Play(1, 1, dodgeStrikes: false);
        _out.WriteLine(o.ToString());
        Assert.True(o.Won, o.ToString());
        Assert.Equal(1, o.TrucksDestroyed);
        Assert.Equal(0f, o.BossLeft);
        Assert.InRange(o.CarHp, 1f, o.CarHpMax * 0.75f);
    }

    [Fact]
    public void Over_ten_seeds_stage_one_is_mostly_won_and_every_later_stage_is_won_less_often()
    {
        var wins = new int[4];
        int lost = 0;
        for (int stage = 1; stage <= 3; stage++)
            for (int seed = 1; seed <= Seeds; seed++)
            {
                // From stage 2 strikes kill outright; the player looks at the marked lanes, as the game asks.
                var o = Play(stage, seed, dodgeStrikes: true);
                _out.WriteLine(o.ToString());
                if (o.Won) wins[stage]++;
                else if (stage == 1) lost++;
            }
        _out.WriteLine($"wins: stage 1 {wins[1]}/{Seeds}, stage 2 {wins[2]}/{Seeds}, stage 3 {wins[3]}/{Seeds}");
        Assert.True(wins[1] >= Seeds * 7 / 10, $"stage 1 won {wins[1]} of {Seeds}");
        // Stage 2 brings gunners and saw throwers: a player who never dodges them, on the first car and
        // without a revival, is not meant to get through.
        Assert.True(wins[2] < wins[1], $"stage 2 won {wins[2]} of {Seeds}");
        Assert.True(wins[3] <= wins[2], $"stage 3 won {wins[3]} of {Seeds}");
    }
}
