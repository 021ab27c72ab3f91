/*
 * Builds closed vector outlines that the art classes fill or stroke through Painter. The builders
 * return a new SKPath that the caller owns, which is why callers hold them in using declarations.
 * Coordinates are canvas pixels with y growing downward, so a larger y is lower on the sprite.
 */
using SkiaSharp;

namespace Lanefire.ArtForge;

/// <summary>Path builders for the shapes every family reuses.</summary>
internal static class Shapes
{
    public static SKPath Rect(float x, float y, float w, float h, float r = 0)
    {
        var p = new SKPath();
        // A zero or negative radius takes the square-cornered branch, so leaving r out gives a
        // plain box.
        if (r <= 0) p.AddRect(new SKRect(x, y, x + w, y + h));
        else p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p;
    }

    public static SKPath Circle(float x, float y, float r)
    {
        var p = new SKPath();
        p.AddCircle(x, y, r);
        return p;
    }

    public static SKPath Ellipse(float x, float y, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(x - rx, y - ry, x + rx, y + ry));
        return p;
    }

    public static SKPath Poly(params float[] xy)
    {
        var p = new SKPath();
        p.MoveTo(xy[0], xy[1]);
        // Values are read as x, y pairs, so the array needs at least one pair and an even length;
        // a lone last x makes xy[i + 1] run past the end.
        for (int i = 2; i < xy.Length; i += 2) p.LineTo(xy[i], xy[i + 1]);
        p.Close();
        return p;
    }

    /// <summary>Regular star with <paramref name="points"/> tips, first tip straight up.</summary>
    public static SKPath Star(float x, float y, float outer, float inner, int points, float turn = 0)
    {
        var p = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            // Steps by half a tip while the radius alternates: 5 points give 10 vertices 36
            // degrees apart, at -90 (outer), -54 (inner), -18 (outer) and so on. turn is in
            // radians.
            float a = -MathF.PI / 2 + turn + i * MathF.PI / points;
            float px = x + r * MathF.Cos(a), py = y + r * MathF.Sin(a);
            if (i == 0) p.MoveTo(px, py); else p.LineTo(px, py);
        }
        p.Close();
        return p;
    }

    /// <summary>Vehicle body seen from above: rounded box whose front (top) and back corners can be cut to taper.</summary>
    public static SKPath Hull(float cx, float top, float w, float h, float noseTaper, float tailTaper, float r)
    {
        float l = cx - w / 2, rt = cx + w / 2, bot = top + h;
        var p = new SKPath();
        p.MoveTo(l + noseTaper + r, top);
        p.LineTo(rt - noseTaper - r, top);
        p.QuadTo(rt - noseTaper, top, rt - noseTaper * 0.4f, top + r);
        // The straight side starts below the cut corner by 1.6 tapers or r, whichever is larger:
        // taper 10 with r 4 starts it at top + 16, taper 0 at top + 4, where the curve ended.
        p.LineTo(rt, top + Math.Max(noseTaper * 1.6f, r));
        p.LineTo(rt, bot - Math.Max(tailTaper * 1.6f, r));
        p.LineTo(rt - tailTaper * 0.4f, bot - r);
        p.QuadTo(rt - tailTaper, bot, rt - tailTaper - r, bot);
        p.LineTo(l + tailTaper + r, bot);
        p.QuadTo(l + tailTaper, bot, l + tailTaper * 0.4f, bot - r);
        p.LineTo(l, bot - Math.Max(tailTaper * 1.6f, r));
        p.LineTo(l, top + Math.Max(noseTaper * 1.6f, r));
        p.LineTo(l + noseTaper * 0.4f, top + r);
        p.QuadTo(l + noseTaper, top, l + noseTaper + r, top);
        p.Close();
        return p;
    }
}
