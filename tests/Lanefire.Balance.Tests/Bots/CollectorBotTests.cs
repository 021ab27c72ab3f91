/*
 * Puts a diamond 4 units up an empty road, at x -1.1 or 1.1, and plays up to 240 frames. The bot
 * must report a chase after at least one frame, and the session must gain exactly one diamond.
 */
using System.Numerics;
using Lanefire.Balance.Bots;

namespace Lanefire.Balance.Tests.Bots;

public class CollectorBotTests
{
    /// <summary>The diamond pickup of the shipped items.</summary>
    private const int Diamond = 50003;

    [Theory]
    [InlineData(-1.1f)]
    [InlineData(1.1f)]
    public void The_collector_fetches_a_diamond_off_to_its_side(float side)
    {
        var bot = new CollectorBot(1);
        using var road = new QuietRoad(bot);
        int diamonds = road.Game.Session._TempDiamonds;
        road.Steps(1);
        BattlePoolManager.Instance.GetDrop()!.Init(new Vector3(side, road.CarY + 4f, 0f), Diamond);
        bool chased = false;
        road.Steps(60 * 4, () => chased |= bot.Chasing.HasValue);
        Assert.True(chased);
        Assert.Equal(diamonds + 1, road.Game.Session._TempDiamonds);
    }
}
