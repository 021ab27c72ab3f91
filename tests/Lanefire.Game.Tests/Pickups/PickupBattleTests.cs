/*
 * Drops pickups and rings of coins onto the car in a running battle and checks what the session,
 * the map and the profile make of them. Every test calls IntoBattle and turns on Invincible before
 * a pickup appears, then advances the run with Sweep or Steps, so contacts arise from frames and
 * not from direct calls. Expected sums are built from the item record and the money already held,
 * so they follow the content.
 */
using Common;
using Lanefire.Game.Tests.Battle;

namespace Lanefire.Game.Tests.Pickups;

/// <summary>Pickups in a real battle on the shipped content.</summary>
public sealed class PickupBattleTests : IDisposable
{
    private readonly BattleRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Speed is zeroed after Init so that the pickup stays on the car until a frame registers the
    /// contact.
    /// </summary>
    private void DropOnCar(int itemId)
    {
        var drop = _run.Pool.GetDrop()!;
        drop.Init(_run.Car.Node.Position3(), itemId);
        drop.speed = 0f;
    }

    [Fact]
    public void A_helicopter_pickup_runs_the_helicopter_phase_for_its_record_time_with_the_far_camera()
    {
        _run.IntoBattle();
        _run.Invincible = true;
        _run.Sweep(60);
        float length = _run.Profile._ItemLevelData._Helicopter.buffTime;
        DropOnCar(50010);
        _run.Sweep(2);
        Assert.Equal(MapState.HELICOPTER, _run.Map._MapState);
        float start = GameTime.Time;
        Assert.Equal(CameraAnimationState.FAR, _run.Map._CameraAnimation._State);

        // The cap of 60 × 30 rounds keeps a phase that never ends from hanging the test.
        int guard = 0;
        while (_run.Map._MapState == MapState.HELICOPTER && ++guard < 60 * 30) _run.Sweep(1);
        Assert.InRange(GameTime.Time - start, length - 0.1f, length + 0.1f);
        Assert.True(_run.Map._CameraAnimation._State is CameraAnimationState.NEAR or CameraAnimationState.NEAR_IDLE);
        Assert.Equal(1, BattleStats.Current.PickupsByType["helicopter"]);
        Assert.Equal(0, _run.ErrorCount);
    }

    [Fact]
    public void Coins_of_a_ring_around_the_car_pay_their_value_each_and_go_back_to_the_pool()
    {
        _run.IntoBattle();
        _run.Invincible = true;
        _run.Sweep(30);
        int money = _run.Session._TempMoney;
        var coins = Assets.Scripts.Manager.ConfigManager.Instance.GetItemConfigDataById(50002)!;
        _run.Pool.GetDropFall(coins.number, _run.Car.Node.Position3() + new System.Numerics.Vector3(0f, 1f, 0f), coins.itemId);
        _run.Sweep(30);
        // No car factor appears in this sum, so it holds only while the selected car's moneyAdded
        // truncates to 1.
        Assert.Equal(money + coins.number * coins.value01, _run.Session._TempMoney);
        var live = new List<FallScattered>();
        _run.Pool.Pool.Node.GetComponentsInChildren(live);
        Assert.Empty(live);
    }

    [Fact]
    public void Coins_that_reach_the_car_while_it_lies_wrecked_are_paid_once_it_is_revived()
    {
        _run.IntoBattle();
        _run.Invincible = true;
        _run.Sweep(30);
        int money = _run.Session._TempMoney;
        var coins = Assets.Scripts.Manager.ConfigManager.Instance.GetItemConfigDataById(50002)!;
        _run.Session.SetState(BattleState.DEATH);
        _run.Pool.GetDropFall(coins.number, _run.Car.Node.Position3(), coins.itemId);
        _run.Steps(2);
        // The coins already lie on the car here, so unchanged money shows that contact during
        // DEATH pays nothing; the same coins must survive to be paid after REBIRTH.
        Assert.Equal(money, _run.Session._TempMoney);
        _run.Session.SetState(BattleState.REBIRTH);
        _run.Sweep(60);
        Assert.Equal(money + coins.number * coins.value01, _run.Session._TempMoney);
    }

    [Fact]
    public void A_points_bonus_picked_up_doubles_the_coins_of_a_ring_and_the_settlement_pays_the_doubled_money()
    {
        _run.IntoBattle();
        _run.Invincible = true;
        _run.Sweep(30);
        DropOnCar(50011);
        _run.Sweep(2);
        Assert.True(_run.Car._PointsBonusBuff);
        int money = _run.Session._TempMoney;
        var coins = Assets.Scripts.Manager.ConfigManager.Instance.GetItemConfigDataById(50002)!;
        // The cast drops the fraction before multiplying, as the payout does: 1.9 counts as 1.
        int factor = (int)_run.Car._CarConfig.moneyAdded;
        _run.Pool.GetDropFall(coins.number, _run.Car.Node.Position3() + new System.Numerics.Vector3(0f, 1f, 0f), coins.itemId);
        _run.Sweep(30);
        int earned = coins.number * coins.value01 * factor * 2;
        Assert.Equal(money + earned, _run.Session._TempMoney);

        int before = _run.Profile._Money;
        _run.Session.SetState(BattleState.SETTLEMENT);
        // Settlement pays the session's whole takings, so the money held before the ring counts
        // too.
        Assert.Equal(before + money + earned, _run.Profile._Money);
    }
}
