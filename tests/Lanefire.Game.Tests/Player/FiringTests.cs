/*
 * Checks when the car fires, where its shots start, and how its guns, armour and sprites follow
 * the profile. Each test builds its own CarWorld because levels, armour and a missing profile are
 * constructor arguments. Hold is the shared driver for timed fire: it presses the finger, steps
 * the world, runs the car's move callback and recognises a volley by a change in _ShootRecord.
 * Tests that need a single volley call Shoot or FireStarter directly, which leaves the finger and
 * the interval out of it.
 */
using System.Numerics;
using Common;

namespace Lanefire.Game.Tests.Player;

public sealed class FiringTests : IDisposable
{
    private CarWorld _w = null!;

    public void Dispose()
    {
        GameTime.TimeScale = 1f;
        // _w is still null if building the world threw, and Dispose runs even then.
        _w?.Dispose();
    }

    /// <summary>Holds the finger for <paramref name="frames"/> frames and returns the game times of the volleys.</summary>
    private List<float> Hold(int frames, float dt, float? fingerX = 540f)
    {
        var shots = new List<float>();
        // The finger has to be down before TouchDown, which does nothing without one.
        _w.Finger(fingerX);
        _w.Car.TouchDown();
        // Read after TouchDown, so a volley fired by the press itself would not be counted.
        float last = _w.Car._ShootRecord;
        for (int i = 0; i < frames; i++)
        {
            _w.Finger(fingerX);
            _w.Step(dt);
            // Runs after the step, so the car judges its interval at the new game time, the same
            // time that is logged for the volley.
            _w.Car.TouchMoveTheCallback();
            if (_w.Car._ShootRecord != last)
            {
                last = _w.Car._ShootRecord;
                shots.Add(GameTime.Time);
            }
        }
        return shots;
    }

    [Theory]
    [InlineData(1f / 60f, 1f)]
    [InlineData(1f / 30f, 1f)]
    [InlineData(1f / 144f, 1f)]
    [InlineData(0.013f, 1f)]
    [InlineData(1f / 60f, 0.1f)] // finger up slows the world: the interval stretches in real time
    public void Volleys_come_every_fifty_milliseconds_of_game_time_at_most_once_a_frame(float dt, float scale)
    {
        _w = new CarWorld();
        GameTime.TimeScale = scale;
        float gameDt = dt * scale;
        // A slowed world needs more frames for the same game time: 1/60 s at scale 0.1 is 1/600 s
        // a frame, so about 1,800 frames instead of 180.
        int frames = (int)MathF.Ceiling(3f / gameDt); // three seconds of game time
        var shots = Hold(frames, dt);
        // With fewer than two volleys this loop checks nothing; the count at the end covers that
        // case.
        for (int i = 1; i < shots.Count; i++)
        {
            float gap = shots[i] - shots[i - 1];
            Assert.True(gap >= FireGap - 1e-4f, $"volleys {gap:0.0000} s apart");
            // The first frame after the interval fires: never more than one frame late.
            Assert.True(gap <= FireGap + gameDt + 1e-4f, $"volleys {gap:0.0000} s apart at {gameDt:0.0000} s a frame");
        }
        // The slowest rhythm allowed, in frames per volley. At an interval of 0.05 s and 1/30 s
        // frames it is floor(1.5) + 1 = 2 frames, or 0.067 s, so 3 s must hold between 43 and 61
        // volleys.
        int perFrame = (int)MathF.Floor(FireGap / gameDt) + 1;
        Assert.InRange(shots.Count, (int)(3f / (perFrame * gameDt + 1e-4f)) - 1, (int)(3f / FireGap) + 1);
    }

    private const float FireGap = BattlePlayer.FireInterval;

    [Fact]
    public void With_no_finger_the_car_never_fires_and_the_run_drops_to_waiting()
    {
        _w = new CarWorld();
        // A time the game clock does not reach, so any volley would overwrite it visibly.
        _w.Car._ShootRecord = -1f;
        _w.Car._CarAnimation._StateUP = CarAnimationState.IDLE;
        for (int i = 0; i < 120; i++)
        {
            _w.Finger(null);
            _w.Step();
            _w.Car.TouchMoveTheCallback();
            _w.Car.TouchDown(); // the leave callback does nothing without a finger
        }
        Assert.Equal(-1f, _w.Car._ShootRecord);
        // The slide down ends in IDLE well within 120 frames, so reading DOWN here means the
        // callback keeps asking for it while no finger is present.
        Assert.Equal(CarAnimationState.DOWN, _w.Car._CarAnimation._StateUP);
        Assert.Equal(0, _w.Car._BulletPostag);
    }

    [Fact]
    public void Main_and_secondary_offsets_cycle_zero_plus_minus_from_a_fresh_car()
    {
        _w = new CarWorld();
        float muzzle = _w.Car._BulletPos.Position.X;
        var main = new float[6];
        var vice = new float[6];
        for (int i = 0; i < 6; i++)
        {
            // Each call moves its own cycle on by one, so both are called exactly once a round.
            // The main point includes the muzzle's position, which is taken off to leave the bare
            // offset.
            main[i] = _w.Car.GetShootPoint().X - muzzle;
            vice[i] = _w.Car._CarModel.ViceBulletPosOffset().X;
        }
        float[] cycle = { 0f, 0.1f, -0.1f, 0f, 0.1f, -0.1f };
        for (int i = 0; i < 6; i++)
        {
            Assert.Equal(cycle[i], main[i], 4);
            Assert.Equal(cycle[i], vice[i], 4);
        }
    }

    [Theory]
    [InlineData(0, false, false)] // no secondary gun at all: the mount is hidden
    [InlineData(1, true, false)]  // drawn, but silent
    [InlineData(2, true, true)]
    [InlineData(15, true, true)]
    public void The_secondary_gun_is_drawn_from_level_one_and_fires_from_level_two(int level, bool drawn, bool fires)
    {
        _w = new CarWorld(viceLevel: level);
        var sub = _w.Car._CarModel._SubWeapon;
        Assert.Equal(drawn, sub.Node.ActiveSelf);
        _w.Car.Shoot();
        _w.Car.Shoot();
        // The secondary offset moves on every volley, firing or not.
        Assert.Equal(2, _w.Car._CarModel._BulletPostag);
        // TrueForAll also holds for an empty list, so the silent cases prove as well that there
        // are flashes to light.
        Assert.Equal(fires, sub._FireStarterEffect.TrueForAll(static f => f.ActiveSelf));
        _w.Steps(4); // 0.067 s: the flashes are out again
        Assert.True(sub._FireStarterEffect.TrueForAll(static f => !f.ActiveSelf));
    }

    /// <summary>
    /// Levels 1 to 5 light flash 0, 6 to 10 flash 1 and 11 to 15 flash 2. The value -1 stands for
    /// no flash and matches no index, so every flash must then be dark.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(1, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(15, 2)]
    [InlineData(16, -1)]
    public void The_main_gun_shows_one_flash_by_level_band(int level, int flash)
    {
        _w = new CarWorld(mainLevel: level);
        var gun = _w.Car._CarModel._MainWeapon;
        gun.FireStarter();
        for (int i = 0; i < gun._FireStarterEffect.Count; i++) Assert.Equal(i == flash, gun._FireStarterEffect[i].ActiveSelf);
        // The flash must outlive 0.04 s and be gone by 0.06 s, whatever the band.
        _w.Step(0.04f);
        Assert.Equal(flash >= 0, gun._FireStarterEffect.Exists(static f => f.ActiveSelf));
        _w.Step(0.02f);
        Assert.DoesNotContain(gun._FireStarterEffect, static f => f.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(9, 5)] // more levels than plates: all of them
    public void Armour_shows_one_plate_per_level(int level, int shown)
    {
        _w = new CarWorld(armourLevel: level);
        var plates = _w.Car.Node.GetComponentInChildren<BattlePlayerCarDefense>()!._DefenseList;
        for (int i = 0; i < plates.Count; i++) Assert.Equal(i < shown, plates[i].ActiveSelf);
    }

    [Fact]
    public void Without_a_profile_the_car_says_so_and_still_drives_and_fires()
    {
        // A missing profile must not stop the world from being built: the car logs an error, falls
        // back to 10 hit points and hides the secondary gun.
        _w = new CarWorld(noProfile: true);
        Assert.True(_w.Log.Lines.Exists(static l => l.Level == Log.Level.Error && l.Line.Contains("no selected car", StringComparison.Ordinal)));
        Assert.Equal(10f, _w.Car._HPMix);
        Assert.False(_w.Car._CarModel._SubWeapon.Node.ActiveSelf);
        var shots = Hold(30, 1f / 60f);
        Assert.NotEmpty(shots);
        Assert.True(_w.Car._CarAnimation.Node.ActiveSelf);
    }

    [Fact]
    public void The_car_is_dressed_from_the_selected_car_and_its_upgrades()
    {
        _w = new CarWorld();
        var model = _w.Car._CarModel;
        Assert.Equal("Car01", model._SpriteRenderer.Sprite!.Name);
        Assert.Equal("MGun2", model._MainWeapon._GunSpriteRenderer[0].Sprite!.Name);
        Assert.All(model._SubWeapon._GunSpriteRenderer, r => Assert.Equal("SGun2", r.Sprite!.Name));
        // The order counts: entry 0 is the left muzzle and entry 1 the right.
        Assert.Equal(2, model._ViceBulletPos.Count);
        // The muzzles sit on both sides of the car.
        Assert.True(model._ViceBulletPos[0].Position.X < _w.Car.Node.Position.X);
        Assert.True(model._ViceBulletPos[1].Position.X > _w.Car.Node.Position.X);
    }
}
