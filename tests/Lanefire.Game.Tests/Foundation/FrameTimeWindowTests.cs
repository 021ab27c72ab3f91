using System.Diagnostics;

namespace Lanefire.Game.Tests.Foundation;

public class FrameTimeWindowTests
{
    private static long Ticks(double ms) => (long)(ms * Stopwatch.Frequency / 1000.0);

    [Fact]
    public void The_figures_cover_only_the_last_second_and_are_worked_out_when_asked()
    {
        var w = new FrameTimeWindow();
        long now = 1;
        w.Frame(now);
        // An old slow frame, then 70 frames at 60 Hz with one hitch among them.
        now += Ticks(400);
        w.Frame(now);
        for (int i = 0; i < 70; i++)
        {
            now += Ticks(i == 50 ? 40 : 1000.0 / 60);
            w.Frame(now);
        }
        Assert.Equal(0, w.FramesPerSecond); // nothing worked out yet

        w.Measure();
        // 59 frames fill a second going back from the newest; the 400 ms frame is outside it.
        Assert.InRange(w.FramesPerSecond, 58, 61);
        Assert.InRange(w.MedianMicros, 16_600, 16_700);
        Assert.InRange(w.WorstMicros, 39_900, 40_100);
    }
}
