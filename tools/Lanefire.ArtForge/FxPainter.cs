/*
 * Paints light and blast effects, plus a few signs and markers, straight onto the caller's canvas
 * by layering translucent shapes from back to front. Spark and Explosion are driven by a phase,
 * Flame, Lightning and Muzzle by a frame number, and the others draw a single still image. No
 * state is kept between calls: a method that needs scatter creates its own generator from a fixed
 * seed, so the same arguments repeat the same picture. Within such a method the order of the
 * random draws is part of the result.
 */
using Lanefire.ToolKit;
using SkiaSharp;

namespace Lanefire.ArtForge;

/// <summary>Glowing effects. Frame runs take a phase t in [0, 1] so a run grows and fades smoothly.</summary>
internal static class FxPainter
{
    /// <summary>
    /// Grows from radius 6 to 20 while its opacity falls from 1 to 0.15, so the last frame is faint
    /// but not empty. The phase is not clamped here.
    /// </summary>
    public static void Spark(SKCanvas c, float x, float y, float t, SKColor col)
    {
        float r = 6 + 14 * t, a = 1 - t * 0.85f;
        Painter.Glow(c, x, y, r * 1.1f, col, a * 0.8f);
        for (int i = 0; i < 6; i++)
        {
            // Six rays stand 60 degrees apart and turn by 0.4 radians over the run. Odd rays are
            // 0.7 as long as even ones, and they start at 0.3 of the radius to leave the middle to
            // the white core.
            float ang = i * MathF.PI / 3 + 0.3f + t * 0.4f;
            float r0 = r * 0.3f, r1 = r * (i % 2 == 0 ? 1 : 0.7f);
            Painter.Line(c, x + MathF.Cos(ang) * r0, y + MathF.Sin(ang) * r0, x + MathF.Cos(ang) * r1, y + MathF.Sin(ang) * r1, Palette.Alpha(Palette.Light(col, 0.6f), a), 2.2f * (1 - t * 0.6f));
        }
        Painter.Glow(c, x, y, r * 0.45f * (1 - t * 0.5f), SKColors.White, a);
    }

    /// <param name="style">1 = fiery vehicle explosion, 2 = bomb blast with a shock ring.</param>
    public static void Explosion(SKCanvas c, float x, float y, float max, float t, int style)
    {
        // The seed depends on style and not on t, so puffs and sparks keep their directions from
        // frame to frame and move outward without jumping. A style other than 1 takes the second
        // seed, but only 2 adds the ring.
        var rnd = new XorShift32(style == 1 ? 31u : 57u);
        // The square root makes the blast open fast and then slow down: 0.25 at t = 0, already
        // 0.625 at t = 0.25, and 1 at the end.
        float grow = 0.25f + 0.75f * MathF.Sqrt(t);
        // Holds full strength up to t = 0.6, then falls to about 0.11 at t = 1, leaving a trace of
        // smoke in the last frame.
        float fade = t < 0.6f ? 1 : 1 - (t - 0.6f) / 0.45f;
        if (style == 2)
        {
            // Expands from 0.3 to 0.98 of max while its line thins from 7 to 1 and fades out.
            // Painted first, it stays beneath the smoke.
            using var ring = Shapes.Circle(x, y, max * (0.3f + 0.68f * t));
            Painter.Stroke(c, ring, Palette.Alpha(Palette.Hex("#FFF3C0"), 0.8f * (1 - t)), 6 * (1 - t) + 1);
        }
        // Smoke puffs darken as the blast cools.
        var smoke = Palette.Mix(Palette.Hex("#6A5A50"), Palette.Hex("#2E2A2A"), t);
        for (int i = 0; i < 9; i++)
        {
            float a = rnd.Range(0, MathF.PI * 2), d = rnd.Range(0.15f, 0.55f) * max * grow, r = rnd.Range(0.25f, 0.4f) * max * grow;
            // Smoke is invisible at t = 0 and builds up to t = 0.625, where the clamp stops it. At
            // t = 0.5 the opacity is 0.8 * 1 * 0.95 = 0.76.
            Painter.Sphere(c, x + MathF.Cos(a) * d, y + MathF.Sin(a) * d, r, Palette.Alpha(smoke, Math.Clamp(t * 1.6f, 0, 1) * fade * 0.95f), 0);
        }
        // Reaches zero at about t = 0.77, and Max keeps it from going negative after that. The
        // glow loop still runs with no heat, because its random draws must be used up for the
        // debris below to keep its directions.
        float heat = Math.Max(0, 1 - t * 1.3f);
        Painter.Glow(c, x, y, max * grow * 0.95f, Palette.Hex("#FF6A1A"), heat);
        for (int i = 0; i < 6; i++)
        {
            float a = rnd.Range(0, MathF.PI * 2), d = rnd.Range(0.05f, 0.4f) * max * grow;
            Painter.Glow(c, x + MathF.Cos(a) * d, y + MathF.Sin(a) * d, max * 0.35f * grow, Palette.Hex("#FFB020"), heat);
        }
        Painter.Glow(c, x, y, max * 0.45f * grow, Palette.Hex("#FFF3C0"), heat);
        // Debris sparks flung outward.
        for (int i = 0; i < 10; i++)
        {
            // Distance grows linearly with t and ignores grow, so sparks keep flying out while the
            // smoke slows down.
            float a = rnd.Range(0, MathF.PI * 2), d = max * (0.2f + 0.75f * t) * rnd.Range(0.7f, 1f);
            Painter.Line(c, x + MathF.Cos(a) * d * 0.8f, y + MathF.Sin(a) * d * 0.8f, x + MathF.Cos(a) * d, y + MathF.Sin(a) * d, Palette.Alpha(Palette.Hex("#FFD23F"), 1 - t), 2.2f);
        }
    }

    /// <summary>Flame jet rising from (x, baseY); frames vary the licks.</summary>
    public static void Flame(SKCanvas c, float x, float baseY, int frame)
    {
        // A seed per frame gives each frame its own flicker and still repeats it exactly on the
        // next run.
        var rnd = new XorShift32((uint)(101 + frame * 17));
        for (int i = 0; i < 14; i++)
        {
            // Runs from 0 at the base to 1 at the tip over 14 overlapping glows, which climb from
            // 12 to 112 pixels above baseY.
            float k = i / 13f;
            float y = baseY - 12 - k * 100;
            // Multiplying by k pins the base in place and lets the tip sway by up to 6 pixels.
            float wob = MathF.Sin(k * 7 + frame * 1.6f) * 6 * k;
            // Widest at k = 1/3, where the sine peaks and the radius is about 24. From k = 0.75
            // Min holds the angle at pi, so the tip stays near 8 and the sine cannot turn
            // negative.
            float r = 8 + 16 * MathF.Sin(MathF.PI * MathF.Min(1, k * 1.2f + 0.1f)) + rnd.Range(-2, 2);
            var col = Palette.Mix(Palette.Hex("#FFF3A0"), Palette.Hex("#FF3A1A"), k);
            Painter.Glow(c, x + wob, y, r, col, 0.9f - k * 0.4f);
        }
        Painter.Glow(c, x, baseY - 8, 10, SKColors.White, 0.9f);
    }

    public static void Lightning(SKCanvas c, float x, float y, float r, int frame, int arms)
    {
        var rnd = new XorShift32((uint)(211 + frame * 13));
        Painter.Glow(c, x, y, r, Palette.Hex("#7FD4FF"), 0.55f);
        for (int i = 0; i < arms; i++)
        {
            // Arms are spread evenly around the circle and then shifted by up to 0.4 radians; with
            // zero arms only the two glows are painted.
            float a = i * MathF.PI * 2 / arms + rnd.Range(-0.4f, 0.4f);
            using var bolt = new SKPath();
            bolt.MoveTo(x, y);
            for (int s = 1; s <= 4; s++)
            {
                // Jitter bends the angle around the arm's own direction and does not add up, so a
                // bolt cannot wander off. Distance rises in quarters, so its end lies exactly r
                // from the centre.
                float d = r * s / 4f, j = rnd.Range(-0.35f, 0.35f);
                bolt.LineTo(x + MathF.Cos(a + j) * d, y + MathF.Sin(a + j) * d);
            }
            // A wide blue stroke under a thin white one along the same path makes a hot core with
            // a coloured edge.
            Painter.Stroke(c, bolt, Palette.Alpha(Palette.Hex("#5FC8FF"), 0.7f), 4);
            Painter.Stroke(c, bolt, SKColors.White, 1.4f);
        }
        Painter.Glow(c, x, y, r * 0.3f, SKColors.White);
    }

    public static void Beam(SKCanvas c, int w, int h)
    {
        var rnd = new XorShift32(404);
        using var glow = new SKPaint { IsAntialias = true };
        // With no positions given the three colours are spaced evenly, so the glow peaks at w / 2
        // and is clear at both sides.
        glow.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, 0),
            new[] { Palette.Alpha(Palette.Hex("#5FC8FF"), 0), Palette.Alpha(Palette.Hex("#5FC8FF"), 0.7f), Palette.Alpha(Palette.Hex("#5FC8FF"), 0) }, null, SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, w, h, glow);
        using var bolt = new SKPath();
        bolt.MoveTo(w / 2f, 0);
        // Fifteen inner points stray up to 9 pixels sideways, but the path begins and ends at
        // exactly w / 2, so copies stacked end to end join up.
        for (int s = 1; s < 16; s++) bolt.LineTo(w / 2f + rnd.Range(-9, 9), s * h / 16f);
        bolt.LineTo(w / 2f, h);
        Painter.Stroke(c, bolt, Palette.Alpha(Palette.Hex("#9FE0FF"), 0.9f), 4);
        Painter.Stroke(c, bolt, SKColors.White, 1.6f);
    }

    /// <summary>
    /// The flash points up from baseY, and s scales its dimensions together. Frame affects only the
    /// star, which turns 0.4 radians per step.
    /// </summary>
    public static void Muzzle(SKCanvas c, float x, float baseY, float s, int frame)
    {
        float len = 26 * s;
        using var flash = Shapes.Poly(x - 5 * s, baseY, x, baseY - len, x + 5 * s, baseY);
        Painter.Flat(c, flash, Palette.Alpha(Palette.Hex("#FFB020"), 0.9f));
        Painter.Glow(c, x, baseY - len * 0.3f, 10 * s, Palette.Hex("#FFE45C"));
        using var star = Shapes.Star(x, baseY - 4 * s, 9 * s, 3 * s, 4, frame * 0.4f);
        Painter.Flat(c, star, Palette.Hex("#FFF3C0"));
        Painter.Glow(c, x, baseY - 4 * s, 4 * s, SKColors.White);
    }

    /// <summary>
    /// The alpha argument multiplies the opacity of every layer, so the bubble fades as a whole: at
    /// 0.5 the gradient's edge drops from 0.75 to 0.375.
    /// </summary>
    public static void Shield(SKCanvas c, float x, float y, float r, float alpha)
    {
        var col = Palette.Hex("#5FC8FF");
        using var bubble = new SKPaint { IsAntialias = true };
        bubble.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r,
            new[] { Palette.Alpha(col, 0.05f * alpha), Palette.Alpha(col, 0.25f * alpha), Palette.Alpha(Palette.Light(col, 0.5f), 0.75f * alpha) }, new[] { 0f, 0.7f, 1f }, SKShaderTileMode.Clamp);
        c.DrawCircle(x, y, r, bubble);
        using var rim = Shapes.Circle(x, y, r);
        Painter.Stroke(c, rim, Palette.Alpha(Palette.Light(col, 0.6f), 0.9f * alpha), 2.5f);
        // Hexagon hint and a highlight on the lit side.
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3;
            // A three-point star has six corners, and an inner radius of 0.866 of the outer brings
            // it close to a hexagon.
            using var hex = Shapes.Star(x + MathF.Cos(a) * r * 0.55f, y + MathF.Sin(a) * r * 0.55f, r * 0.22f, r * 0.22f * 0.866f, 3, MathF.PI / 6);
            Painter.Stroke(c, hex, Palette.Alpha(SKColors.White, 0.18f * alpha), 1.2f);
        }
        using var arc = new SKPath();
        // Skia measures angles clockwise from the right, so 200 degrees with a sweep of 60 lands
        // on the upper left.
        arc.AddArc(new SKRect(x - r * 0.8f, y - r * 0.8f, x + r * 0.8f, y + r * 0.8f), 200, 60);
        Painter.Stroke(c, arc, Palette.Alpha(SKColors.White, 0.8f * alpha), 3.5f);
    }

    public static void WarningSign(SKCanvas c, float x, float y)
    {
        // Kept outside the Shadowed callback so that the shadow belongs to the sign and not to its
        // glow.
        Painter.Glow(c, x, y, 30, Palette.Hex("#FF3A1A"), 0.5f);
        Painter.Shadowed(c, 2, 2, () =>
        {
            using var tri = new SKPath();
            tri.MoveTo(x, y - 24); tri.LineTo(x + 25, y + 20); tri.LineTo(x - 25, y + 20); tri.Close();
            Painter.Body(c, tri, Palette.Hex("#FFD23F"), 3);
            using var inner = new SKPath();
            inner.MoveTo(x, y - 15); inner.LineTo(x + 18, y + 16); inner.LineTo(x - 18, y + 16); inner.Close();
            Painter.Stroke(c, inner, Palette.Hex("#D6283E"), 2.5f);
            StrokeFont.Draw(c, "!", x, y + 4, 16, 3.5f, Palette.Ink, Palette.Ink, 0);
        });
    }

    public static void Target(SKCanvas c, float x, float y, float r)
    {
        var red = Palette.Hex("#FF2A2A");
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r, new[] { Palette.Alpha(red, 0.1f), Palette.Alpha(red, 0.45f) }, null, SKShaderTileMode.Clamp);
        c.DrawCircle(x, y, r, fill);
        // Pulling the radius in by 2 keeps the 3 pixel stroke inside r. The four ticks run on to r
        // + 1, so leave some margin around the target.
        using var outer = Shapes.Circle(x, y, r - 2);
        Painter.Stroke(c, outer, red, 3);
        using var inner = Shapes.Circle(x, y, r * 0.45f);
        Painter.Stroke(c, inner, red, 2.5f);
        foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            Painter.Line(c, x + dx * r * 0.6f, y + dy * r * 0.6f, x + dx * (r + 1), y + dy * (r + 1), Palette.Light(red, 0.3f), 3);
        Painter.Glow(c, x, y, 5, Palette.Hex("#FFD0C0"));
    }

    public static void Heal(SKCanvas c, float x, float y)
    {
        var green = Palette.Hex("#4AE06A");
        Painter.Glow(c, x, y, 48, green, 0.55f);
        using var ring = Shapes.Circle(x, y, 40);
        Painter.Stroke(c, ring, Palette.Alpha(Palette.Light(green, 0.4f), 0.8f), 3);
        using var cross = new SKPath();
        cross.AddRoundRect(SKRect.Create(x - 7, y - 20, 14, 40), 3, 3);
        cross.AddRoundRect(SKRect.Create(x - 20, y - 7, 40, 14), 3, 3);
        // Merging the two bars removes the edges where they overlap, which the outline would
        // otherwise trace across the cross. If Simplify returns null a copy is used, so that the
        // two using declarations do not dispose the same path.
        using var merged = cross.Simplify() ?? new SKPath(cross);
        Painter.Body(c, merged, Palette.Hex("#F4FFF4"), 2);
        for (int i = 0; i < 5; i++)
        {
            float a = i * 1.3f + 0.5f;
            // Subtracting half of each bar's size centres both bars on one point 32 pixels out,
            // forming a small plus inside the ring.
            using var plus = Shapes.Rect(x + MathF.Cos(a) * 32 - 1.5f, y + MathF.Sin(a) * 32 - 5, 3, 10, 1);
            Painter.Flat(c, plus, Palette.Light(green, 0.5f));
            using var plus2 = Shapes.Rect(x + MathF.Cos(a) * 32 - 5, y + MathF.Sin(a) * 32 - 1.5f, 10, 3, 1);
            Painter.Flat(c, plus2, Palette.Light(green, 0.5f));
        }
    }

    public static void Aura(SKCanvas c, float x, float y, float rx, float ry, SKColor col)
    {
        using var p = new SKPaint { IsAntialias = true };
        c.Save();
        // Squashes a circle into an ellipse about (x, y), and the gradient with it: radii of 40
        // and 20 give a vertical scale of 0.5. As the divisor, rx must not be zero. Restore undoes
        // the scale for later drawing.
        c.Scale(1, ry / rx, x, y);
        // Clear at the centre, strongest at 85 percent and clear again at the edge, which gives a
        // hollow halo that does not hide what it surrounds.
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), rx,
            new[] { Palette.Alpha(col, 0), Palette.Alpha(col, 0.15f), Palette.Alpha(col, 0.65f), Palette.Alpha(col, 0) }, new[] { 0f, 0.55f, 0.85f, 1f }, SKShaderTileMode.Clamp);
        c.DrawCircle(x, y, rx, p);
        c.Restore();
    }

    public static void Rings(SKCanvas c, float x, float y, float r, SKColor col)
    {
        Aura(c, x, y, r, r, col);
        for (int i = 1; i <= 3; i++)
        {
            // Dividing by 3.3 and not 3 keeps the outermost ring at about 0.91 of r. Opacity
            // climbs outward through 0.4, 0.55 and 0.7.
            using var ring = Shapes.Circle(x, y, r * i / 3.3f);
            Painter.Stroke(c, ring, Palette.Alpha(col, 0.25f + 0.15f * i), 2);
        }
    }

    public static void Burst(SKCanvas c, float x, float y, float r)
    {
        Painter.Glow(c, x, y, r, Palette.Hex("#FFE45C"), 0.7f);
        using var rays = Shapes.Star(x, y, r * 0.95f, r * 0.25f, 12);
        Painter.Flat(c, rays, Palette.Alpha(Palette.Hex("#FFF3C0"), 0.75f));
        // Eight points against twelve, turned by 0.2 radians, keep the inner rays from lining up
        // with the outer ones.
        using var rays2 = Shapes.Star(x, y, r * 0.6f, r * 0.2f, 8, 0.2f);
        Painter.Flat(c, rays2, Palette.Alpha(SKColors.White, 0.9f));
        Painter.Glow(c, x, y, r * 0.35f, SKColors.White);
    }

    public static void Badge(SKCanvas c, float x, float y, float r)
    {
        Painter.Shadowed(c, 2, 2, () =>
        {
            using var b = Shapes.Star(x, y, r, r * 0.82f, 12);
            Painter.Body(c, b, Palette.Gold, 2);
            using var inner = Shapes.Circle(x, y, r * 0.66f);
            Painter.Body(c, inner, Palette.Hex("#D6283E"), 1.5f);
            using var star = Shapes.Star(x, y, r * 0.45f, r * 0.2f, 5);
            Painter.Body(c, star, Palette.Hex("#FFF3C0"), 1);
            // Gloss comes last and uses the outer shape, so one highlight runs across the rim,
            // disc and star together.
            Painter.Gloss(c, b, 0.4f);
        });
    }
}
