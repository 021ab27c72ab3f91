/*
 * Draws the reusable parts of enemy and boss vehicles straight onto a canvas the caller supplies.
 * Positions and sizes are in canvas pixels, and since y grows downward a vehicle's front has the
 * larger y. Later calls paint over earlier ones, so callers choose the layering, for instance
 * wheels before the body that should cover them. Axle builds on Wheel and Cab on Headlights, while
 * the other parts stand alone. No state is kept between calls.
 */
using SkiaSharp;

namespace Lanefire.ArtForge;

/// <summary>Parts for enemy and boss vehicles, which face down the road toward the player (front = bottom of the canvas).</summary>
internal static class VehicleKit
{
    /// <summary>
    /// Cab and Box pass this to Painter for their main shapes; smaller parts take a share of it,
    /// such as 0.7 of it, or 1.05, for the cab roof.
    /// </summary>
    public const float O = 1.5f;

    public static void Wheel(SKCanvas c, float x, float y, float w, float h)
    {
        using var tyre = Shapes.Rect(x - w / 2, y - h / 2, w, h, Math.Min(w, h) * 0.3f);
        Painter.Vertical(c, tyre, Palette.Light(Palette.Tyre, 0.25f), Palette.Tyre, 1.2f, SKColors.Black);
        // Four tread lines split the tyre into five equal bands, 3 pixels each for a height of 15,
        // and stop 1.5 pixels short of its sides.
        for (int t = 1; t < 5; t++)
            Painter.Line(c, x - w / 2 + 1.5f, y - h / 2 + t * h / 5, x + w / 2 - 1.5f, y - h / 2 + t * h / 5, Palette.Alpha(SKColors.Black, 0.6f), 0.9f);
    }

    /// <summary>
    /// track is the distance between wheel centres: 40 around cx 50 puts them at 30 and 70, and
    /// with a width of 8 the axle spans 48 pixels overall.
    /// </summary>
    public static void Axle(SKCanvas c, float cx, float y, float track, float w = 8, float h = 15)
    {
        Wheel(c, cx - track / 2, y, w, h);
        Wheel(c, cx + track / 2, y, w, h);
    }

    /// <summary>Driver's cab with the windscreen along its front (bottom) edge and headlights on the bumper.</summary>
    public static void Cab(SKCanvas c, float cx, float top, float w, float h, SKColor color, bool angry = false)
    {
        using var cab = Shapes.Rect(cx - w / 2, top, w, h, 5);
        Painter.Body(c, cab, color, O);
        Painter.Gloss(c, cab, 0.35f);
        using var roof = Shapes.Rect(cx - w * 0.38f, top + 3, w * 0.76f, h * 0.5f, 3);
        Painter.Body(c, roof, Palette.Light(color, 0.1f), O * 0.7f, 0.2f);
        // The glass narrows toward the front, from 0.8 of the cab width to 0.68, and lies below
        // the roof panel.
        using var screen = Shapes.Poly(cx - w * 0.4f, top + h * 0.58f, cx + w * 0.4f, top + h * 0.58f, cx + w * 0.34f, top + h * 0.8f, cx - w * 0.34f, top + h * 0.8f);
        Painter.Glass(c, screen, O * 0.8f);
        Headlights(c, cx, top + h - 3.5f, w * 0.72f, angry);
        foreach (var side in new[] { -1, 1 })
        {
            // Mirrors centre 2 pixels outside the cab's sides, so each one partly overlaps the
            // body.
            using var m = Shapes.Ellipse(cx + side * (w / 2 + 2), top + h * 0.55f, 2.6f, 1.8f);
            Painter.Body(c, m, color, 0.8f);
        }
    }

    public static void Headlights(SKCanvas c, float cx, float y, float spread, bool angry)
    {
        foreach (var side in new[] { -1, 1 })
        {
            // spread is measured between lamp centres, so the pair reaches 3.5 pixels further on
            // each side.
            using var l = Shapes.Rect(cx + side * spread / 2 - 3.5f, y - 1.5f, 7, 3.2f, 1.5f);
            if (angry) Painter.Vertical(c, l, Palette.Hex("#FFD0C0"), Palette.Hex("#FF3A1A"), 0.8f, Palette.Ink);
            else Painter.Vertical(c, l, Palette.Hex("#FFFBE0"), Palette.Hex("#F6D46A"), 0.8f, Palette.Ink);
        }
    }

    /// <summary>Ribbed cargo box, the back of a truck.</summary>
    public static void Box(SKCanvas c, float cx, float top, float w, float h, SKColor color, int ribs)
    {
        using var box = Shapes.Rect(cx - w / 2, top, w, h, 3);
        Painter.Body(c, box, color, O);
        for (int i = 1; i <= ribs; i++)
        {
            // Dividing by ribs + 1 spaces the ribs evenly and keeps them off the ends: 3 ribs on a
            // height of 40 fall at 10, 20 and 30. Zero ribs leaves a plain box.
            float y = top + i * h / (ribs + 1);
            Painter.Line(c, cx - w / 2 + 2, y, cx + w / 2 - 2, y, Palette.Alpha(Palette.Dark(color, 0.5f), 0.7f), 1.2f);
            // A light line just under each dark one makes the rib look raised.
            Painter.Line(c, cx - w / 2 + 2, y + 1.2f, cx + w / 2 - 2, y + 1.2f, Palette.Alpha(Palette.Light(color, 0.5f), 0.5f), 0.8f);
        }
        Painter.Gloss(c, box, 0.3f);
    }

    public static void Spike(SKCanvas c, float x, float y, float dx, float dy, float half, SKColor metal)
    {
        // Spike points along (dx, dy) from a base of width 2*half centred on (x, y).
        float len = MathF.Sqrt(dx * dx + dy * dy);
        // The direction is turned a quarter and scaled to half the base: (0, 10) with half 3 gives
        // (-3, 0), so the base runs from x + 3 to x - 3 and the tip sits 10 below. The length of
        // (dx, dy) is also the spike's length and must not be zero, or the division yields NaN
        // corners.
        float nx = -dy / len * half, ny = dx / len * half;
        using var sp = Shapes.Poly(x + nx, y + ny, x + dx, y + dy, x - nx, y - ny);
        Painter.Body(c, sp, metal, 1f, 0.4f);
    }

    /// <summary>Circular saw with teeth, spun so the teeth lean the same way on every sprite.</summary>
    public static void SawBlade(SKCanvas c, float x, float y, float r, int teeth, SKColor metal)
    {
        using var blade = new SKPath();
        for (int i = 0; i < teeth; i++)
        {
            // Each tooth climbs over three quarters of its step and drops over the last quarter.
            // With 12 teeth that is 0, 22.5 and 30 degrees, at 0.82 r, r and 0.82 r, and the end
            // point is where the next tooth begins.
            float a0 = i * MathF.PI * 2 / teeth, a1 = a0 + MathF.PI * 2 / teeth * 0.75f, a2 = a0 + MathF.PI * 2 / teeth;
            var p0 = new SKPoint(x + MathF.Cos(a0) * r * 0.82f, y + MathF.Sin(a0) * r * 0.82f);
            var p1 = new SKPoint(x + MathF.Cos(a1) * r, y + MathF.Sin(a1) * r);
            var p2 = new SKPoint(x + MathF.Cos(a2) * r * 0.82f, y + MathF.Sin(a2) * r * 0.82f);
            if (i == 0) blade.MoveTo(p0); else blade.LineTo(p0);
            blade.LineTo(p1);
            blade.LineTo(p2);
        }
        blade.Close();
        Painter.Body(c, blade, metal, 1.1f, 0.45f);
        using var ring = Shapes.Circle(x, y, r * 0.62f);
        // The floor of 1 pixel keeps the line visible on small blades.
        Painter.Stroke(c, ring, Palette.Alpha(Palette.Dark(metal, 0.4f), 0.8f), Math.Max(1, r * 0.05f));
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2 + 0.4f;
            using var slot = Shapes.Circle(x + MathF.Cos(a) * r * 0.4f, y + MathF.Sin(a) * r * 0.4f, r * 0.08f);
            Painter.Flat(c, slot, Palette.Dark(metal, 0.55f));
        }
        Painter.Sphere(c, x, y, r * 0.2f, Palette.Hex("#C23A2A"), 1);
        // Motion sheen: a bright arc on the lit side.
        using var arc = new SKPath();
        // Angles are in degrees clockwise from the right, so 190 swept by 70 covers the upper
        // left.
        arc.AddArc(new SKRect(x - r * 0.75f, y - r * 0.75f, x + r * 0.75f, y + r * 0.75f), 190, 70);
        Painter.Stroke(c, arc, Palette.Alpha(SKColors.White, 0.6f), Math.Max(1, r * 0.08f));
    }

    /// <summary>Turret with barrels pointing down (toward the player).</summary>
    public static void TurretDown(SKCanvas c, float x, float y, float r, int barrels, float len, SKColor metal)
    {
        float bw = r * 0.42f;
        for (int i = 0; i < barrels; i++)
        {
            // Barrels are centred as a group at 1.25 barrel widths apart: two sit at -0.625 and
            // +0.625 widths, three at -1.25, 0 and +1.25.
            float bx = x + (i - (barrels - 1) / 2f) * bw * 1.25f;
            // Barrels start at the turret's centre and the ring drawn later hides their roots, so
            // len must be greater than r for a middle barrel to show.
            using var b = Shapes.Rect(bx - bw / 2, y, bw, len, bw * 0.3f);
            Painter.Body(c, b, Palette.Dark(metal, 0.2f), 1.1f);
            using var tip = Shapes.Rect(bx - bw / 2 - 0.6f, y + len - 2.5f, bw + 1.2f, 3, 0.8f);
            Painter.Body(c, tip, Palette.Dark(metal, 0.45f), 0.9f);
        }
        using var ring = Shapes.Circle(x, y, r);
        Painter.Body(c, ring, Palette.Dark(metal, 0.1f), 1.2f);
        Painter.Sphere(c, x, y, r * 0.66f, metal, 0.9f);
    }

    public static void Rotor(SKCanvas c, float x, float y, float r, int blades, float turn)
    {
        // Blur disc reads as spinning even in a still frame.
        using var disc = new SKPaint { IsAntialias = true };
        // The haze is faint at the hub, strongest at 85 percent of the radius and faint again at
        // the rim.
        disc.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r,
            new[] { Palette.Alpha(SKColors.White, 0.05f), Palette.Alpha(Palette.Hex("#DDE6F0"), 0.22f), Palette.Alpha(Palette.Hex("#DDE6F0"), 0.05f) },
            new[] { 0f, 0.85f, 1f }, SKShaderTileMode.Clamp);
        c.DrawCircle(x, y, r, disc);
        for (int i = 0; i < blades; i++)
        {
            // turn is in radians and rotates the whole set, with blades evenly spread: three stand
            // 120 degrees apart.
            float a = turn + i * MathF.PI * 2 / blades;
            float ex = x + MathF.Cos(a) * r, ey = y + MathF.Sin(a) * r;
            // The ink line is 1.2 pixels wider than the blade drawn over it, leaving a 0.6 pixel
            // edge along each side.
            Painter.Line(c, x, y, ex, ey, Palette.Ink, r * 0.11f + 1.2f);
            Painter.Line(c, x, y, ex, ey, Palette.Hex("#4A505A"), r * 0.11f);
        }
        // The hub comes last to cover the point where the blades cross.
        Painter.Sphere(c, x, y, r * 0.1f + 1, Palette.Steel, 1);
    }
}
