/*
 * Draws two aircraft seen from above with the nose towards the top of the screen, around a centre
 * the caller gives. Both methods build their shapes inside a Painter.Shadowed callback. Skia's y
 * axis points down, so smaller y is nearer the nose. Later shapes cover earlier ones, so the order
 * of the calls decides which joints are hidden.
 */
using SkiaSharp;

namespace Lanefire.ArtForge;

/// <summary>The player's air support, flying up the screen: the bomber and the helicopter (rotor is a separate sprite so it can spin).</summary>
internal static class AirPainter
{
    public static void Bomber(SKCanvas c, float cx, float cy)
    {
        var body = Palette.Hex("#7A8A9A");
        Painter.Shadowed(c, 8, 5, () =>
        {
            // The wing reaches 86 either side and sweeps back: its front edge goes from cy - 18 at
            // the root to cy + 14 at the tip.
            using var wing = Shapes.Poly(cx - 4, cy - 18, cx + 4, cy - 18, cx + 86, cy + 14, cx + 86, cy + 22, cx + 4, cy + 12, cx - 4, cy + 12, cx - 86, cy + 22, cx - 86, cy + 14);
            Painter.Body(c, wing, body, 1.6f);
            Painter.Gloss(c, wing, 0.3f);
            foreach (var x in new[] { -52f, -28f, 28f, 52f })
            {
                // The engines follow the sweep by moving back 0.3 for each unit outwards: the
                // inner pair starts at cy + 0.4, the outer at cy + 7.6.
                using var eng = Shapes.Rect(cx + x - 5, cy - 8 + MathF.Abs(x) * 0.3f, 10, 22, 4);
                Painter.Body(c, eng, Palette.Dark(body, 0.25f), 1.2f);
                Painter.Flat(c, Shapes.Ellipse(cx + x, cy - 8 + MathF.Abs(x) * 0.3f, 4, 1.5f), Palette.Ink);
            }
            using var tail = Shapes.Poly(cx - 4, cy + 40, cx + 4, cy + 40, cx + 28, cy + 56, cx + 28, cy + 62, cx - 28, cy + 62, cx - 28, cy + 56);
            Painter.Body(c, tail, body, 1.4f);
            // Drawn after the wing and tail so that it covers their middle sections. The right
            // side is traced from nose to tail, then mirrored back up.
            using var fuse = new SKPath();
            fuse.MoveTo(cx, cy - 58);
            fuse.CubicTo(cx + 10, cy - 50, cx + 10, cy - 30, cx + 9, cy);
            fuse.LineTo(cx + 6, cy + 62); fuse.LineTo(cx - 6, cy + 62); fuse.LineTo(cx - 9, cy);
            fuse.CubicTo(cx - 10, cy - 30, cx - 10, cy - 50, cx, cy - 58);
            fuse.Close();
            Painter.Body(c, fuse, Palette.Light(body, 0.1f), 1.6f);
            Painter.Gloss(c, fuse, 0.4f);
            using var glass = Shapes.Ellipse(cx, cy - 44, 5, 8);
            Painter.Glass(c, glass, 1);
            // Roundels so it reads as friendly.
            foreach (var x in new[] { -60f, 60f })
            {
                Painter.Flat(c, Shapes.Circle(cx + x, cy + 12, 6), Palette.Hex("#F4F4F4"));
                Painter.Flat(c, Shapes.Circle(cx + x, cy + 12, 3.5f), Palette.Hex("#2F7FD8"));
            }
        });
    }

    public static void Helicopter(SKCanvas c, float cx, float cy)
    {
        var body = Palette.Hex("#2F7FD8");
        Painter.Shadowed(c, 6, 4, () =>
        {
            // The skids come first, so the hull painted later overlaps them.
            foreach (var side in new[] { -1, 1 })
                Painter.Line(c, cx + side * 15, cy - 18, cx + side * 15, cy + 20, Palette.Ink, 2.6f);
            // The boom starts at cy + 8, inside the hull that ends at cy + 22, so the hull hides
            // the joint.
            using var boom = Shapes.Rect(cx - 3.5f, cy + 8, 7, 46, 3);
            Painter.Body(c, boom, body, 1.4f);
            using var fin = Shapes.Rect(cx - 12, cy + 48, 24, 5, 2);
            Painter.Body(c, fin, Palette.Hex("#F4F4F4"), 1.1f);
            // Only this small tail rotor is painted here; the main one is left out.
            VehicleKit.Rotor(c, cx - 7, cy + 50, 7, 2, 0.5f);
            using var hull = Shapes.Ellipse(cx, cy - 4, 15, 26);
            Painter.Body(c, hull, body, 1.6f);
            Painter.Gloss(c, hull, 0.4f);
            using var stub = Shapes.Rect(cx - 26, cy - 4, 52, 6, 3);
            Painter.Body(c, stub, Palette.Dark(body, 0.2f), 1.1f);
            foreach (var side in new[] { -1, 1 })
            {
                // Centred 22 out, the guns sit within the stub wing's half-width of 26 and are
                // painted over it.
                using var gun = Shapes.Rect(cx + side * 22 - 2.5f, cy - 16, 5, 18, 2);
                Painter.Body(c, gun, Palette.Hex("#4A525E"), 1);
            }
            using var canopy = Shapes.Ellipse(cx, cy - 18, 10, 10);
            Painter.Glass(c, canopy, 1.2f);
            Painter.Line(c, cx - 8, cy + 4, cx + 8, cy + 4, Palette.Hex("#F4F4F4"), 2.5f);
        });
    }
}
