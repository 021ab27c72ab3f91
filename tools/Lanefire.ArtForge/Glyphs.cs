/*
 * Paints a symbol chosen by name onto the caller's canvas, built from vector shapes in code. Draw
 * is the entry point: it works out one outline width, then a switch branch stacks shapes from back
 * to front, so the order of calls inside a branch decides what hides what. Positions are fractions
 * of s added to the centre, with y growing downwards, so a symbol keeps its layout at different
 * sizes. The two plain arrows share the Arrow helper, the map borrows Pin, and the garage symbol
 * hands over to the car painter under a temporary transform.
 */
using SkiaSharp;

namespace Lanefire.ArtForge;

/// <summary>Symbols drawn into a square of side <c>s</c> centred on (x, y); shared by pickups and interface icons so both read alike.</summary>
internal static class Glyphs
{
    /// <summary>
    /// A name that matches no case leaves the canvas untouched and raises no exception, so a
    /// misspelt name shows up only as a missing symbol. Matching is case-sensitive.
    /// </summary>
    public static void Draw(SKCanvas c, string name, float x, float y, float s)
    {
        // Outline width grows with the symbol but never drops below 1.2: s = 100 gives 4.5, while
        // s = 20 would give 0.9 and is raised to 1.2. The floor takes over below about s = 27.
        float o = Math.Max(1.2f, s * 0.045f);
        switch (name)
        {
            case "coin":
                Painter.Sphere(c, x, y, s * 0.42f, Palette.Gold, o);
                using (var rim = Shapes.Circle(x, y, s * 0.32f)) Painter.Stroke(c, rim, Palette.Dark(Palette.Gold, 0.3f), o);
                StrokeFont.Draw(c, "$", x, y, s * 0.36f, s * 0.07f, Palette.Hex("#FFF3C0"), Palette.Dark(Palette.Gold, 0.4f), o * 0.5f);
                break;
            case "diamond":
                using (var d = Shapes.Poly(x - s * 0.4f, y - s * 0.12f, x - s * 0.22f, y - s * 0.34f, x + s * 0.22f, y - s * 0.34f, x + s * 0.4f, y - s * 0.12f, x, y + s * 0.4f))
                {
                    Painter.Body(c, d, Palette.Hex("#3FD0FF"), o);
                    // The two slanted facet lines stop at 0.38s, just short of the tip at 0.4s, to
                    // stay within the outline. Gloss comes last so that it lies over the facets
                    // too.
                    Painter.Line(c, x - s * 0.4f, y - s * 0.12f, x + s * 0.4f, y - s * 0.12f, Palette.Alpha(SKColors.White, 0.7f), o * 0.7f);
                    Painter.Line(c, x - s * 0.12f, y - s * 0.12f, x, y + s * 0.38f, Palette.Alpha(SKColors.White, 0.4f), o * 0.6f);
                    Painter.Line(c, x + s * 0.12f, y - s * 0.12f, x, y + s * 0.38f, Palette.Alpha(Palette.Hex("#1A6A9A"), 0.6f), o * 0.6f);
                    Painter.Gloss(c, d, 0.6f);
                }
                break;
            case "fuel":
                using (var can = Shapes.Rect(x - s * 0.3f, y - s * 0.3f, s * 0.6f, s * 0.7f, s * 0.08f)) { Painter.Body(c, can, Palette.Hex("#E0402A"), o); Painter.Gloss(c, can, 0.4f); }
                // The spout ends at y - 0.28s while the can starts at y - 0.3s; that small overlap
                // keeps the two joined at any size.
                using (var spout = Shapes.Rect(x + s * 0.08f, y - s * 0.44f, s * 0.16f, s * 0.16f, s * 0.03f)) Painter.Body(c, spout, Palette.Hex("#F2C14E"), o);
                Painter.Line(c, x - s * 0.18f, y - s * 0.14f, x + s * 0.18f, y + s * 0.28f, Palette.Alpha(Palette.Ink, 0.5f), o * 1.2f);
                Painter.Line(c, x + s * 0.18f, y - s * 0.14f, x - s * 0.18f, y + s * 0.28f, Palette.Alpha(Palette.Ink, 0.5f), o * 1.2f);
                break;
            case "level":
            case "exp":
                // Both names share one star; exp differs by its fill and by the letters added on
                // top of it.
                using (var star = Shapes.Star(x, y, s * 0.45f, s * 0.2f, 5)) { Painter.Body(c, star, name == "exp" ? Palette.Hex("#7A5AFF") : Palette.Gold, o); Painter.Gloss(c, star, 0.5f); }
                if (name == "exp") StrokeFont.Draw(c, "XP", x, y + s * 0.03f, s * 0.2f, s * 0.055f, SKColors.White, Palette.Ink, o * 0.6f);
                break;
            case "lock":
                // The arc runs from 180 degrees through the top to 360, so its ends sit at y -
                // 0.22s, exactly where the two straight legs begin. Stroking the same path wide in
                // ink and then narrower in steel leaves a border of (0.12 - 0.07) / 2 = 0.025s on
                // each side.
                using (var sh = new SKPath()) { sh.AddArc(new SKRect(x - s * 0.2f, y - s * 0.42f, x + s * 0.2f, y - s * 0.02f), 180, 180); Painter.Stroke(c, sh, Palette.Ink, s * 0.12f); Painter.Stroke(c, sh, Palette.Steel, s * 0.07f); }
                Painter.Line(c, x - s * 0.2f, y - s * 0.22f, x - s * 0.2f, y - s * 0.05f, Palette.Steel, s * 0.07f);
                Painter.Line(c, x + s * 0.2f, y - s * 0.22f, x + s * 0.2f, y - s * 0.05f, Palette.Steel, s * 0.07f);
                // Painted after the shackle because the legs run down to y - 0.05s, past the
                // body's top edge at y - 0.08s, and the body has to cover their ends.
                using (var bodyL = Shapes.Rect(x - s * 0.32f, y - s * 0.08f, s * 0.64f, s * 0.48f, s * 0.08f)) { Painter.Body(c, bodyL, Palette.Gold, o); Painter.Gloss(c, bodyL, 0.4f); }
                Painter.Flat(c, Shapes.Circle(x, y + s * 0.1f, s * 0.07f), Palette.Ink);
                Painter.Line(c, x, y + s * 0.12f, x, y + s * 0.26f, Palette.Ink, s * 0.06f);
                break;
            case "garage":
                // Transforms apply to the car in reverse order of the calls: it is turned 30
                // degrees anticlockwise about its own origin, scaled so that 110 car units span s,
                // then moved to (x, y). Restore must follow, or whatever the caller draws next
                // would be turned and scaled as well.
                c.Save(); c.Translate(x, y); c.Scale(s / 110f); c.RotateDegrees(-30);
                CarPainter.Draw(c, CarArt.Look(0), 0, 0);
                c.Restore();
                break;
            case "shop":
                using (var bag = Shapes.Rect(x - s * 0.32f, y - s * 0.18f, s * 0.64f, s * 0.56f, s * 0.08f)) { Painter.Body(c, bag, Palette.Hex("#FF8A1E"), o); Painter.Gloss(c, bag, 0.4f); }
                using (var handle = new SKPath()) { handle.AddArc(new SKRect(x - s * 0.17f, y - s * 0.42f, x + s * 0.17f, y - s * 0.08f), 180, 180); Painter.Stroke(c, handle, Palette.Ink, s * 0.08f); }
                StrokeFont.Draw(c, "$", x, y + s * 0.1f, s * 0.26f, s * 0.06f, SKColors.White, Palette.Ink, o * 0.4f);
                break;
            case "itemshop":
                using (var flask = new SKPath())
                {
                    // Traced clockwise from the neck's top left. The two QuadTo calls round the
                    // base corners, and Close supplies the left side of the neck, so a change on
                    // one side needs its mirror on the other.
                    flask.MoveTo(x - s * 0.08f, y - s * 0.38f); flask.LineTo(x + s * 0.08f, y - s * 0.38f); flask.LineTo(x + s * 0.08f, y - s * 0.12f);
                    flask.LineTo(x + s * 0.34f, y + s * 0.32f); flask.QuadTo(x + s * 0.36f, y + s * 0.42f, x + s * 0.24f, y + s * 0.42f);
                    flask.LineTo(x - s * 0.24f, y + s * 0.42f); flask.QuadTo(x - s * 0.36f, y + s * 0.42f, x - s * 0.34f, y + s * 0.32f);
                    flask.LineTo(x - s * 0.08f, y - s * 0.12f); flask.Close();
                    Painter.Body(c, flask, Palette.Hex("#4AE06A"), o);
                    Painter.Gloss(c, flask, 0.6f);
                }
                break;
            case "weaponshop":
                using (var ring = Shapes.Circle(x, y, s * 0.3f)) { Painter.Stroke(c, ring, Palette.Ink, s * 0.12f); Painter.Stroke(c, ring, Palette.Hex("#FF4A3A"), s * 0.07f); }
                // Each tick runs from 0.16s to 0.44s, which puts its middle on the ring's 0.3s
                // radius. Ticks come after the ring, so their ink border cuts through its colour
                // and keeps the crossings readable.
                foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
                {
                    Painter.Line(c, x + dx * s * 0.16f, y + dy * s * 0.16f, x + dx * s * 0.44f, y + dy * s * 0.44f, Palette.Ink, s * 0.11f);
                    Painter.Line(c, x + dx * s * 0.16f, y + dy * s * 0.16f, x + dx * s * 0.44f, y + dy * s * 0.44f, Palette.Hex("#FF4A3A"), s * 0.06f);
                }
                Painter.Flat(c, Shapes.Circle(x, y, s * 0.06f), Palette.Hex("#FF4A3A"));
                break;
            case "map":
                // Top and bottom edges zigzag together, which gives the look of folded paper: all
                // four verticals are 0.68s tall but shifted alternately by 0.08s. The creases
                // drawn below join the corners at x - 0.13s and x + 0.13s, so they must move with
                // those corners.
                using (var m = Shapes.Poly(x - s * 0.4f, y - s * 0.3f, x - s * 0.13f, y - s * 0.38f, x + s * 0.13f, y - s * 0.3f, x + s * 0.4f, y - s * 0.38f, x + s * 0.4f, y + s * 0.3f, x + s * 0.13f, y + s * 0.38f, x - s * 0.13f, y + s * 0.3f, x - s * 0.4f, y + s * 0.38f))
                {
                    Painter.Body(c, m, Palette.Hex("#F2E2B0"), o);
                    Painter.Line(c, x - s * 0.13f, y - s * 0.38f, x - s * 0.13f, y + s * 0.3f, Palette.Alpha(Palette.Ink, 0.3f), o * 0.7f);
                    Painter.Line(c, x + s * 0.13f, y - s * 0.3f, x + s * 0.13f, y + s * 0.38f, Palette.Alpha(Palette.Ink, 0.3f), o * 0.7f);
                    Painter.Line(c, x - s * 0.3f, y + s * 0.2f, x + s * 0.1f, y - s * 0.1f, Palette.Hex("#D6283E"), o);
                }
                // The pin gets its own size of 0.45s, so its tip lands at y - 0.1s + 0.45 * 0.45s,
                // about y + 0.1s. It is drawn last to stand over the route line.
                Pin(c, x + s * 0.16f, y - s * 0.1f, s * 0.45f, Palette.Hex("#D6283E"));
                break;
            case "settings":
                // Eight points lie 45 degrees apart, and the final argument, π/8, is half that
                // step.
                using (var gear = Shapes.Star(x, y, s * 0.44f, s * 0.34f, 8, MathF.PI / 8))
                {
                    Painter.Body(c, gear, Palette.Hex("#9AA3AE"), o);
                    Painter.Gloss(c, gear, 0.4f);
                    // The hole is a dark disc painted over the gear, not a cut-out, so the
                    // background does not show through it.
                    using var hole = Shapes.Circle(x, y, s * 0.14f);
                    Painter.Vertical(c, hole, Palette.Hex("#3A3F48"), Palette.Ink, o, Palette.Ink);
                }
                break;
            case "rewards":
                using (var box = Shapes.Rect(x - s * 0.34f, y - s * 0.1f, s * 0.68f, s * 0.48f, s * 0.05f)) Painter.Body(c, box, Palette.Hex("#D6283E"), o);
                // The lid overlaps the box by 0.04s and sticks out 0.06s on either side. The
                // ribbon has to follow both, since it runs unbroken from the lid's top to the
                // box's bottom.
                using (var lid = Shapes.Rect(x - s * 0.4f, y - s * 0.24f, s * 0.8f, s * 0.18f, s * 0.05f)) { Painter.Body(c, lid, Palette.Hex("#F0404E"), o); Painter.Gloss(c, lid, 0.4f); }
                Painter.Line(c, x, y - s * 0.24f, x, y + s * 0.38f, Palette.Gold, s * 0.1f);
                using (var bowL = Shapes.Ellipse(x - s * 0.12f, y - s * 0.32f, s * 0.12f, s * 0.07f)) Painter.Body(c, bowL, Palette.Gold, o * 0.8f);
                using (var bowR = Shapes.Ellipse(x + s * 0.12f, y - s * 0.32f, s * 0.12f, s * 0.07f)) Painter.Body(c, bowR, Palette.Gold, o * 0.8f);
                break;
            case "video":
                using (var scr = Shapes.Rect(x - s * 0.4f, y - s * 0.28f, s * 0.8f, s * 0.56f, s * 0.1f)) { Painter.Body(c, scr, Palette.Hex("#D6283E"), o); Painter.Gloss(c, scr, 0.4f); }
                // The triangle reaches further right than left (0.16s against 0.1s) because its
                // weight lies near the flat side; this puts its centroid within about 0.013s of
                // the centre.
                using (var play = Shapes.Poly(x - s * 0.1f, y - s * 0.15f, x + s * 0.16f, y, x - s * 0.1f, y + s * 0.15f)) Painter.Body(c, play, SKColors.White, o * 0.6f);
                break;
            case "back":
                // U-turn: a hook that returns to the left, so it differs from the plain left arrow.
                using (var hook = new SKPath())
                {
                    hook.MoveTo(x - s * 0.12f, y + s * 0.3f);
                    hook.LineTo(x + s * 0.1f, y + s * 0.3f);
                    // Starts at the bottom of the oval and sweeps anticlockwise through the right
                    // side to the top. With false as the last argument the arc is joined to the
                    // path by a straight line, here from x + 0.1s to x + 0.14s, instead of
                    // starting a new contour.
                    hook.ArcTo(new SKRect(x - s * 0.1f, y - s * 0.26f, x + s * 0.38f, y + s * 0.3f), 90, -180, false);
                    hook.LineTo(x - s * 0.14f, y - s * 0.26f);
                    // Butt caps end the stroke flat at the path's end. The upper end lies 0.02s
                    // inside the arrowhead, which is painted afterwards and hides the joint.
                    Painter.Stroke(c, hook, Palette.Ink, s * 0.24f, SKStrokeCap.Butt);
                    Painter.Stroke(c, hook, SKColors.White, s * 0.15f, SKStrokeCap.Butt);
                }
                using (var head = Shapes.Poly(x - s * 0.42f, y - s * 0.26f, x - s * 0.12f, y - s * 0.48f, x - s * 0.12f, y - s * 0.04f))
                    Painter.Body(c, head, SKColors.White, Math.Max(1.5f, s * 0.05f), 0.15f);
                break;
            case "close":
                // Both ink bars go down before either white bar. Finishing one diagonal at a time
                // would lay the second bar's ink across the first one's white.
                Painter.Line(c, x - s * 0.28f, y - s * 0.28f, x + s * 0.28f, y + s * 0.28f, Palette.Ink, s * 0.2f);
                Painter.Line(c, x + s * 0.28f, y - s * 0.28f, x - s * 0.28f, y + s * 0.28f, Palette.Ink, s * 0.2f);
                Painter.Line(c, x - s * 0.28f, y - s * 0.28f, x + s * 0.28f, y + s * 0.28f, SKColors.White, s * 0.12f);
                Painter.Line(c, x + s * 0.28f, y - s * 0.28f, x - s * 0.28f, y + s * 0.28f, SKColors.White, s * 0.12f);
                break;
            case "left": Arrow(c, x, y, s, -1); break;
            case "right": Arrow(c, x, y, s, 1); break;
            case "music":
                // Order matters here: ink stems lie under the beam, white stems are painted over
                // the beam's outline so they merge with it, and the note heads then cover the
                // lower stem ends.
                Painter.Line(c, x - s * 0.1f, y + s * 0.26f, x - s * 0.1f, y - s * 0.34f, Palette.Ink, s * 0.11f);
                Painter.Line(c, x + s * 0.26f, y + s * 0.16f, x + s * 0.26f, y - s * 0.42f, Palette.Ink, s * 0.11f);
                using (var beam = Shapes.Poly(x - s * 0.15f, y - s * 0.3f, x + s * 0.31f, y - s * 0.42f, x + s * 0.31f, y - s * 0.28f, x - s * 0.15f, y - s * 0.18f)) Painter.Body(c, beam, SKColors.White, o);
                Painter.Line(c, x - s * 0.1f, y + s * 0.26f, x - s * 0.1f, y - s * 0.3f, SKColors.White, s * 0.06f);
                Painter.Line(c, x + s * 0.26f, y + s * 0.16f, x + s * 0.26f, y - s * 0.36f, SKColors.White, s * 0.06f);
                using (var n1 = Shapes.Ellipse(x - s * 0.2f, y + s * 0.28f, s * 0.14f, s * 0.11f)) Painter.Body(c, n1, SKColors.White, o);
                using (var n2 = Shapes.Ellipse(x + s * 0.16f, y + s * 0.18f, s * 0.14f, s * 0.11f)) Painter.Body(c, n2, SKColors.White, o);
                break;
            case "sound":
                using (var spk = Shapes.Poly(x - s * 0.36f, y - s * 0.12f, x - s * 0.18f, y - s * 0.12f, x + s * 0.04f, y - s * 0.32f, x + s * 0.04f, y + s * 0.32f, x - s * 0.18f, y + s * 0.12f, x - s * 0.36f, y + s * 0.12f)) Painter.Body(c, spk, SKColors.White, o);
                for (int i = 0; i < 2; i++)
                    using (var w = new SKPath())
                    {
                        // Radii are 0.18s and 0.32s, both centred on the cone's wide edge at x +
                        // 0.04s. The arcs run from -45 to +45 degrees, so they open to the right.
                        float r = s * (0.18f + i * 0.14f);
                        w.AddArc(new SKRect(x + s * 0.04f - r, y - r, x + s * 0.04f + r, y + r), -45, 90);
                        Painter.Stroke(c, w, Palette.Ink, s * 0.1f);
                        Painter.Stroke(c, w, SKColors.White, s * 0.05f);
                    }
                break;
        }
    }

    /// <summary>
    /// Map pin whose head is centred at y - 0.15s and whose tip is at y + 0.45s. Since (x, y) is
    /// not the tip, a caller marking a spot must pass a y that lies 0.45s above it.
    /// </summary>
    public static void Pin(SKCanvas c, float x, float y, float s, SKColor col)
    {
        using var pin = new SKPath();
        pin.MoveTo(x, y + s * 0.45f);
        pin.CubicTo(x - s * 0.1f, y + s * 0.2f, x - s * 0.32f, y + s * 0.05f, x - s * 0.32f, y - s * 0.15f);
        // The oval's centre is at y - 0.15s, level with the end of the first curve, so the half
        // circle over the top begins and ends exactly where the two side curves meet it.
        pin.ArcTo(new SKRect(x - s * 0.32f, y - s * 0.47f, x + s * 0.32f, y + s * 0.17f), 180, 180, false);
        pin.CubicTo(x + s * 0.32f, y + s * 0.05f, x + s * 0.1f, y + s * 0.2f, x, y + s * 0.45f);
        pin.Close();
        Painter.Body(c, pin, col, Math.Max(1.2f, s * 0.05f));
        Painter.Gloss(c, pin, 0.45f);
        Painter.Flat(c, Shapes.Circle(x, y - s * 0.15f, s * 0.12f), SKColors.White);
    }

    /// <summary>
    /// The factor dir mirrors the x offsets, so one outline serves both directions; callers pass 1
    /// for right and -1 for left. A value of 0 would collapse the arrow to a line.
    /// </summary>
    private static void Arrow(SKCanvas c, float x, float y, float s, int dir)
    {
        float d = dir;
        using var a = Shapes.Poly(x + d * s * 0.4f, y, x + d * s * 0.02f, y - s * 0.36f, x + d * s * 0.02f, y - s * 0.14f,
            x - d * s * 0.3f, y - s * 0.14f, x - d * s * 0.3f, y + s * 0.14f, x + d * s * 0.02f, y + s * 0.14f, x + d * s * 0.02f, y + s * 0.36f);
        Painter.Body(c, a, SKColors.White, Math.Max(1.5f, s * 0.05f), 0.15f);
    }
}
