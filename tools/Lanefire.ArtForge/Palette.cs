/*
 * Supplies named colours and the shade functions the painters build on. Light, Dark and Outline
 * all reduce to Mix, a clamped per-channel blend, while Alpha replaces opacity and leaves the RGB
 * alone. Nothing here keeps changing state, so call order doesn't matter.
 */
using SkiaSharp;

namespace Lanefire.ArtForge;

/// <summary>Colour arithmetic shared by every painter, so shades stay consistent across families.</summary>
internal static class Palette
{
    public static readonly SKColor Ink = new(0x1B, 0x1A, 0x24);
    public static readonly SKColor Glass = new(0x2A, 0x3C, 0x55);
    public static readonly SKColor Tyre = new(0x24, 0x24, 0x28);
    public static readonly SKColor Steel = new(0x8E, 0x98, 0xA6);
    public static readonly SKColor Gold = new(0xF5, 0xC2, 0x2B);
    public static readonly SKColor Hazard = new(0xFF, 0xC4, 0x1E);

    /// <summary>
    /// Reads RRGGBB or RRGGBBAA, with or without '#'; alpha comes last and defaults to 255. Fewer
    /// than six digits throws.
    /// </summary>
    public static SKColor Hex(string hex)
    {
        var h = hex.TrimStart('#');
        byte r = Convert.ToByte(h[..2], 16), g = Convert.ToByte(h[2..4], 16), b = Convert.ToByte(h[4..6], 16);
        byte a = h.Length >= 8 ? Convert.ToByte(h[6..8], 16) : (byte)255;
        return new SKColor(r, g, b, a);
    }

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
            (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
            (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
            (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    /// <summary>
    /// The white target takes c's own alpha, so lightening leaves opacity unchanged.
    /// </summary>
    public static SKColor Light(SKColor c, float t) => Mix(c, new SKColor(255, 255, 255, c.Alpha), t);

    public static SKColor Dark(SKColor c, float t) => Mix(c, new SKColor(0, 0, 0, c.Alpha), t);

    /// <summary>Outline colour: a deep shade of the fill pulled toward the shared ink, so outlines read as one family.</summary>
    public static SKColor Outline(SKColor c) => Mix(Dark(c, 0.7f), Ink, 0.5f);

    /// <summary>
    /// Overwrites the existing alpha instead of scaling it: 0.5 gives round(127.5) = 128.
    /// </summary>
    public static SKColor Alpha(SKColor c, float a) => c.WithAlpha((byte)MathF.Round(Math.Clamp(a, 0f, 1f) * 255));
}
