/*
 * Checks when enemy guns fire and where they point. Timing tests build a bare gun, step the world
 * frame by frame and record the game time whenever ShotsFired rises. Aiming tests place a car,
 * call GunRotate directly and compare angles, so they need no stepping.
 */
using System.Numerics;
using Common;

namespace Lanefire.Game.Tests.Enemies;

public class EnemyGunTests
{
    /// <summary>
    /// The muzzle is a child node with a local offset of zero, so it sits on the gun and turns with
    /// it. The state is assigned before any step runs.
    /// </summary>
    private static EnemyGun Gun(EnemyWorld w, EnemyGunState state, float y)
    {
        var node = new Node("EnemyGun");
        node.Position = new Vector2(0, y);
        var muzzle = new Node("Muzzle");
        muzzle.SetParent(node, keepWorld: false);
        var gun = node.AddComponent<EnemyGun>();
        gun._Launch = muzzle;
        gun._GunState = state;
        return gun;
    }

    /// <summary>Game times of every shot over <paramref name="seconds"/>.</summary>
    private static List<float> ShotTimes(EnemyWorld w, EnemyGun gun, float seconds)
    {
        var times = new List<float>();
        int frames = (int)(seconds / EnemyWorld.Dt);
        for (int i = 0; i < frames; i++)
        {
            // Comparing the count around a single step dates a shot to within one frame; two shots
            // in one frame would be recorded as one time.
            int before = gun.ShotsFired;
            w.Step();
            if (gun.ShotsFired > before) times.Add(GameTime.Time);
        }
        return times;
    }

    /// <summary>
    /// Bursts start at about 2, 4.4 and 6.8 seconds, the last shot falling near 7.2, so 7.5 seconds
    /// hold exactly 9 shots. Each gap may run up to one frame late, because firing happens only on
    /// a step.
    /// </summary>
    [Fact]
    public void A_burst_gun_fires_3_shots_0_2_apart_then_pauses_2_seconds()
    {
        var w = new EnemyWorld();
        w.Car(new Vector2(0, -4));
        var gun = Gun(w, EnemyGunState.MULTIPLE_SHOOTING, 3);
        float start = GameTime.Time;
        var t = ShotTimes(w, gun, 7.5f);
        Assert.Equal(9, t.Count);
        const float frame = EnemyWorld.Dt + 1e-4f;
        Assert.InRange(t[0] - start, 2f - 1e-3f, 2f + frame);
        for (int burst = 0; burst < 3; burst++)
        {
            Assert.InRange(t[burst * 3 + 1] - t[burst * 3], 0.2f - 1e-3f, 0.2f + frame);
            Assert.InRange(t[burst * 3 + 2] - t[burst * 3 + 1], 0.2f - 1e-3f, 0.2f + frame);
            if (burst < 2) Assert.InRange(t[burst * 3 + 3] - t[burst * 3 + 2], 2f - 1e-3f, 2f + frame);
        }
    }

    /// <summary>
    /// Shots fall near 2, 4 and 6 seconds, giving 3 within 6.5.
    /// </summary>
    [Fact]
    public void A_single_shot_gun_fires_every_2_seconds_starting_2_seconds_after_it_appears()
    {
        var w = new EnemyWorld();
        var gun = Gun(w, EnemyGunState.SINGLR_SHOT, 3);
        float start = GameTime.Time;
        var t = ShotTimes(w, gun, 6.5f);
        Assert.Equal(3, t.Count);
        Assert.InRange(t[0] - start, 2f - 1e-3f, 2f + EnemyWorld.Dt + 1e-4f);
    }

    [Fact]
    public void Guns_hold_fire_below_the_30_percent_line_and_while_the_car_is_destroyed()
    {
        var w = new EnemyWorld();
        // Placed just 0.01 under the line, so the test fails if the limit shifts noticeably
        // downward.
        var low = Gun(w, EnemyGunState.SINGLR_SHOT, w.Session._EnemyChariotRoadResetY - 0.01f);
        var high = Gun(w, EnemyGunState.MULTIPLE_SHOOTING, 3);
        w.Step(150);
        Assert.Equal(0, low.ShotsFired);
        int fired = high.ShotsFired;
        // Guards the last check: an unchanged count means nothing if the gun had never fired.
        Assert.True(fired > 0);
        w.Session._State = BattleState.DEATH;
        w.Step(300);
        Assert.Equal(fired, high.ShotsFired);
    }

    /// <summary>
    /// The gun stands at (0, 3). A car at (-2, 5) lies 2 left and 2 up, hence 135 degrees, and
    /// angles run from 0 to 360, so straight down is 270 and not -90.
    /// </summary>
    [Theory]
    [InlineData(0f, -4f, 270f)]
    [InlineData(3f, 3f, 0f)]
    [InlineData(-2f, 5f, 135f)]
    [InlineData(-2f, 1f, 225f)]
    public void The_gun_turns_its_x_axis_toward_the_car(float carX, float carY, float angle)
    {
        var w = new EnemyWorld();
        w.Car(new Vector2(carX, carY));
        var gun = Gun(w, EnemyGunState.SINGLR_SHOT, 3);
        gun.GunRotate();
        Assert.Equal(angle, gun.Node.Angle, 3);
    }

    [Fact]
    public void A_template_gun_muzzle_points_its_up_axis_at_the_car()
    {
        var w = new EnemyWorld();
        w.Car(new Vector2(1.5f, -4));
        var truck = w.Spawn<EnemyBase>(w.RegisterModel("EnemyGunTruck02"), new Vector2(0, 3));
        var gun = truck.GetComponentInChildren<EnemyGun>()!;
        Assert.Equal(EnemyGunState.MULTIPLE_SHOOTING, gun._GunState);
        gun.GunRotate();
        var toCar = Vector2.Normalize(new Vector2(1.5f, -4) - gun._Launch.Position);
        // Rotates the up vector (0, 1) by the muzzle's angle, giving (-sin, cos). A dot product
        // above 0.99 allows about 8 degrees of error.
        float rad = gun._Launch.Angle * MathF.PI / 180f;
        var up = new Vector2(-MathF.Sin(rad), MathF.Cos(rad));
        Assert.True(Vector2.Dot(up, toCar) > 0.99f, $"muzzle up {up}, to car {toCar}");
    }
}
