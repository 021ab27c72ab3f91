using System.Numerics;
using Lanefire.Desktop;

namespace Lanefire.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]     // 9:16 exactly fills
    [InlineData(900, 2100, 0, 0, 900, 2100)]   // 9:21 exactly fills
    [InlineData(1000, 2000, 0, 0, 1000, 2000)] // in between fills
    [InlineData(1920, 1080, 656, 0, 608, 1080)] // landscape: bars left and right
    [InlineData(1000, 1000, 219, 0, 562, 1000)] // square
    [InlineData(600, 2000, 0, 300, 600, 1400)] // taller than 9:21: bars top and bottom
    [InlineData(1, 1, 0, 0, 1, 1)]             // never zero-sized
    [InlineData(0, 0, 0, 0, 1, 1)]
    public void Fit_keeps_the_screen_portrait_and_centred(int bw, int bh, int x, int y, int w, int h)
    {
        var box = Letterbox.Fit(bw, bh);
        Assert.Equal((x, y, w, h), (box.X, box.Y, box.Width, box.Height));
        float aspect = box.Width / (float)box.Height;
        if (bw > 1 && bh > 1) Assert.InRange(aspect, 9f / 21f - 0.002f, 9f / 16f + 0.002f);
    }

    [Theory]
    // window 1920x1080 (bars of 656 px each side, screen 608x1080)
    [InlineData(1920, 1080, 1920, 1080, 656, 0, true, 0, 1080)]       // top-left corner of the screen
    [InlineData(1920, 1080, 1920, 1080, 960, 540, true, 304, 540)]    // centre
    [InlineData(1920, 1080, 1920, 1080, 1263, 1079, true, 607, 1)]    // bottom-right pixel
    [InlineData(1920, 1080, 1920, 1080, 100, 500, false, 0, 580)]     // on the left bar
    [InlineData(1920, 1080, 1920, 1080, 1800, 500, false, 608, 580)]  // on the right bar
    // tall window 600x2000 (bars of 300 px top and bottom)
    [InlineData(600, 2000, 600, 2000, 300, 1000, true, 300, 700)]
    [InlineData(600, 2000, 600, 2000, 300, 100, false, 300, 1400)]    // top bar
    // a back buffer twice the window (high-density display)
    [InlineData(1080, 1920, 540, 960, 270, 480, true, 540, 960)]
    public void Window_points_map_to_logical_pixels_with_the_origin_bottom_left(
        int bw, int bh, int cw, int ch, int wx, int wy, bool inside, float lx, float ly)
    {
        var box = Letterbox.Fit(bw, bh);
        bool r = box.TryMapWindowPoint(wx, wy, cw, ch, out var logical);
        Assert.Equal(inside, r);
        Assert.Equal(new Vector2(lx, ly), logical);
    }
}
