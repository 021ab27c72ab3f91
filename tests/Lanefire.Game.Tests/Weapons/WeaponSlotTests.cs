/*
 * Opens super weapons through a BattleWeaponeManager on a bare body node and checks when the slot
 * is taken, what the weapon does meanwhile and when the slot frees. The WeaponWorld is made first,
 * because it installs the profile that supplies the period, the interval and value01. The slot's
 * _State is true while it is free, whereas a weapon's own _State turns false once its period is
 * over. Shots are read from the shared BattleStats counter, so tests compare against an earlier
 * reading.
 */
using System.Numerics;
using Common;
using Lanefire.Game;

namespace Lanefire.Game.Tests.Weapons;

public class WeaponSlotTests
{
    // The slot on a bare body where the car stands (the battle hangs it on the car's body).
    private static BattleWeaponeManager Slot(WeaponWorld w)
    {
        var body = new Node("Body") { Position = w.Car.Node.Position };
        return WeaponSlotBuilder.Build(body);
    }

    [Fact]
    public void A_javelin_of_5_s_every_1_s_throws_its_first_after_a_little_over_a_second_and_four_or_five_in_all()
    {
        var w = new WeaponWorld(weaponTime: 5f, attackInterval: 1f);
        var slot = Slot(w);
        slot.OpenWeapon(SuperWeaponType.JAVELIN);
        int shots = 0, first = -1, frame = 0;
        int before = BattleStats.Current.BulletsFired;
        // Seven seconds outlast the 5 s period and the 0.8 s exit, so the slot must be free when
        // the loop ends.
        for (; frame < 60 * 7; frame++)
        {
            w.Step();
            int now = BattleStats.Current.BulletsFired - before;
            // The step has already run and frame starts at zero, hence the + 1: a first shot at
            // frame 60 gives 61, about 1.02 s.
            if (now > shots && first < 0) first = frame + 1;
            shots = now;
        }
        Assert.InRange(first * WeaponWorld.Dt, 1f, 1.1f);
        // The fifth shot falls due close to the end of the period, so it may or may not still go.
        Assert.InRange(shots, 4, 5);
        Assert.True(slot._State, "the slot is free again");
        Assert.False(slot._Javelin!.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(SuperWeaponType.JAVELIN)]
    [InlineData(SuperWeaponType.CHAINSAW)]
    [InlineData(SuperWeaponType.MISSILE)]
    [InlineData(SuperWeaponType.IRON)]
    [InlineData(SuperWeaponType.FLAMETHROWER)]
    [InlineData(SuperWeaponType.TESLA)]
    public void A_second_pickup_is_lost_while_the_slot_is_taken_and_the_slot_frees_0_8_s_after_the_period(SuperWeaponType type)
    {
        var w = new WeaponWorld(weaponTime: 2f, attackInterval: 0.5f);
        var slot = Slot(w);
        slot.OpenWeapon(type);
        var weapon = slot.WeaponOf((int)type)!;
        Assert.True(weapon.Node.ActiveSelf);
        Assert.False(slot._State);
        Assert.Equal("Init", Probe(weapon));

        // The second pickup has to be another type, or its node would already be active from the
        // first.
        var other = type == SuperWeaponType.TESLA ? SuperWeaponType.JAVELIN : SuperWeaponType.TESLA;
        slot.OpenWeapon(other);
        Assert.False(slot.WeaponOf((int)other)!.Node.ActiveSelf);

        // Through the period: "Out" plays, the weapon is still shown for 0.8 s.
        w.Step((int)(2f / WeaponWorld.Dt) + 2);
        // About 122 frames have run; the extra two pass the end of the period even if the cast
        // drops a fraction.
        Assert.False(weapon._State);
        Assert.Equal("Out", Probe(weapon));
        Assert.True(weapon.Node.ActiveSelf);
        Assert.False(slot._State);
        // This brings the total to about 171 frames, 2.85 s, just past the 2.8 s at which the
        // weapon hides.
        w.Step((int)(0.8f / WeaponWorld.Dt) + 1);
        Assert.False(weapon.Node.ActiveSelf);
        Assert.True(slot._State);

        // The refused pickup was not queued: the slot stood free above, and only a new call mounts
        // this weapon.
        slot.OpenWeapon(other);
        Assert.True(slot.WeaponOf((int)other)!.Node.ActiveSelf);
        Assert.False(slot._State);
    }

    /// <summary>
    /// Evaluating by zero seconds lets a pending trigger take effect without moving the animation
    /// on, so the name is current.
    /// </summary>
    private static string Probe(WeaponBase weapon)
    {
        // Triggers are taken in the animator's late pass.
        weapon._Animator!.Evaluate(0f);
        return weapon._Animator.CurrentStateName;
    }

    /// <summary>
    /// The profile unlocks types 1 to 6, so 0 and 7 lie just outside on either side.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-1)]
    public void An_unknown_weapon_type_is_ignored_and_the_slot_stays_free(int type)
    {
        var w = new WeaponWorld();
        var slot = Slot(w);
        slot.OpenWeapon(type);
        Assert.True(slot._State);
        slot.OpenWeapon(SuperWeaponType.IRON);
        Assert.False(slot._State);
    }

    [Fact]
    public void A_profile_without_an_unlocked_weapon_mounts_nothing_and_keeps_the_slot_free()
    {
        var w = new WeaponWorld();
        // This is the same object PlayerDataManager holds, so the slot built next finds no
        // unlocked weapon.
        w.Profile._SuperWeaponLeveData._WeaponUnlockList.Clear();
        var slot = Slot(w);
        slot.OpenWeapon(SuperWeaponType.MISSILE);
        Assert.True(slot._State);
        Assert.False(slot._Missile!.Node.ActiveSelf);
    }

    [Fact]
    public void The_missile_pods_fire_one_missile_per_launch_point_each_interval()
    {
        var w = new WeaponWorld(weaponTime: 3f, attackInterval: 1f);
        var slot = Slot(w);
        slot.OpenWeapon(SuperWeaponType.MISSILE);
        // 1.1 s covers the first launch at about 1 s but not the second, and missiles in flight
        // live 4 s, so all of them still count.
        w.Step((int)(1.1f / WeaponWorld.Dt));
        Assert.Equal(slot._Missile!._LaunchPointList.Count, w.Spawned(WeaponMissile.BulletName));
        Assert.Equal(2, slot._Missile._LaunchPointList.Count);
    }

    [Fact]
    public void The_iron_ball_hurts_an_enemy_once_each_time_a_contact_begins()
    {
        var w = new WeaponWorld(weaponTime: 30f, value01: 30f);
        var slot = Slot(w);
        slot.OpenWeapon(SuperWeaponType.IRON);
        var ball = slot._Iron!.Node.FindDeep("Ball")!;
        // Once swinging, an enemy on the ball's circle: the ball passes through it once a turn (0.9 s).
        w.Step(30);
        // Placed on the ball itself, the enemy is touched at once; 0.2 s is well short of a turn,
        // so one hit of 30 is due however many frames the overlap lasts.
        var e = w.Enemy(ball.Position.X, ball.Position.Y);
        w.Step((int)(0.2f / WeaponWorld.Dt));
        Assert.Equal(30f, WeaponWorld.Damage(e));
        w.Step((int)(1.8f / WeaponWorld.Dt));
        // Two more turns bring two or three hits in all, 60 to 90.
        Assert.InRange(WeaponWorld.Damage(e), 60f, 90f);
    }

    [Fact]
    public void The_flame_touching_two_enemies_hurts_one_of_them_every_half_second()
    {
        var w = new WeaponWorld(weaponTime: 30f, value01: 10f);
        var slot = Slot(w);
        slot.OpenWeapon(SuperWeaponType.FLAMETHROWER);
        w.Step();
        var burn = slot._Flamethrower!.Node.FindDeep("Burn")!;
        var a = w.Enemy(burn.Position.X - 0.2f, burn.Position.Y);
        var b = w.Enemy(burn.Position.X + 0.2f, burn.Position.Y + 0.5f);
        w.Step((int)(3f / WeaponWorld.Dt));
        // The sum is checked because either enemy may take a given hit; hurting both each time
        // would give 100 or more.
        float total = WeaponWorld.Damage(a) + WeaponWorld.Damage(b);
        // 3 s at one hit per 0.5 s, the first after the opening pause.
        Assert.InRange(total, 50f, 60f);
    }

    [Fact]
    public void Contact_damage_goes_on_through_the_exit_and_stops_when_the_weapon_is_hidden()
    {
        var w = new WeaponWorld(weaponTime: 1f, value01: 10f);
        var slot = Slot(w);
        slot.OpenWeapon(SuperWeaponType.FLAMETHROWER);
        w.Step();
        var burn = slot._Flamethrower!.Node.FindDeep("Burn")!;
        var e = w.Enemy(burn.Position.X, burn.Position.Y);
        // This ends near 1.72 s, inside the exit that runs from 1 s to 1.8 s. At 10 per half
        // second, the third hit needed for 30 comes only after the period is over.
        w.Step((int)(1.7f / WeaponWorld.Dt));
        float duringExit = WeaponWorld.Damage(e);
        Assert.True(duringExit >= 30f, $"hit through the period and the exit ({duringExit})");
        w.Step(120);
        Assert.Equal(duringExit, WeaponWorld.Damage(e), 3);
    }

    [Fact]
    public void A_destroyed_car_stops_the_shots_but_not_the_clock_so_the_slot_still_frees_on_time()
    {
        var w = new WeaponWorld(weaponTime: 3f, attackInterval: 0.5f);
        var car = new Node("Car") { Position = w.Car.Node.Position };
        var body = new Node("Body");
        // As a child node the body can be switched off alone, leaving the car node active.
        body.SetParent(car, keepWorld: false);
        var slot = WeaponSlotBuilder.Build(car, body);
        slot.OpenWeapon(SuperWeaponType.JAVELIN);
        w.Step(40);
        body.SetActive(false);
        int thrown = BattleStats.Current.BulletsFired;
        // A full period and exit are stepped from here, so the slot is free by the end only if its
        // clock ran on while the body was hidden.
        w.Step((int)((3f + 0.8f) / WeaponWorld.Dt));
        Assert.Equal(thrown, BattleStats.Current.BulletsFired);
        Assert.True(slot._State);
        Assert.False(slot._Javelin!.Node.ActiveSelf);

        // Revived: the slot takes a weapon again and it fires.
        body.SetActive(true);
        slot.OpenWeapon(SuperWeaponType.JAVELIN);
        // 40 frames are about 0.67 s, enough for one shot at the 0.5 s interval.
        w.Step(40);
        Assert.True(BattleStats.Current.BulletsFired > thrown);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    [InlineData(0.1f)]
    [InlineData(4f)]
    public void A_weapon_runs_on_game_time_whatever_the_world_speed(float timeScale)
    {
        var w = new WeaponWorld(weaponTime: 2f, attackInterval: 0.5f);
        var slot = Slot(w);
        GameTime.TimeScale = timeScale;
        try
        {
            int before = BattleStats.Current.BulletsFired;
            slot.OpenWeapon(SuperWeaponType.CHAINSAW);
            // The 2.8 s take about 1680 frames at speed 0.1 and about 42 at speed 4, so the limit
            // of 10000 is reached only if the slot never frees.
            int frames = w.Enemies.StepUntil(() => slot._State, 10000);
            // 2 s of firing and 0.8 s of exit, in game time.
            Assert.InRange(frames * WeaponWorld.Dt * timeScale, 2.8f, 2.85f);
            // Shots come at about 0.5, 1 and 1.5 s; a fourth falls on the end of the period and
            // may be cut off.
            Assert.InRange(BattleStats.Current.BulletsFired - before, 3, 4);
        }
        finally
        {
            // The time scale is static, so it is restored even after a failed assertion, or later
            // tests would run at this speed.
            GameTime.TimeScale = 1f;
        }
    }
}
