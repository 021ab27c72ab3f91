/*
 * Paints one billboard onto a Skia canvas at fixed pixel coordinates, from back to front. Draw
 * looks up a table row, paints posts, frame and poster, calls Motif for the picture on the right,
 * then lays slogan, gloss and lamps over it. The whole sequence runs inside the delegate handed to
 * Painter.Shadowed, and nothing is remembered between calls.
 */
using SkiaSharp;

namespace Lanefire.ArtForge;

/// <summary>Roadside billboards: a framed poster on two posts, each with its own colours, motif and slogan.</summary>
internal static class BillboardPainter
{
    /// <summary>
    /// The row number is the index given to Draw, which also singles out row 5, so moving rows
    /// changes both which board appears and which one gets dark lettering. Motif is a case number
    /// in the switch below.
    /// </summary>
    private static readonly (string Top, string Bottom, string Word, int Motif)[] Boards =
    {
        ("#FF6A2A", "#D6283E", "NITRO", 0), ("#2A9DF4", "#1A4FA8", "TYRES", 1), ("#FFD23F", "#F08A1E", "FUEL", 2),
        ("#8FD14F", "#2E8A3A", "GARAGE", 3), ("#B05AF4", "#5A2A9E", "RACE", 4), ("#F4F4F4", "#B8C4D2", "ARMOR", 5),
        ("#3ED6C8", "#1A7A86", "SPEED", 0), ("#FF8FB0", "#D63E8E", "BURGER", 6), ("#2E2E36", "#0E0E14", "LANEFIRE", 4),
        ("#F2C14E", "#B87A1A", "GOLD", 5),
    };

    /// <summary>
    /// The index must be 0 to 9; anything else throws at the table lookup.
    /// </summary>
    public static void Draw(SKCanvas c, int index)
    {
        var b = Boards[index];
        Painter.Shadowed(c, 4, 3, () =>
        {
            foreach (var x in new[] { 34f, 98f })
                using (var post = Shapes.Rect(x - 3, 56, 6, 22, 1.5f)) Painter.Body(c, post, Palette.Hex("#6E757E"), 1.1f);
            using var frame = Shapes.Rect(4, 4, 124, 60, 4);
            Painter.Body(c, frame, Palette.Hex("#3A3F48"), 1.6f);
            using var poster = Shapes.Rect(8, 8, 116, 52, 2);
            Painter.Vertical(c, poster, Palette.Hex(b.Top), Palette.Hex(b.Bottom));
            c.Save();
            // The clip is meant for the motif alone. The Restore has to come before the lamps,
            // which sit above the poster at y 1 to 5 and would otherwise be cut away.
            c.ClipPath(poster, SKClipOperation.Intersect, true);
            Motif(c, b.Motif, 100, 34, Palette.Light(Palette.Hex(b.Top), 0.55f));
            c.Restore();
            // Row 5 fades from near white to pale grey, where white letters would be lost.
            var ink = index == 5 ? Palette.Hex("#1E2230") : SKColors.White;
            // LANEFIRE has 8 letters and drops to 11; GARAGE and BURGER, with 6, still get 14.
            float size = b.Word.Length > 6 ? 11 : 14;
            StrokeFont.Draw(c, b.Word, 50, 34, size, 2.6f, ink, Palette.Alpha(Palette.Ink, 0.85f), 1.4f, 0.15f);
            Painter.Gloss(c, poster, 0.35f);
            // Lamps on top of the frame.
            foreach (var x in new[] { 30f, 66f, 102f })
                using (var lamp = Shapes.Rect(x - 4, 1, 8, 4, 1.5f)) Painter.Body(c, lamp, Palette.Hex("#8A8F98"), 0.9f);
        });
    }

    private static void Motif(SKCanvas c, int motif, float x, float y, SKColor col)
    {
        switch (motif)
        {
            case 0: using (var bolt = Shapes.Poly(x + 4, y - 22, x - 10, y + 2, x - 1, y + 2, x - 6, y + 22, x + 10, y - 4, x + 1, y - 4)) Painter.Body(c, bolt, Palette.Hex("#FFE45C"), 1.2f); break;
            case 1:
                using (var tyre = Shapes.Circle(x, y, 18)) Painter.Body(c, tyre, Palette.Tyre, 1.2f);
                Painter.Sphere(c, x, y, 8, Palette.Steel, 1);
                break;
            case 2:
                using (var drop = new SKPath())
                {
                    drop.MoveTo(x, y - 20);
                    // The second curve ends at the tip where the first began, so the outline meets
                    // itself without a Close call.
                    drop.CubicTo(x + 16, y, x + 14, y + 18, x, y + 18);
                    drop.CubicTo(x - 14, y + 18, x - 16, y, x, y - 20);
                    Painter.Body(c, drop, Palette.Hex("#2E2E36"), 1.2f);
                    Painter.Gloss(c, drop, 0.5f);
                }
                break;
            case 3:
                // The ink line is 3 wider than the steel line laid over it, which leaves a dark
                // rim of 1.5 on both sides.
                Painter.Line(c, x - 14, y + 14, x + 10, y - 10, Palette.Ink, 8);
                Painter.Line(c, x - 14, y + 14, x + 10, y - 10, Palette.Steel, 5);
                using (var head = Shapes.Circle(x + 11, y - 11, 8)) Painter.Body(c, head, Palette.Steel, 1.2f);
                break;
            case 4:
                for (int r = 0; r < 4; r++)
                    for (int k = 0; k < 4; k++)
                        if ((r + k) % 2 == 0)
                            using (var sq = Shapes.Rect(x - 16 + k * 8, y - 16 + r * 8, 8, 8)) Painter.Flat(c, sq, Palette.Alpha(col, 0.9f));
                break;
            case 5: using (var star = Shapes.Star(x, y, 20, 9, 5)) Painter.Body(c, star, Palette.Gold, 1.2f); break;
            // The table uses 6 for the burger, and any number without its own case lands here too.
            default:
                using (var bun = Shapes.Ellipse(x, y - 6, 18, 10)) Painter.Body(c, bun, Palette.Hex("#E8A04A"), 1.2f);
                using (var patty = Shapes.Rect(x - 18, y + 2, 36, 7, 3)) Painter.Body(c, patty, Palette.Hex("#6A3A1E"), 1.1f);
                using (var bot = Shapes.Rect(x - 17, y + 9, 34, 7, 3)) Painter.Body(c, bot, Palette.Hex("#E8A04A"), 1.1f);
                break;
        }
    }
}
