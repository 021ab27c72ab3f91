/*
 * Checks that the battle camera keeps a fixed view width and derives its height, and the lines
 * placed by it, from the screen shape. Each test starts a BattleRun with its own screen size and
 * reads Camera.Main together with the session or the map's zoom animation. The zoom works from the
 * adapted size, so a resize has to reach both.
 */
using Common;

namespace Lanefire.Game.Tests.Battle;

/// <summary>The battle camera: 6.4 units wide on every screen, its log lines, its zoom and the screen lines.</summary>
public sealed class CameraTests
{
    /// <summary>
    /// Half of 6.4 times height over width gives the size: 3.2 × 1920 / 1080 = 5.6889.
    /// </summary>
    [Theory]
    [InlineData(1536, 2048, 4.2667f)]
    [InlineData(1080, 1920, 5.6889f)]
    [InlineData(900, 2100, 7.4667f)]
    public void The_view_is_six_point_four_units_wide_on_every_screen_shape(int w, int h, float size)
    {
        using var run = new BattleRun(width: w, height: h).IntoBattle();
        var cam = Camera.Main!;
        Assert.Equal(size, cam.OrthographicSize, 3);
        Assert.Equal(6.4f, 2f * cam.HalfWidth, 3);
        Assert.True(run.Log.Contains("screenHeight = " + h));
        Assert.True(run.Log.Contains("cameraWidth = "));
        Assert.True(run.Log.Contains("new orthographicSize = "));
        // The car sits at 15 % of the screen height, warnings at 90 %, enemies enter at the top edge.
        Assert.Equal(-0.7f * size, run.Session._CarPositionY, 3);
        // A factor f of the size lies at (1 + f) / 2 of the screen height, so 0.8 is 90 % up.
        Assert.Equal(0.8f * size, run.Session._MissileWarningY, 3);
        Assert.Equal(size, run.Session._EnterEnemyPositionY, 3);
        // Two units above the top edge, so enemies are placed out of view before they enter.
        Assert.Equal(size + 2f, run.Session._EnemyInitPositionY, 3);
        Assert.Equal(-0.4f * size, run.Session._EnemyChariotRoadResetY, 3);
    }

    [Fact]
    public void The_zoom_goes_out_by_thirty_percent_at_its_speed_and_comes_back_to_the_adapted_size()
    {
        using var run = new BattleRun().IntoBattle();
        run.Finger(0.5f);
        run.Steps(60); // full speed
        var zoom = run.Map._CameraAnimation;
        float near = zoom._VisualAngleMix;
        Assert.Equal(near * 1.3f, zoom._VisualAngleMax, 4);
        zoom.SetState(CameraAnimationState.FAR);
        int frames = 0;
        // The state leaves FAR by itself once the zoom is done, so the frames counted here are the
        // zoom's duration.
        while (zoom._State == CameraAnimationState.FAR) { run.Step(); frames++; }
        Assert.Equal(CameraAnimationState.FAR_IDLE, zoom._State);
        Assert.Equal(near * 1.3f, Camera.Main!.OrthographicSize, 4);
        // 0.3 × 5.69 at 1.3 a second: about 1.3 s.
        Assert.InRange(frames / 60f, 1.25f, 1.4f);
        zoom.SetState(CameraAnimationState.NEAR);
        while (zoom._State == CameraAnimationState.NEAR) run.Step();
        Assert.Equal(near, Camera.Main!.OrthographicSize, 4);
    }

    [Fact]
    public void A_window_resized_mid_run_keeps_the_view_six_point_four_wide()
    {
        using var run = new BattleRun().IntoBattle();
        run.Engine.SetScreenSize(900, 2100);
        run.Step();
        Assert.Equal(6.4f, 2f * Camera.Main!.HalfWidth, 3);
        // The zoom's near size must follow the resize from 5.69 to 7.47, or zooming back in would
        // restore the old width.
        Assert.Equal(Camera.Main.OrthographicSize, run.Map._CameraAnimation._VisualAngleMix, 4);
    }
}
