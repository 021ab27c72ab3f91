/*
 * Runs buffs on a car in a small pickup world, stepping frames and checking flags, effects and end
 * times. A test adds a buff by its record id, then steps until its flag falls and compares the
 * elapsed game time with the buff's length. World, car and start time are fresh for each test, but
 * GameTime and BattleStats are static, so changes to them have to be undone or measured as a
 * difference.
 */
using System.Numerics;
using Common;

namespace Lanefire.Game.Tests.Pickups;

public sealed class BuffTests : IDisposable
{
    private readonly PickupWorld _w = new(carHp: 300f);

    public void Dispose() => _w.Dispose();

    private PlayerBuffControl Buffs => _w.Buffs;
    private BuffEffectManager Fx => _w.Car._BuffEffectManager!;
    private BoxCollider Box => _w.Car.Node.GetComponent<BoxCollider>()!;
    /// <summary>
    /// Initializers run in the order written, so this reads the clock after the world above has
    /// been built. Moving it above that field would change what it measures.
    /// </summary>
    private readonly float _t0 = GameTime.Time;

    /// <summary>A buff of <paramref name="length"/> seconds started at the test's start ended in time: within two frames (timers sum frame times).</summary>
    private void EndedAfter(float length, float end) => Assert.InRange(end - _t0, length, length + 2 * PickupWorld.Dt + 1e-4f);

    [Fact]
    public void The_car_box_grows_while_accelerating_and_the_camera_goes_far_then_both_come_back()
    {
        Assert.Equal(new Vector2(1.13f, 2.17f), Box.Size);
        Buffs.AddBuff(_w.Levels._Accelerate.iD);

        Assert.Equal(new Vector2(4f, 6.14f), Box.Size);
        Assert.True(Buffs._AcceleratingState);
        Assert.True(_w.Session._BuffState);
        Assert.Equal(2f, _w.Session._BuffSpeed);
        Assert.Equal(2f, _w.Session._Speed);
        Assert.Equal(CameraAnimationState.FAR, _w.Zoom._State);
        Assert.True(_w.Car._CarModel._InvincibleNode.ActiveSelf);

        // StepUntil returns the game time at which the condition became true, which EndedAfter
        // compares with the start.
        float end = _w.StepUntil(() => !Buffs._AcceleratingState);
        EndedAfter(3f, end);
        Assert.Equal(new Vector2(1.13f, 2.17f), Box.Size);
        Assert.False(_w.Session._BuffState);
        Assert.Equal(1f, _w.Session._Speed);
        Assert.Equal(CameraAnimationState.NEAR, _w.Zoom._State);
        // Twenty frames at 60 per second are 0.33 s, still within the fade; ten more make 0.5 s,
        // past it.
        _w.Steps(20);
        Assert.True(_w.Car._CarModel._InvincibleNode.ActiveSelf, "the shield fades for 0.4 s");
        _w.Steps(10);
        Assert.False(_w.Car._CarModel._InvincibleNode.ActiveSelf);
    }

    [Fact]
    public void An_accelerating_car_takes_no_damage()
    {
        Buffs.AddBuff(_w.Levels._Accelerate.iD);
        _w.Car.BeHit(50f);
        Assert.Equal(300f, _w.Car._HPMix);
    }

    [Fact]
    public void Treatment_heals_up_to_the_maximum_once_and_its_flash_hides_itself()
    {
        _w.Car.BeHit(10f);
        Buffs.AddBuff(_w.Levels._Treatment.iD);   // heals 30
        // 300 - 10 + 30 would be 320, so the result shows the cap at the maximum.
        Assert.Equal(300f, _w.Car._HPMix);
        Assert.True(Fx._Treatment!.ActiveSelf);

        _w.Car.BeHit(20f);
        Buffs.AddBuff(_w.Levels._Treatment.iD);   // still running: no second heal
        // 300 - 20 = 280: picking up the treatment while it is running adds nothing.
        Assert.Equal(280f, _w.Car._HPMix);

        _w.Steps(45);
        Assert.False(Fx._Treatment.ActiveSelf);
    }

    [Fact]
    public void Buffs_run_side_by_side_each_to_its_own_end()
    {
        Buffs.AddBuff(_w.Levels._Attack.iD);      // 10 s
        _w.Steps(60);
        Buffs.AddBuff(_w.Levels._Magnet.iD);      // 8 s, from 1 s
        Buffs.AddBuff(_w.Levels._AdditionData.iD);
        Assert.True(_w.Car._AttackBuff && Buffs._MagnetState && _w.Car._PointsBonusBuff);
        Assert.True(Fx._Strengthen!.ActiveSelf && Fx._Magnet!.ActiveSelf && Fx._Integral!.ActiveSelf);

        float magnetEnd = _w.StepUntil(() => !Buffs._MagnetState);
        // One second went by before the magnet, so its 8 s end 9 s after the test's start.
        EndedAfter(9f, magnetEnd);
        Assert.True(_w.Car._AttackBuff);
        // The points bonus began in the same frame as the magnet and is over by the time the
        // magnet ends.
        Assert.False(_w.Car._PointsBonusBuff);
        Assert.False(Fx._Magnet.ActiveSelf || Fx._Integral.ActiveSelf);

        float attackEnd = _w.StepUntil(() => !_w.Car._AttackBuff);
        EndedAfter(10f, attackEnd);
        Assert.False(Fx._Strengthen.ActiveSelf);
        Assert.Empty(Buffs._BuffData);
        // With the last buff gone no callback may stay registered.
        Assert.Null(Buffs._BuffCallback);
    }

    [Fact]
    public void A_second_magnet_restarts_the_timer_with_the_same_radius_and_the_aura_stays()
    {
        // The statistics may already hold magnets from elsewhere, so the test compares with this
        // starting count. A missing key leaves it at 0.
        BattleStats.Current.BuffsByType.TryGetValue("MAGNET", out int started);
        Buffs.AddBuff(_w.Levels._Magnet.iD);
        _w.Steps(300);                              // 5 s of 8
        _w.Levels._Magnet.value01 = 2f;
        Buffs.AddBuff(_w.Levels._Magnet.iD);
        Assert.Single(Buffs._BuffData);
        Assert.True(Fx._Magnet!.ActiveSelf);
        Assert.Equal(started + 1, BattleStats.Current.BuffsByType["MAGNET"]);   // a restart is not a new buff

        float end = _w.StepUntil(() => !Buffs._MagnetState);
        // 5 s of the first run plus a full 8 s from the restart make 13 s; without a restart it
        // would end at 8 s.
        EndedAfter(13f, end);
        Assert.Equal(2f, Buffs._MagnetValue);
    }

    [Fact]
    public void Buffs_count_game_time_so_a_slowed_world_ends_them_at_the_same_game_time()
    {
        Buffs.AddBuff(_w.Levels._Attack.iD);
        _w.Steps(120);                              // 2 s
        GameTime.TimeScale = 0.1f;
        // 1200 frames of 1/60 s at a tenth of the speed are 2 s of game time, so 4 of the 10 s are
        // used up.
        _w.Steps(1200);                             // 2 s of game time in 20 s
        // Restored before the final wait because the time scale is static and acts beyond this
        // test.
        GameTime.TimeScale = 1f;
        Assert.True(_w.Car._AttackBuff);
        float end = _w.StepUntil(() => !_w.Car._AttackBuff);
        EndedAfter(10f, end);
    }

    [Theory]
    [InlineData(BuffType.EXP)]
    [InlineData(BuffType.DEFENSE)]
    [InlineData(BuffType.HELICOPTER)]
    [InlineData(BuffType.BOMBER)]
    public void A_buff_with_no_effect_runs_its_timer_and_changes_nothing(BuffType type)
    {
        // Adding the type's number gives each case its own record id.
        var record = PickupWorld.Buff(90100 + (int)type, type, 2f, 5f);
        Buffs.AddBuff(record.iD);
        Assert.Single(Buffs._BuffData);
        Assert.False(Buffs._AcceleratingState || Buffs._MagnetState || _w.Car._AttackBuff || _w.Car._PointsBonusBuff);
        Assert.All(Fx._BuffEffectList, n => Assert.False(n.ActiveSelf));
        // These buffs set no flag, so the end is seen by the list becoming empty.
        float end = _w.StepUntil(() => Buffs._BuffData.Count == 0);
        EndedAfter(2f, end);
    }

    [Fact]
    public void A_buff_of_no_length_applies_and_undoes_its_effect_at_its_first_tick()
    {
        var record = PickupWorld.Buff(90200, BuffType.ATTACK, 0f, 2f);
        Buffs.AddBuff(record.iD);
        Assert.True(_w.Car._AttackBuff);
        // Even a zero length is applied first and removed only by a tick, so the effect lasts
        // until the next frame.
        _w.Step();
        Assert.False(_w.Car._AttackBuff);
        Assert.Empty(Buffs._BuffData);
    }

    [Fact]
    public void Buffs_ending_in_the_same_frame_all_end_and_a_later_one_keeps_running()
    {
        var a = PickupWorld.Buff(90301, BuffType.ATTACK, 1f, 2f);
        var b = PickupWorld.Buff(90302, BuffType.MAGNET, 1f, 2f);
        var c = PickupWorld.Buff(90303, BuffType.ADDITION, 1.5f, 2f);
        Buffs.AddBuff(a.iD);
        Buffs.AddBuff(b.iD);
        Buffs.AddBuff(c.iD);
        // 61 frames are 1.017 s: just past the two buffs of 1 s and short of the one of 1.5 s.
        _w.Steps(61);
        Assert.False(_w.Car._AttackBuff || Buffs._MagnetState);
        Assert.True(_w.Car._PointsBonusBuff);
        // The two ended buffs have left the list, so the remaining one has moved to index 0. Its
        // 1.017 s rounds to 1.0 at one decimal.
        Assert.Equal(1f, Buffs._BuffData[0]._BuffTime, 1);

        // An ended buff's record starts fresh when picked up again.
        Buffs.AddBuff(a.iD);
        // The buff picked up again is appended behind the running one, with its elapsed time back
        // at 0.
        Assert.Equal(0f, Buffs._BuffData[1]._BuffTime);
        Assert.True(_w.Car._AttackBuff);
    }

    [Fact]
    public void The_super_weapon_flash_hides_itself()
    {
        Fx.InitSpweapon();
        Assert.True(Fx._Spweapon!.ActiveSelf);
        // 35 frames are about 0.58 s, by which time the flash must have hidden itself with no
        // further call.
        _w.Steps(35);
        Assert.False(Fx._Spweapon.ActiveSelf);
    }
}
