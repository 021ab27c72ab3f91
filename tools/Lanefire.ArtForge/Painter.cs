using SkiaSharp;

namespace Lanefire.ArtForge;

/// <summary>
/// The house style in one place: light from the top-left (fills run light to dark toward the bottom-right,
/// gloss on the upper-left), dark outlines, and soft drop shadows cast down and to the right.
/// </summary>
internal static class Painter
{
    /// <summary>Draws <paramref name="body"/> into a layer that casts one soft shadow for everything inside it.</summary>
    public static void Shadowed(SKCanvas c, float offset, float blur, Action body, float strength = 0.45f)
    {
        using var filter = SKImageFilter.CreateDropShadow(offset, offset * 1.2f, blur, blur, Palette.Alpha(SKColors.Black, strength));
        using var paint = new SKPaint { ImageFilter = filter };
        c.SaveLayer(paint);
        body();
        c.Restore();
    }

    /// <summary>Fills with a top-left to bottom-right shade of <paramref name="color"/> and strokes a dark outline.</summary>
    public static void Body(SKCanvas c, SKPath path, SKColor color, float outline, float shade = 0.32f)
    {
        var b = path.Bounds;
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(
                new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom),
                new[] { Palette.Light(color, shade * 0.8f), color, Palette.Dark(color, shade) },
                new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
            c.DrawPath(path, fill);
        }
        Stroke(c, path, Palette.Outline(color), outline);
    }

    /// <summary>Fill with an explicit vertical gradient (top colour to bottom colour), plus outline when wanted.</summary>
    public static void Vertical(SKCanvas c, SKPath path, SKColor top, SKColor bottom, float outline = 0, SKColor? outlineColor = null)
    {
        var b = path.Bounds;
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, b.Top), new SKPoint(b.Left, b.Bottom),
                new[] { top, bottom }, null, SKShaderTileMode.Clamp);
            c.DrawPath(path, fill);
        }
        if (outline > 0) Stroke(c, path, outlineColor ?? Palette.Outline(bottom), outline);
    }

    public static void Flat(SKCanvas c, SKPath path, SKColor color)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = color };
        c.DrawPath(path, fill);
    }

    public static void Stroke(SKCanvas c, SKPath path, SKColor color, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        if (width <= 0) return;
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color, StrokeJoin = SKStrokeJoin.Round, StrokeCap = cap };
        c.DrawPath(path, p);
    }

    public static void Line(SKCanvas c, float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color, StrokeCap = SKStrokeCap.Round };
        c.DrawLine(x0, y0, x1, y1, p);
    }

    /// <summary>A soft white sheen over the upper-left part of a shape, where the light hits.</summary>
    public static void Gloss(SKCanvas c, SKPath path, float strength = 0.45f)
    {
        var b = path.Bounds;
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using var p = new SKPaint { IsAntialias = true };
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, b.Top), new SKPoint(b.MidX, b.MidY),
            new[] { Palette.Alpha(SKColors.White, strength), Palette.Alpha(SKColors.White, 0) }, null, SKShaderTileMode.Clamp);
        c.DrawRect(b, p);
        c.Restore();
    }

    /// <summary>Tinted glass: dark with a diagonal reflection streak.</summary>
    public static void Glass(SKCanvas c, SKPath path, float outline, SKColor? tint = null)
    {
        var g = tint ?? Palette.Glass;
        var b = path.Bounds;
        Vertical(c, path, Palette.Light(g, 0.25f), Palette.Dark(g, 0.35f));
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using var streak = new SKPaint { IsAntialias = true, Color = Palette.Alpha(SKColors.White, 0.35f) };
        using var sp = new SKPath();
        float w = b.Width, h = b.Height;
        sp.MoveTo(b.Left + w * 0.15f, b.Bottom);
        sp.LineTo(b.Left + w * 0.45f, b.Top);
        sp.LineTo(b.Left + w * 0.62f, b.Top);
        sp.LineTo(b.Left + w * 0.32f, b.Bottom);
        sp.Close();
        c.DrawPath(sp, streak);
        c.Restore();
        Stroke(c, path, Palette.Ink, outline);
    }

    /// <summary>Additive-looking radial glow: colour at the centre fading to clear.</summary>
    public static void Glow(SKCanvas c, float x, float y, float r, SKColor color, float coreAlpha = 1f)
    {
        if (r <= 0) return;
        using var p = new SKPaint { IsAntialias = true };
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r,
            new[] { Palette.Alpha(color, coreAlpha), Palette.Alpha(color, coreAlpha * 0.45f), Palette.Alpha(color, 0) },
            new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
        c.DrawCircle(x, y, r, p);
    }

    /// <summary>Ball shaded as a sphere lit from the top-left.</summary>
    public static void Sphere(SKCanvas c, float x, float y, float r, SKColor color, float outline)
    {
        using var p = new SKPaint { IsAntialias = true };
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(x - r * 0.35f, y - r * 0.35f), r * 1.4f,
            new[] { Palette.Light(color, 0.6f), color, Palette.Dark(color, 0.55f) }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
        c.DrawCircle(x, y, r, p);
        using var path = Shapes.Circle(x, y, r);
        Stroke(c, path, Palette.Outline(color), outline);
    }

    public static void Rivet(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var p = new SKPaint { IsAntialias = true, Color = Palette.Dark(color, 0.5f) };
        c.DrawCircle(x + r * 0.3f, y + r * 0.3f, r, p);
        p.Color = Palette.Light(color, 0.5f);
        c.DrawCircle(x, y, r, p);
    }

    /// <summary>Diagonal warning stripes inside a shape.</summary>
    public static void Stripes(SKCanvas c, SKPath clip, SKColor a, SKColor b, float period)
    {
        var r = clip.Bounds;
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        using var pa = new SKPaint { IsAntialias = true, Color = a };
        c.DrawRect(r, pa);
        pa.Color = b;
        float span = r.Width + r.Height;
        for (float s = -r.Height; s < span; s += period)
        {
            using var sp = new SKPath();
            sp.MoveTo(r.Left + s, r.Bottom);
            sp.LineTo(r.Left + s + period * 0.5f, r.Bottom);
            sp.LineTo(r.Left + s + period * 0.5f + r.Height, r.Top);
            sp.LineTo(r.Left + s + r.Height, r.Top);
            sp.Close();
            c.DrawPath(sp, pa);
        }
        c.Restore();
    }
}
