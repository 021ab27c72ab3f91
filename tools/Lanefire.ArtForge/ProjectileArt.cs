/*
 * Builds the recipes for bullets, saw blades, rockets, a javelin and a spiked ball, pairing a
 * canvas size with a drawing callback. Sprites yields them lazily, and nothing is painted until a
 * callback receives a canvas. The callbacks use the private helpers here, Painter for shading and
 * VehicleKit for blades and spikes. Coordinates are pixels in the recipe's own canvas with y
 * running down, so a canvas size and the centre passed to its helper must change together.
 */
using SkiaSharp;

namespace Lanefire.ArtForge;

/// <summary>Bullets and thrown weapons. Player projectiles point up, enemy ones down; all pivot at their centre.</summary>
internal static class ProjectileArt
{
    public static IEnumerable<SpriteRecipe> Sprites()
    {
        var main = new[] { "#FFE45C", "#FFB020", "#FF6A2A", "#5FE0FF", "#E6B3FF" };
        for (int i = 0; i < 5; i++)
        {
            var col = Palette.Hex(main[i]);
            // The index drives both sizes: 0 gives a tracer 14 long and 4 wide, 4 gives 22 by 6.4.
            // Centred on y 14, the longest runs from 3 to 25 of the 28-pixel canvas.
            float len = 14 + i * 2, w = 4 + i * 0.6f;
            yield return new SpriteRecipe($"Bullet_Main{i + 1}", Layers.World, 16, 28, c => Tracer(c, 8, 14, w, len, col));
        }
        var vice = new[] { "#9CFF57", "#57FFB0", "#FF5A7A", "#FFD23F", "#B07AFF" };
        for (int i = 0; i < 5; i++)
        {
            var col = Palette.Hex(vice[i]);
            // Closures share a for loop's variable, so the callback captures this copy; with i
            // itself, a draw made after the loop ended would read 5.
            int lv = i;
            // Indexes 0 and 1 draw the same size of tracer, while 2, 3 and 4 switch to rockets at
            // scale 1.0, 1.1 and 1.2.
            yield return new SpriteRecipe($"Bullet_Vice{i + 1}", Layers.World, 16, 30, c => { if (lv < 2) Tracer(c, 8, 15, 3.5f, 12, col); else Rocket(c, 8, 15, col, 0.8f + lv * 0.1f, false); });
        }
        // The attack buff's shot: the car's own gold tracer, bigger and white-hot, never the enemies' red.
        yield return new SpriteRecipe("Bullet_Attack", Layers.World, 22, 36, c => { Painter.Glow(c, 11, 16, 11, Palette.Hex("#FFE066"), 0.75f); Tracer(c, 11, 18, 6, 22, Palette.Hex("#FFF4B0")); });
        yield return new SpriteRecipe("Bullet_Enemy", Layers.World, 20, 20, c => Orb(c, 10, 10, 5.5f, Palette.Hex("#FF5A2A")));
        yield return new SpriteRecipe("Bullet_Boss", Layers.World, 32, 32, c => Orb(c, 16, 16, 9, Palette.Hex("#C84AFF")));
        yield return new SpriteRecipe("SawBlade", Layers.World, 52, 52, c => Painter.Shadowed(c, 2, 2, () => VehicleKit.SawBlade(c, 26, 26, 22, 16, Palette.Hex("#D0D6DE"))));
        yield return new SpriteRecipe("ChainsawDisc", Layers.World, 56, 56, c => Painter.Shadowed(c, 2, 2, () =>
        {
            Painter.Glow(c, 28, 28, 27, Palette.Hex("#5FE0FF"), 0.5f);
            VehicleKit.SawBlade(c, 28, 28, 22, 12, Palette.Hex("#8AE8FF"));
        }));
        yield return new SpriteRecipe("Missile", Layers.World, 28, 70, c => Painter.Shadowed(c, 3, 3, () => Rocket(c, 14, 35, Palette.Hex("#D6DCE4"), 2.3f, true)));
        yield return new SpriteRecipe("HomingMissile", Layers.World, 20, 46, c => Painter.Shadowed(c, 2, 2, () => Rocket(c, 10, 23, Palette.Hex("#E0402A"), 1.5f, false)));
        yield return new SpriteRecipe("Javelin", Layers.World, 20, 110, c => Painter.Shadowed(c, 2.5f, 2.5f, () => Javelin(c)));
        yield return new SpriteRecipe("IronBall", Layers.World, 64, 64, c => Painter.Shadowed(c, 3, 3, () =>
        {
            for (int i = 0; i < 10; i++)
            {
                // Steps of pi / 5 are 36 degrees, so ten go exactly once round the ball.
                float a = i * MathF.PI / 5;
                VehicleKit.Spike(c, 32 + MathF.Cos(a) * 19, 32 + MathF.Sin(a) * 19, MathF.Cos(a) * 10, MathF.Sin(a) * 10, 4, Palette.Hex("#9AA3AE"));
            }
            // Must come after the spikes: they are placed 19 from the centre, inside this radius
            // of 21, so the ball covers those points.
            Painter.Sphere(c, 32, 32, 21, Palette.Hex("#5E6672"), 1.6f);
        }));
    }

    private static void Tracer(SKCanvas c, float cx, float cy, float w, float len, SKColor col)
    {
        // Fading tail behind (below) a bright rounded head.
        using var tail = new SKPaint { IsAntialias = true };
        tail.Shader = SKShader.CreateLinearGradient(new SKPoint(cx, cy - len / 2), new SKPoint(cx, cy + len / 2),
            new[] { col, Palette.Alpha(col, 0) }, null, SKShaderTileMode.Clamp);
        c.DrawRoundRect(SKRect.Create(cx - w / 2, cy - len / 2, w, len), w / 2, w / 2, tail);
        // Centred half a width below the top edge, which is the middle of the rounded head.
        Painter.Glow(c, cx, cy - len / 2 + w / 2, w * 1.6f, col, 0.8f);
        using var core = Shapes.Rect(cx - w * 0.28f, cy - len / 2, w * 0.56f, len * 0.55f, w * 0.28f);
        Painter.Vertical(c, core, SKColors.White, Palette.Alpha(Palette.Light(col, 0.6f), 0.2f));
    }

    private static void Orb(SKCanvas c, float x, float y, float r, SKColor col)
    {
        // The halo reaches 1.8 radii, so a 5.5 orb needs 9.9 pixels each way and just fits its
        // 20-pixel canvas.
        Painter.Glow(c, x, y, r * 1.8f, col, 0.6f);
        Painter.Sphere(c, x, y, r, col, 1);
        Painter.Glow(c, x - r * 0.3f, y - r * 0.3f, r * 0.55f, SKColors.White, 0.9f);
    }

    /// <summary>Rocket pointing up, or down when <paramref name="down"/>.</summary>
    private static void Rocket(SKCanvas c, float cx, float cy, SKColor body, float s, bool down)
    {
        c.Save();
        c.Translate(cx, cy);
        // The shape is modelled nose up around the origin; a negative y scale mirrors it, so one
        // set of coordinates serves both directions.
        c.Scale(s, down ? -s : s);
        // Flame at the tail first, fins, then the body.
        Painter.Glow(c, 0, 9, 5, Palette.Hex("#FFB020"));
        Painter.Glow(c, 0, 8, 2.5f, SKColors.White);
        using var fins = Shapes.Poly(-5, 7, 0, 2, 5, 7, 5, 8.5f, -5, 8.5f);
        // The canvas scale also multiplies stroke widths, so dividing by s keeps the outline at
        // 0.8 pixels whether s is 0.8 or 2.3.
        Painter.Body(c, fins, Palette.Hex("#C8281E"), 0.8f / s);
        using var tube = Shapes.Rect(-2.6f, -6, 5.2f, 13, 1.2f);
        Painter.Body(c, tube, body, 0.8f / s);
        using var nose = Shapes.Poly(-2.6f, -6, 0, -10.5f, 2.6f, -6);
        Painter.Body(c, nose, Palette.Hex("#C8281E"), 0.8f / s);
        Painter.Line(c, -2.6f, -1, 2.6f, -1, Palette.Alpha(Palette.Ink, 0.6f), 0.6f / s);
        c.Restore();
    }

    /// <summary>
    /// Takes no position or scale: its coordinates are fixed to the 20 by 110 canvas, with the
    /// point at y 2 and the tail fins ending at 106.
    /// </summary>
    private static void Javelin(SKCanvas c)
    {
        Painter.Glow(c, 10, 104, 7, Palette.Hex("#FFB020"));
        using var shaft = Shapes.Rect(8, 20, 4, 84, 2);
        Painter.Body(c, shaft, Palette.Hex("#8A6A3A"), 1);
        for (int i = 0; i < 3; i++)
            using (var wrap = Shapes.Rect(7.2f, 60 + i * 6, 5.6f, 2.4f, 1)) Painter.Body(c, wrap, Palette.Hex("#D6283E"), 0.7f);
        using var tip = Shapes.Poly(10, 2, 16, 24, 10, 20, 4, 24);
        Painter.Body(c, tip, Palette.Hex("#D0D8E4"), 1.1f);
        Painter.Line(c, 10, 5, 10, 19, Palette.Alpha(SKColors.White, 0.8f), 1);
        using var fl = Shapes.Poly(10, 92, 17, 106, 10, 102, 3, 106);
        Painter.Body(c, fl, Palette.Hex("#F4F4EE"), 0.9f);
    }
}
