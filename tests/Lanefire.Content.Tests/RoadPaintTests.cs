using System.Text.Json;
using Lanefire.ToolKit;
using SkiaSharp;

namespace Lanefire.Content.Tests;

/// <summary>
/// The committed road tile, read pixel by pixel across one row: the enemies' five lane centres
/// (x = 0.52 i - 1.3) sit in the middle of painted lanes, the yellow line is the road's centre,
/// and the car at its steering limit, with the road leaning its furthest away, is on asphalt with
/// its whole width.
/// </summary>
public sealed class RoadPaintTests
{
    private const float LaneSpacing = 0.52f, FirstLane = -1.3f, SteeringLimit = 1.3f, RoadLean = 0.2f;
    private const int Lanes = 5;

    private readonly record struct Sprite(SKBitmap Atlas, int X, int Y, int W, int H, float Ppu);

    private static Sprite Find(string name)
    {
        string dir = RepoRoot.Content(RepoRoot.Find(), "Art");
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "atlas.json")));
        foreach (var atlas in doc.RootElement.GetProperty("atlases").EnumerateArray())
            foreach (var s in atlas.GetProperty("sprites").EnumerateArray())
            {
                if (s.GetProperty("name").GetString() != name) continue;
                var bitmap = SKBitmap.Decode(Path.Combine(dir, atlas.GetProperty("file").GetString()!));
                return new Sprite(bitmap, s.GetProperty("x").GetInt32(), s.GetProperty("y").GetInt32(), s.GetProperty("w").GetInt32(),
                    s.GetProperty("h").GetInt32(), s.GetProperty("ppu").GetSingle());
            }
        throw new InvalidOperationException($"no sprite {name} in the atlases");
    }

    private enum Paint { Asphalt, White, Yellow, Off }

    private static Paint Classify(SKColor c)
    {
        if (c.Red > 200 && c.Green > 160 && c.Blue < 110) return Paint.Yellow;
        if (c.Red > 200 && c.Green > 200 && c.Blue > 190) return Paint.White;
        // Off the road: grass, the red kerb, the tan gravel beyond it. Everything else is the asphalt
        // with its speckles, wear and patches, and the soft edges of the lines on it.
        int r = c.Red, g = c.Green, b = c.Blue;
        bool grass = g > r + 10 && g > b + 10;
        bool kerb = r > 140 && r - g > 60 && r - b > 60;
        bool gravel = r > g && g > b && r - b > 30 && (r - b) / (float)r < 0.45f;
        return grass || kerb || gravel ? Paint.Off : Paint.Asphalt;
    }

    [Fact]
    public void Every_lane_centre_is_mid_lane_the_yellow_line_is_the_centre_and_the_car_at_its_limit_stays_on_asphalt()
    {
        var tile = Find("Road_Tile");
        using var atlas = tile.Atlas;
        // A row through the dashes (each 128 px period paints a dash from 32 to 96) with a red kerb segment.
        int row = tile.Y + 64;
        var paint = new Paint[tile.W];
        for (int i = 0; i < tile.W; i++) paint[i] = Classify(atlas.GetPixel(tile.X + i, row));
        float X(float px) => (px + 0.5f - tile.W / 2f) / tile.Ppu;

        // Markings: runs of white or yellow on the road (flowers grow in the grass beyond), each with its centre in road units.
        var marks = new List<(float X, Paint Colour)>();
        for (int i = 0; i < tile.W;)
        {
            if (paint[i] is Paint.White or Paint.Yellow)
            {
                int j = i;
                while (j < tile.W && paint[j] == paint[i]) j++;
                float mid = (X(i) + X(j - 1)) / 2f;
                if (MathF.Abs(mid) < 2f) marks.Add((mid, paint[i]));
                i = j;
            }
            else i++;
        }
        var yellow = Assert.Single(marks, m => m.Colour == Paint.Yellow);
        Assert.InRange(yellow.X, -0.03f, 0.03f);

        for (int lane = 0; lane < Lanes; lane++)
        {
            float centre = FirstLane + lane * LaneSpacing;
            var left = marks.Where(m => m.X < centre).MaxBy(m => m.X);
            var right = marks.Where(m => m.X > centre).MinBy(m => m.X);
            Assert.True(centre - left.X > 0.2f && right.X - centre > 0.2f, $"lane {lane} at {centre}: marks at {left.X:F2} and {right.X:F2}");
            Assert.InRange((left.X + right.X) / 2f, centre - 0.03f, centre + 0.03f);
            // Within a driving lane: no mark between its centre and a neighbour's.
            Assert.InRange(right.X - left.X, LaneSpacing - 0.04f, LaneSpacing + 0.04f);
        }

        var car = Find("Car01");
        car.Atlas.Dispose();
        float reach = SteeringLimit + RoadLean + car.W / car.Ppu / 2f;
        for (int i = 0; i < tile.W; i++)
        {
            float x = X(i);
            if (MathF.Abs(x) <= reach) Assert.True(paint[i] != Paint.Off, $"at x {x:F2} the car at its limit would leave the asphalt ({atlas.GetPixel(tile.X + i, row)})");
        }
        // The kerb starts right past it: the road is no wider than the car needs.
        Assert.Contains(Enumerable.Range(0, tile.W), i => paint[i] == Paint.Off && MathF.Abs(X(i)) < reach + 0.1f);
    }
}
