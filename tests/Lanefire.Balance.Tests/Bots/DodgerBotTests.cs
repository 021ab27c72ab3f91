/*
 * Checks the dodging policy against bullets, road blocks and missiles, and separately the sight
 * model that makes a bot overlook some of them. The threat tests build a QuietRoad with the chosen
 * policy, place one kind of threat by hand and step the game. They then compare damage or wrecking
 * with what the dodging flag predicts, so the still car proves that the threat was real. The sight
 * test needs no game and drives ThreatSight directly.
 */
using System.Numerics;
using Common;
using Lanefire.Balance.Bots;
using Lanefire.Game;

namespace Lanefire.Balance.Tests.Bots;

/// <summary>
/// Each threat is shown first to a car that holds still (it is hit), then to the dodger (it is
/// not). The dodger here sees everything: what it does with a threat is tested, not its attention.
/// </summary>
public class DodgerBotTests
{
    private static IBotPolicy Policy(bool dodging) => dodging ? new DodgerBot(new RoadReader(DodgerBot.ReactionMax)) : new HoldStill();

    [Fact]
    public void Lapses_hide_their_share_of_sightings_and_none_without_a_generator()
    {
        var sight = new ThreatSight(new Random(3));
        var exact = new ThreatSight();
        int overlooked = 0, exactOverlooked = 0;
        const int n = 400;
        var nodes = new Node[n];
        for (int i = 0; i < n; i++) nodes[i] = new Node("b" + i);
        // Sightings go in batches of at most Capacity. The extra round takes the remainder of the
        // division, and is empty when Capacity divides n exactly.
        for (int round = 0; round < n / ThreatSight.Capacity + 1; round++)
        {
            sight.BeginLook();
            exact.BeginLook();
            for (int i = round * ThreatSight.Capacity; i < Math.Min(n, (round + 1) * ThreatSight.Capacity); i++)
            {
                int a = sight.See(nodes[i], Vector2.Zero, 0f), b = exact.See(nodes[i], Vector2.Zero, 0f);
                if (sight.Overlooked(a, DodgerBot.BulletLapses)) overlooked++;
                // Even a lapse share of 1 hides nothing here, because this sight was given no
                // generator.
                if (exact.Overlooked(b, 1f)) exactOverlooked++;
                Assert.False(sight.Overlooked(a, 0f));
            }
            // Nothing seen again: the next round's sightings are new ones.
            sight.BeginLook();
            sight.EndLook();
            exact.BeginLook();
            exact.EndLook();
        }
        // The seeded count may stray a fifth either way from the expected share of n.
        Assert.InRange(overlooked, (int)(n * DodgerBot.BulletLapses * 0.8f), (int)(n * DodgerBot.BulletLapses * 1.2f));
        Assert.Equal(0, exactOverlooked);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bullet_aimed_at_the_car_hits_only_a_car_that_holds_still(bool dodging)
    {
        using var road = new QuietRoad(Policy(dodging));
        float hp = road.Car._HPMix;
        // Straight down at the car from high on the screen (a node's up turned half round points down).
        BulletManager._this.ShowBullet(new Vector3(road.CarX, road.CarY + 5f, 0f), new Vector3(0f, 0f, 180f), EnemyBullet.TemplateName);
        road.Steps(120);
        // The still car must lose exactly one bullet's damage, so a miss and a double hit both
        // fail.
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
        // Steps holds back the state switch only in ENEMY_REFRESHES, so in this state the block
        // runs its course.
        map._MapState = MapState.ROADBLOCK;
        int passed = BattleStats.Current.RoadBlocksPassed;
        // The first pass latches the mark at int.MaxValue, which no later count can exceed. Steps
        // stops early on a wreck.
        road.Steps(60 * 15, () => { if (BattleStats.Current.RoadBlocksPassed > passed) passed = int.MaxValue; });
        Assert.Equal(!dodging, road.Wrecked);
        // Surviving is not enough: the block must also have been counted as passed.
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
        // Lanes are offsets from where the car stood before any step, so 0 falls on its starting
        // place.
        for (int i = 0; i < lanes.Length; i++) group._MissileList[i].Init(0f, x0 + lanes[i]);
        road.Steps(60 * 3);
        Assert.Equal(!dodging, road.Wrecked);
    }
}
