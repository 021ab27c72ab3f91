/*
 * Turns text into stroked line art without using a font file. Path looks up each character in the
 * Glyphs table, scales its grid points to pixels and appends them to one SKPath of centre lines.
 * Measure gives the matching width from the character count alone, and Draw uses both to centre
 * the text before stroking it. Measure and Path share the same advance of 5.6 grid units per
 * character, so the two must change together.
 */
using SkiaSharp;

namespace Lanefire.ArtForge;

/// <summary>
/// A tiny built-in stroke lettering (capitals and digits on a 4 x 6 grid) for plates and the logo,
/// so the committed art never depends on which fonts a machine has installed.
/// </summary>
internal static class StrokeFont
{
    /// <summary>
    /// Strokes are separated by semicolons, points by single spaces, and x from y by a comma, with
    /// y running down from 0 at the cap line to 6 at the baseline. 'T' is a bar from 0,0 to 4,0 and
    /// then a stem from 2,0 to 2,6. A stray double space would leave an empty point that fails to
    /// parse.
    /// </summary>
    private static readonly Dictionary<char, string> Glyphs = new()
    {
        ['A'] = "0,6 0,2 2,0 4,2 4,6;0,3.5 4,3.5",
        ['B'] = "0,0 0,6 3,6 4,5 4,4 3,3 0,3;0,0 3,0 4,1 4,2 3,3",
        ['C'] = "4,0 1,0 0,1 0,5 1,6 4,6",
        ['D'] = "0,0 0,6 2.5,6 4,4.5 4,1.5 2.5,0 0,0",
        ['E'] = "4,0 0,0 0,6 4,6;0,3 3,3",
        ['F'] = "4,0 0,0 0,6;0,3 3,3",
        ['G'] = "4,1 3,0 1,0 0,1 0,5 1,6 3,6 4,5 4,3 2.5,3",
        ['H'] = "0,0 0,6;4,0 4,6;0,3 4,3",
        ['I'] = "1,0 3,0;2,0 2,6;1,6 3,6",
        ['J'] = "4,0 4,5 3,6 1,6 0,5",
        ['K'] = "0,0 0,6;4,0 0,3.5;1.3,2.6 4,6",
        ['L'] = "0,0 0,6 4,6",
        ['M'] = "0,6 0,0 2,3 4,0 4,6",
        ['N'] = "0,6 0,0 4,6 4,0",
        ['O'] = "1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,1 1,0",
        ['P'] = "0,6 0,0 3,0 4,1 4,2 3,3 0,3",
        ['Q'] = "1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,1 1,0;2.5,4.5 4,6",
        ['R'] = "0,6 0,0 3,0 4,1 4,2 3,3 0,3;2,3 4,6",
        ['S'] = "4,1 3,0 1,0 0,1 0,2 1,3 3,3 4,4 4,5 3,6 1,6 0,5",
        ['T'] = "0,0 4,0;2,0 2,6",
        ['U'] = "0,0 0,5 1,6 3,6 4,5 4,0",
        ['V'] = "0,0 2,6 4,0",
        ['W'] = "0,0 1,6 2,3 3,6 4,0",
        ['X'] = "0,0 4,6;4,0 0,6",
        ['Y'] = "0,0 2,3 4,0;2,3 2,6",
        ['Z'] = "0,0 4,0 0,6 4,6",
        ['0'] = "1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,1 1,0;3.5,0.8 0.5,5.2",
        ['1'] = "1,1 2,0 2,6;1,6 3,6",
        ['2'] = "0,1 1,0 3,0 4,1 4,2 0,6 4,6",
        ['3'] = "0,0 4,0 2,2.5 3,2.5 4,3.5 4,5 3,6 1,6 0,5",
        ['4'] = "3,6 3,0 0,4 4,4",
        ['5'] = "4,0 0,0 0,2.5 3,2.5 4,3.5 4,5 3,6 0,6",
        ['6'] = "3.5,0 1,0 0,1 0,5 1,6 3,6 4,5 4,3.5 3,2.5 0,2.5",
        ['7'] = "0,0 4,0 1.5,6",
        ['8'] = "1,0 3,0 4,1 4,2 3,3 1,3 0,4 0,5 1,6 3,6 4,5 4,4 3,3;1,3 0,2 0,1 1,0",
        ['9'] = "4,3.5 1,3.5 0,2.5 0,1 1,0 3,0 4,1 4,5 3,6 0.5,6",
        ['-'] = "0.8,3 3.2,3",
        ['_'] = "0,6 4,6",
        ['.'] = "2,5.8 2,6",
        ['!'] = "2,0 2,4;2,5.8 2,6",
        ['?'] = "0,1 1,0 3,0 4,1 4,2 2,3.5 2,4.2;2,5.8 2,6",
        ['+'] = "2,1.5 2,4.5;0.5,3 3.5,3",
        ['$'] = "3.8,1.2 3,0.6 1,0.6 0.2,1.4 0.2,2.2 1,3 3,3 3.8,3.8 3.8,4.6 3,5.4 1,5.4 0.2,4.8;2,-0.4 2,6.4",
    };

    /// <summary>Width of <paramref name="text"/> at a cap height of <paramref name="size"/> pixels.</summary>
    public static float Measure(string text, float size) => text.Length == 0 ? 0 : (text.Length * 5.6f - 1.6f) * size / 6f;

    /// <summary>Builds the centre lines of the text; stroke them (possibly twice, outline then fill).</summary>
    public static SKPath Path(string text, float x, float y, float size, float slant = 0)
    {
        // The grid is 6 units tall, so size 100 makes one unit about 16.7 pixels.
        float s = size / 6f;
        var path = new SKPath();
        float pen = x;
        foreach (var ch in text.ToUpperInvariant())
        {
            // A character without a glyph, such as a space, draws nothing but still moves the pen,
            // which keeps Path in step with Measure.
            if (Glyphs.TryGetValue(ch, out var def))
            {
                foreach (var stroke in def.Split(';'))
                {
                    var pts = stroke.Split(' ');
                    for (int i = 0; i < pts.Length; i++)
                    {
                        var xy = pts[i].Split(',');
                        // Invariant culture keeps "3.5" reading as three and a half on machines
                        // whose decimal separator is a comma.
                        float gx = float.Parse(xy[0], System.Globalization.CultureInfo.InvariantCulture);
                        float gy = float.Parse(xy[1], System.Globalization.CultureInfo.InvariantCulture);
                        // Slant shifts a point right in proportion to its height above the
                        // baseline: at size 100 and slant 0.18 the cap line moves 18 pixels while
                        // the baseline stays put.
                        float px = pen + gx * s + (6 - gy) * s * slant, py = y + gy * s;
                        if (i == 0) path.MoveTo(px, py); else path.LineTo(px, py);
                    }
                }
            }
            // The advance is 4 units of letter plus a 1.6 gap; Measure takes off the last gap, so
            // two letters span 9.6 units.
            pen += 5.6f * s;
        }
        return path;
    }

    /// <summary>Draws text centred on (cx, cy) with an outline of <paramref name="outline"/> pixels around strokes of <paramref name="weight"/>.</summary>
    public static void Draw(SKCanvas c, string text, float cx, float cy, float size, float weight, SKColor fill, SKColor outlineColor, float outline, float slant = 0)
    {
        // The width leaves out slant and stroke weight, so slanted text sits slightly right of cx.
        float w = Measure(text, size);
        using var path = Path(text, cx - w / 2, cy - size / 2, size, slant);
        // A stroke grows equally to both sides of its centre line, so the outline is added twice,
        // and it goes first so that the fill covers its middle.
        if (outline > 0) Painter.Stroke(c, path, outlineColor, weight + outline * 2);
        Painter.Stroke(c, path, fill, weight);
    }
}
