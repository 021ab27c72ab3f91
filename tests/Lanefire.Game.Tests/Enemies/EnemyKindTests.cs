/*
 * Plays single enemy kinds in an EnemyWorld and checks what sets them apart: the tank truck's
 * blast, the helicopter's self-destruction and the chariot's release of its lane. Each test builds
 * its own world, registers a template under a fresh pool name, then spawns from that name. Results
 * are read from the enemy's state, the manager's list and the counters of ProbeEnemy, the victim
 * that records credits and drops.
 */
using System.Numerics;
using Common;

namespace Lanefire.Game.Tests.Enemies;

public class EnemyKindTests
{
    [Fact]
    public void A_tank_truck_blast_kills_within_2_units_with_full_credit_and_leaves_no_drop_itself()
    {
        var w = new EnemyWorld();
        var tank = w.Spawn<EnemyTankTruck>(w.RegisterModel("EnemyTank01"), new Vector2(0, 3));
        string name = w.Register(w.ProbeTemplate<ProbeEnemy>(), EnemyWorld.Record());
        // With the truck at (0, 3), this probe is 1.5 units away and the next one 2.5, one on each
        // side of the 2-unit radius.
        var near = w.Spawn<ProbeEnemy>(name, new Vector2(1.5f, 3));
        var far = w.Spawn<ProbeEnemy>(name, new Vector2(0, 5.5f));
        tank.BeHit(100);
        Assert.Equal(EnemyState.DEATH, tank._State);
        Assert.Equal((EnemyState.DEATH, 1, 1), (near._State, near.Credits, near.Drops));
        Assert.NotEqual(EnemyState.DEATH, far._State);
        Assert.Equal(new[] { (EnemyBase)far }, w.Manager._EnemyList);
    }

    [Fact]
    public void Tank_trucks_blow_each_other_up_in_a_chain()
    {
        var w = new EnemyWorld();
        string tanks = w.RegisterModel("EnemyTank02");
        // The trucks are 1.5 apart, so a's blast reaches b, while the probe lies within reach of
        // b's blast only.
        var a = w.Spawn<EnemyTankTruck>(tanks, new Vector2(-1.3f, 3));
        var b = w.Spawn<EnemyTankTruck>(tanks, new Vector2(0.2f, 3));
        var probe = w.Spawn<ProbeEnemy>(w.Register(w.ProbeTemplate<ProbeEnemy>(), EnemyWorld.Record()), new Vector2(1.9f, 3)); // 3.2 from a, 1.7 from b
        // No frame is stepped before the assertions, so the whole chain has to finish inside this
        // call.
        a.SetState(EnemyState.DEATH);
        Assert.Equal(EnemyState.DEATH, b._State);
        Assert.Equal((EnemyState.DEATH, 1), (probe._State, probe.Credits));
        Assert.Empty(w.Manager._EnemyList);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_helicopter_blows_itself_up_between_1_8_and_0_8_on_its_way_down(int seed)
    {
        var w = new EnemyWorld(seed);
        var heli = w.Spawn<HelicopterEnemy>(w.RegisterModel("EnemyHeli01"), new Vector2(0.26f, 7));
        Assert.InRange(heli._CommitSuicide, 0.8f, 1.8f);
        // StepUntil returns quietly at its limit (600 frames, 10 s), so the state is asserted
        // again below.
        w.StepUntil(() => heli._State == EnemyState.DEATH, 600);
        Assert.Equal(EnemyState.DEATH, heli._State);
        // Dies in the first frame at or below its height; one frame's drive is 5/60.
        Assert.InRange(heli.DeathPoint.Y, heli._CommitSuicide - 5f / 60f - 1e-4f, heli._CommitSuicide);
        Assert.DoesNotContain(heli, w.Manager._EnemyList);
    }

    [Fact]
    public void Chariots_give_their_lane_back_below_the_30_percent_line()
    {
        var w = new EnemyWorld();
        var chariot = w.Spawn<EnemyChariot>(w.RegisterModel("EnemyChariot01"), new Vector2(0, 7));
        var lane = new RoadData(new Vector3(0, 7, 0)) { State = false };
        // Spawn only places and lists the enemy, so the lane is handed over here.
        chariot._RoadData = lane;
        w.StepUntil(() => chariot._RoadData == null, 1200);
        Assert.Null(chariot._RoadData);
        // The reset line is -2.28, so the lane must be released between -2.33 and -2.28.
        Assert.InRange(chariot.Node.LocalPosition.Y, w.Session._EnemyChariotRoadResetY - 0.05f, w.Session._EnemyChariotRoadResetY);
    }
}
