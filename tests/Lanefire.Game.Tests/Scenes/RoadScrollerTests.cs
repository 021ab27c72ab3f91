/*
 * Runs the road for 600 frames (ten seconds) on two portrait screens and checks after each frame
 * that the lowest and highest tile edges still reach past the view.
 */
using Lanefire.Game;

namespace Lanefire.Game.Tests.Scenes;

public class RoadScrollerTests
{
    [Theory]
    [InlineData(1080, 1920)] // 9:16
    [InlineData(900, 2100)]  // 9:21, the tallest view we allow
    public void The_tiles_cover_the_whole_view_at_every_moment(int width, int height)
    {
        var engine = Engine.Start();
        engine.SetScreenSize(width, height);
        // The view is 6.4 units wide and its height follows from the aspect: 1080 by 1920 gives
        // 6.4 / 1.125, about 5.69, and 900 by 2100 about 7.47.
        float halfHeight = 6.4f / (width / (float)height * 2f);
        var road = RoadScroller.Build(new Node("World"), 4, 0);
        road.Speed = 7.3f; // not a divisor of the tile height: wraps land at every phase
        for (int frame = 0; frame < 600; frame++)
        {
            engine.Step(1f / 60f);
            float low = float.MaxValue, high = float.MinValue;
            foreach (var t in road.Tiles)
            {
                low = MathF.Min(low, t.Position.Y - RoadScroller.TileHeight / 2f);
                high = MathF.Max(high, t.Position.Y + RoadScroller.TileHeight / 2f);
            }
            Assert.True(low <= -halfHeight && high >= halfHeight, $"frame {frame}: road spans {low:0.00}..{high:0.00}, view ±{halfHeight:0.00}");
        }
    }
}
