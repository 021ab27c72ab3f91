/*
 * Paints one road-block piece, chosen by a character, around the canvas origin, so the caller
 * positions it by transforming the canvas first. Piece picks the design and draws it inside a
 * Painter.Shadowed callback, with Cone as the helper for the traffic cones. Shapes are layered
 * from the ground up.
 */
using SkiaSharp;

namespace Lanefire.ArtForge;

/// <summary>Road-block pieces centred on the origin, each filling one 0.52-unit strip.</summary>
internal static class BarrierPainter
{
    public static void Piece(SKCanvas c, char kind)
    {
        // There is no default case, so an unknown kind draws nothing and raises no error.
        switch (kind)
        {
            case 'K':
                // Each cone's foot is 20 wide, so centres at -12 and 12 leave a gap of 4 between
                // them.
                Painter.Shadowed(c, 2, 2, () => { Cone(c, -12, 0); Cone(c, 12, 0); });
                break;
            case 'P':
                Painter.Shadowed(c, 2, 2, () =>
                {
                    foreach (var x in new[] { -20f, 20f })
                        using (var leg = Shapes.Rect(x - 2.5f, -10, 5, 20, 1.5f)) Painter.Body(c, leg, Palette.Hex("#8A8F98"), 1);
                    // The board covers the middle of the legs, which stick out 4 units above and
                    // below it.
                    using var board = Shapes.Rect(-25, -6, 50, 12, 2);
                    Painter.Stripes(c, board, Palette.Hex("#F2F2EC"), Palette.Hex("#D8322A"), 12);
                    Painter.Gloss(c, board, 0.3f);
                    // The outline goes on after the stripes and gloss so that neither paints over
                    // it.
                    Painter.Stroke(c, board, Palette.Ink, 1.3f);
                    Painter.Glow(c, -20, -6, 4, Palette.Hex("#FFB020"));
                    Painter.Glow(c, 20, -6, 4, Palette.Hex("#FFB020"));
                });
                break;
            case 'C':
                Painter.Shadowed(c, 2.5f, 2.5f, () =>
                {
                    using var block = Shapes.Rect(-25, -10, 50, 20, 3);
                    Painter.Body(c, block, Palette.Hex("#B8B8B0"), 1.4f);
                    using var top = Shapes.Rect(-23, -5, 46, 7, 2);
                    Painter.Body(c, top, Palette.Hex("#D6D6CE"), 1);
                    using var band = Shapes.Rect(-25, 5, 50, 3);
                    Painter.Stripes(c, band, Palette.Hazard, Palette.Ink, 8);
                });
                break;
            case 'S':
                Painter.Shadowed(c, 1.5f, 1.5f, () =>
                {
                    using var strip = Shapes.Rect(-25, -3, 50, 6, 2);
                    Painter.Body(c, strip, Palette.Hex("#3A3F48"), 1.1f);
                    for (int i = 0; i < 8; i++)
                    {
                        // Eight steps of 6.3 run from -22 to 22.1. The second row is shifted by 3,
                        // about half a step, so the two rows alternate.
                        float x = -22 + i * 6.3f;
                        VehicleKit.Spike(c, x, -2, 0, -7, 2.2f, Palette.Hex("#C8CED6"));
                        VehicleKit.Spike(c, x + 3, 2, 0, 7, 2.2f, Palette.Hex("#C8CED6"));
                    }
                });
                break;
        }
    }

    /// <summary>
    /// Shows a cone from above as shrinking concentric shapes, so the order must stay from foot to
    /// tip.
    /// </summary>
    private static void Cone(SKCanvas c, float x, float y)
    {
        using var foot = Shapes.Rect(x - 10, y - 10, 20, 20, 3);
        Painter.Body(c, foot, Palette.Hex("#E8601A"), 1.1f);
        using var cone = Shapes.Circle(x, y, 7.5f);
        Painter.Body(c, cone, Palette.Hex("#FF7A22"), 1.1f);
        using var ring = Shapes.Circle(x, y, 4.8f);
        // A stroke 2.2 wide at radius 4.8 covers 3.7 to 5.9, leaving orange visible on both sides
        // of the band.
        Painter.Stroke(c, ring, Palette.Hex("#F4F4EE"), 2.2f);
        Painter.Sphere(c, x - 0.5f, y - 0.5f, 2.2f, Palette.Hex("#FF9A42"), 0.6f);
    }
}
