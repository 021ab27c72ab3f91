using System.Numerics;
using Common;
using Lanefire.Balance.Bots;
using Lanefire.Game;

namespace Lanefire.Balance.Tests.Bots;

/// <summary>Each threat is shown first to a car that holds still (it is hit), then to the dodger (it is not).</summary>
public class DodgerBotTests
{
    private static IBotPolicy Policy(bool dodging) => dodging ? new DodgerBot(1) : new HoldStill();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bullet_aimed_at_the_car_hits_only_a_car_that_holds_still(bool dodging)
    {
        using var road = new QuietRoad(Policy(dodging));
        float hp = road.Car._HPMix;
        // Straight down at the car from high on the screen (a node's up turned half round points down).
        BulletManager._this.ShowBullet(new Vector3(road.CarX, road.CarY + 5f, 0f), new Vector3(0f, 0f, 180f), BulletManager.EnemyBulletName);
        road.Steps(120);
        Assert.Equal(dodging ? hp : hp - EnemyBullet.Damage, road.Car._HPMix);
    }

    [Theory]
    [InlineData("RoadBlock01", false)]
    [InlineData("RoadBlock01", true)]
    [InlineData("RoadBlock02", true)]
    [InlineData("RoadBlock07", false)]
    [InlineData("RoadBlock07", true)]
    [InlineData("RoadBlock08", false)]
    [InlineData("RoadBlock08", true)]
    public void Only_the_dodger_threads_every_row_of_a_road_block(string name, bool dodging)
    {
        using var road = new QuietRoad(Policy(dodging));
        var map = road.Game.Map;
        var block = RoadBlockBuilder.Build(RoadBlockLayouts.Find(name)!, map.Node);
        map._RoadBlockList.Remove(block);
        block.SetInit();
        map._RoadBlock = block;
        map._MapState = MapState.ROADBLOCK;
        int passed = BattleStats.RoadBlocksPassed;
        road.Steps(60 * 15, () => { if (BattleStats.RoadBlocksPassed > passed) passed = int.MaxValue; });
        Assert.Equal(!dodging, road.Wrecked);
        if (dodging) Assert.Equal(int.MaxValue, passed);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0f)]
    [InlineData(true, -0.52f, 0f, 0.52f)]
    public void Only_the_dodger_leaves_the_marked_lanes_before_the_missiles_fall(bool dodging, params float[] lanes)
    {
        using var road = new QuietRoad(Policy(dodging));
        var group = road.Game.Map._StageFlow!._MissileGroup!;
        group.Node.SetActive(true);
        float x0 = road.CarX;
        for (int i = 0; i < lanes.Length; i++) group._MissileList[i].Init(0f, x0 + lanes[i]);
        road.Steps(60 * 3);
        Assert.Equal(!dodging, road.Wrecked);
    }
}
