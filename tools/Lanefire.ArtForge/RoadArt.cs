using Lanefire.ToolKit;
using SkiaSharp;

namespace Lanefire.ArtForge;

/// <summary>
/// Road tile (the full 6.4-unit view width, 5.12 units high, seamless top to bottom), verges, lane dash,
/// billboards, barrier pieces and road-block layouts. The lanes are six 0.52-unit strips centred on
/// x = -1.3 ... 1.3 between solid edge lines, so every lane centre sits mid-strip; a paved shoulder of
/// 0.24 beyond each edge line keeps the car on asphalt at its steering limit even while the road leans
/// 0.2 away from it.
/// </summary>
internal static class RoadArt
{
    public const int TileW = 640, TileH = 512, Strip = 52;
    private const float Centre = TileW / 2f, LaneHalf = 3 * Strip, AsphaltHalf = LaneHalf + 24, KerbW = 14;

    // Layouts across the six strips, left to right: P plank, C concrete, S spikes, K cones, '.' a gap to drive through.
    public static readonly string[] BlockLayouts = { "PPP.PP", "CC..CC", ".SSSS.", "KK.KKK", "P.PP.P", "CCCC..", "..SSSS", "KC.CKP" };

    public static IEnumerable<SpriteRecipe> Sprites()
    {
        yield return new SpriteRecipe("Road_Tile", Layers.World, TileW, TileH, Tile);
        yield return new SpriteRecipe("Road_LaneMark", Layers.World, 8, 64, c =>
        {
            using var d = Shapes.Rect(1, 0, 6, 64, 2);
            Painter.Vertical(c, d, Palette.Hex("#F4F4EE"), Palette.Hex("#D8D8CE"));
        });
        yield return new SpriteRecipe("Road_VergeLeft", Layers.World, 150, TileH, c => Verge(c, false));
        yield return new SpriteRecipe("Road_VergeRight", Layers.World, 150, TileH, c => Verge(c, true));
        for (int i = 0; i < 10; i++)
        {
            int n = i;
            yield return new SpriteRecipe($"Billboard{i + 1:00}", Layers.World, 132, 84, c => BillboardPainter.Draw(c, n));
        }
        for (int i = 0; i < BlockLayouts.Length; i++)
        {
            var layout = BlockLayouts[i];
            yield return new SpriteRecipe($"RoadBlock{i + 1:00}", Layers.World, Strip * 6 + 12, 44, c =>
            {
                for (int s = 0; s < 6; s++)
                {
                    c.Save();
                    // Puts the origin on the strip's centre: x = 32 for the first, 84 for the
                    // second. The loop reads six characters, so a shorter layout string would
                    // throw.
                    c.Translate(6 + s * Strip + Strip / 2f, 22);
                    BarrierPainter.Piece(c, layout[s]);
                    c.Restore();
                }
            });
        }
        yield return Piece("Barrier_Cone", 'K', 34, 34);
        yield return Piece("Barrier_Plank", 'P', 62, 34);
        yield return Piece("Barrier_Concrete", 'C', 62, 34);
        yield return Piece("Barrier_Spikes", 'S', 62, 28);
    }

    /// <summary>
    /// The translate isn't undone, which works because RecipeRasterizer makes a new canvas for each
    /// sprite.
    /// </summary>
    private static SpriteRecipe Piece(string name, char kind, int w, int h) =>
        new(name, Layers.World, w, h, c => { c.Translate(w / 2f, h / 2f); BarrierPainter.Piece(c, kind); });

    private static void Tile(SKCanvas c)
    {
        var rnd = new XorShift32(512);
        // Ground either side.
        using (var grass = new SKPaint { Color = Palette.Hex("#5E9E3A") }) c.DrawRect(0, 0, TileW, TileH, grass);
        Speckle(c, rnd, 0, Centre - AsphaltHalf - KerbW - 20, 700, Palette.Hex("#4E8A2E"), Palette.Hex("#74B44A"), 1.5f, 4);
        Speckle(c, rnd, Centre + AsphaltHalf + KerbW + 20, TileW, 700, Palette.Hex("#4E8A2E"), Palette.Hex("#74B44A"), 1.5f, 4);
        // Gravel shoulder.
        foreach (var side in new[] { -1, 1 })
        {
            float x0 = side < 0 ? Centre - AsphaltHalf - KerbW - 20 : Centre + AsphaltHalf + KerbW;
            using var sh = new SKPaint { Color = Palette.Hex("#B9A67E") };
            c.DrawRect(x0, 0, 20, TileH, sh);
            Speckle(c, rnd, x0, x0 + 20, 160, Palette.Hex("#9C8A64"), Palette.Hex("#D2C29A"), 0.8f, 1.8f);
        }
        // Asphalt, darker toward the edges so the centre reads as the driving line.
        using (var asphalt = new SKPaint { IsAntialias = true })
        {
            asphalt.Shader = SKShader.CreateLinearGradient(new SKPoint(Centre - AsphaltHalf, 0), new SKPoint(Centre + AsphaltHalf, 0),
                new[] { Palette.Hex("#3B3F47"), Palette.Hex("#4B5059"), Palette.Hex("#474C55"), Palette.Hex("#363A42") }, new[] { 0f, 0.35f, 0.65f, 1f }, SKShaderTileMode.Clamp);
            c.DrawRect(Centre - AsphaltHalf, 0, AsphaltHalf * 2, TileH, asphalt);
        }
        Speckle(c, rnd, Centre - AsphaltHalf, Centre + AsphaltHalf, 1400, Palette.Hex("#33363D"), Palette.Hex("#5A5F69"), 0.6f, 1.6f);
        // Tyre wear along each strip centre.
        using (var wear = new SKPaint { Color = Palette.Alpha(Palette.Hex("#2A2D33"), 0.22f) })
            for (int s = 0; s < 6; s++)
            {
                float x = Centre - LaneHalf + s * Strip + Strip / 2f;
                c.DrawRect(x - 15, 0, 7, TileH, wear);
                c.DrawRect(x + 8, 0, 7, TileH, wear);
            }
        // Patches and cracks, each drawn twice when it crosses the seam so the tile wraps.
        for (int i = 0; i < 4; i++)
        {
            float x = Centre + rnd.Range(-AsphaltHalf + 10, AsphaltHalf - 50), y = rnd.Range(0, TileH), w = rnd.Range(20, 40), h = rnd.Range(30, 60);
            foreach (var dy in new[] { -TileH, 0, TileH })
            {
                using var patch = Shapes.Rect(x, y + dy, w, h, 4);
                Painter.Flat(c, patch, Palette.Alpha(Palette.Hex("#2F3238"), 0.5f));
            }
        }
        // Edge lines where the outer lanes end (the shoulder beyond is asphalt the car may use) and
        // dashed dividers (dash 64, gap 64: a whole number of periods per tile).
        using (var white = new SKPaint { IsAntialias = true, Color = Palette.Hex("#ECECE4") })
        {
            c.DrawRect(Centre - LaneHalf - 2.5f, 0, 5, TileH, white);
            c.DrawRect(Centre + LaneHalf - 2.5f, 0, 5, TileH, white);
            for (int k = 1; k < 6; k++)
            {
                float x = Centre - LaneHalf + k * Strip;
                var col = k == 3 ? Palette.Hex("#F2C230") : Palette.Hex("#ECECE4");
                for (int y = 0; y < TileH; y += 128)
                {
                    using var dash = Shapes.Rect(x - 2.5f, y + 32, 5, 64, 2);
                    Painter.Flat(c, dash, col);
                }
            }
        }
        // Red and white kerbs.
        foreach (var side in new[] { -1, 1 })
        {
            float x0 = side < 0 ? Centre - AsphaltHalf - KerbW : Centre + AsphaltHalf;
            for (int y = 0; y < TileH; y += 32)
            {
                using var k = Shapes.Rect(x0, y, KerbW, 32);
                Painter.Flat(c, k, (y / 32) % 2 == 0 ? Palette.Hex("#D8322A") : Palette.Hex("#F2F2EC"));
            }
            using var shade = new SKPaint { Color = Palette.Alpha(SKColors.Black, 0.25f) };
            c.DrawRect(side < 0 ? x0 + KerbW - 3 : x0, 0, 3, TileH, shade);
        }
        // Grass tufts and flowers.
        for (int i = 0; i < 40; i++)
        {
            bool left = i % 2 == 0;
            float x = left ? rnd.Range(6, Centre - AsphaltHalf - KerbW - 30) : rnd.Range(Centre + AsphaltHalf + KerbW + 30, TileW - 6);
            float y = rnd.Range(0, TileH);
            foreach (var dy in new[] { -TileH, 0, TileH })
            {
                for (int b = 0; b < 3; b++)
                    Painter.Line(c, x + (b - 1) * 2.5f, y + dy, x + (b - 1) * 4, y + dy - 6, Palette.Hex("#3E7A24"), 1.4f);
                if (i % 5 == 0) Painter.Flat(c, Shapes.Circle(x + 3, y + dy - 6, 1.8f), i % 10 == 0 ? Palette.Hex("#FFE45C") : Palette.Hex("#F2F2F2"));
            }
        }
    }

    private static void Speckle(SKCanvas c, XorShift32 rnd, float x0, float x1, int count, SKColor dark, SKColor light, float rmin, float rmax)
    {
        using var p = new SKPaint { IsAntialias = true };
        for (int i = 0; i < count; i++)
        {
            float x = rnd.Range(x0, x1), y = rnd.Range(0, TileH), r = rnd.Range(rmin, rmax);
            p.Color = Palette.Alpha(i % 2 == 0 ? dark : light, 0.55f);
            c.DrawCircle(x, y, r, p);
            // Repeat across the top and bottom seam so tiles join without a visible line.
            if (y < r) c.DrawCircle(x, y + TileH, r, p);
            if (y > TileH - r) c.DrawCircle(x, y - TileH, r, p);
        }
    }

    private static void Verge(SKCanvas c, bool right)
    {
        var rnd = new XorShift32(right ? 91u : 19u);
        using (var g = new SKPaint { IsAntialias = true })
        {
            g.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(150, 0),
                right ? new[] { Palette.Hex("#5E9E3A"), Palette.Hex("#4A8A2C") } : new[] { Palette.Hex("#4A8A2C"), Palette.Hex("#5E9E3A") }, null, SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, 150, TileH, g);
        }
        // Guard rail on the road side, posts every 64 px.
        float railX = right ? 10 : 134;
        for (int y = 0; y < TileH; y += 64)
        {
            using var post = Shapes.Rect(railX - 3, y + 28, 6, 8, 1);
            Painter.Body(c, post, Palette.Hex("#6E757E"), 1);
        }
        using (var rail = Shapes.Rect(railX - 2.5f, -4, 5, TileH + 8))
            Painter.Vertical(c, rail, Palette.Hex("#D6DCE4"), Palette.Hex("#AEB6C0"), 1, Palette.Ink);
        // Trees: canopy circles lit top-left, shadows to the lower right.
        for (int i = 0; i < 5; i++)
        {
            float x = right ? rnd.Range(50, 130) : rnd.Range(20, 100), y = 50 + i * 102.4f + rnd.Range(-20, 20), r = rnd.Range(18, 28);
            Painter.Shadowed(c, 5, 4, () =>
            {
                var leaf = i % 2 == 0 ? Palette.Hex("#2E7A2E") : Palette.Hex("#3E8A3A");
                Painter.Sphere(c, x, y, r, leaf, 1.6f);
                Painter.Sphere(c, x - r * 0.35f, y - r * 0.3f, r * 0.5f, Palette.Light(leaf, 0.1f), 0);
            });
        }
    }
}
