/*
 * Builds the car's guns and armour from simple shapes in car units, with y growing downwards, so
 * muzzles and the car's nose have negative offsets. MainGun and Secondary pick a metal colour and
 * a barrel layout by level, paint the barrels first, then cover their roots with a round mount at
 * the origin. Barrel is the helper they share for plain tubes. Armor works from a given car centre
 * instead and paints one piece per call. Each of the three paints inside a Shadowed callback, and
 * size or position on the final canvas is left to the caller's transform.
 */
using SkiaSharp;

namespace Lanefire.ArtForge;

/// <summary>Gun mounts and armour pieces for the player car, drawn around an origin so the garage can reuse them at a larger scale.</summary>
internal static class GunPainter
{
    private const float O = 1.2f;

    /// <summary>Main gun, barrel up; (0,0) is the turret's pivot.</summary>
    public static void MainGun(SKCanvas c, int level)
    {
        // Levels outside 1 to 4 take the last colour, and the default branch below treats them
        // alike, so level 5 is not checked for by number.
        var metal = level switch { 1 => Palette.Hex("#9AA3AE"), 2 => Palette.Hex("#7C8A4E"), 3 => Palette.Hex("#5C6470"), 4 => Palette.Hex("#4A6C9A"), _ => Palette.Hex("#D9A520") };
        Painter.Shadowed(c, 1.6f, 1.4f, () =>
        {
            switch (level)
            {
                case 1: Barrel(c, 0, -2, 4, 20, metal); break;
                case 2: Barrel(c, -3.5f, -2, 3.5f, 21, metal); Barrel(c, 3.5f, -2, 3.5f, 21, metal); break;
                case 3:
                    // The middle barrel is 2 units longer than its neighbours. The band comes
                    // afterwards because it has to wrap over all three, which together span -5.5
                    // to 5.5 against its -7 to 7.
                    Barrel(c, -4, -2, 3, 23, metal); Barrel(c, 0, -2, 3, 25, metal); Barrel(c, 4, -2, 3, 23, metal);
                    using (var band = Shapes.Rect(-7, -17, 14, 3.5f, 1.5f)) Painter.Body(c, band, Palette.Steel, O * 0.8f);
                    break;
                case 4:
                    Barrel(c, 0, -2, 6, 27, metal);
                    using (var brake = Shapes.Rect(-5, -29, 10, 6, 1.5f)) Painter.Body(c, brake, Palette.Dark(metal, 0.2f), O);
                    Painter.Line(c, -3.5f, -26, 3.5f, -26, Palette.Ink, 1.2f);
                    break;
                default:
                    using (var rail = Shapes.Rect(-5.5f, -27, 11, 26, 2.5f)) Painter.Body(c, rail, Palette.Hex("#3A3F4A"), O);
                    for (int i = 0; i < 4; i++)
                        using (var coil = Shapes.Rect(-6.5f, -24 + i * 5.5f, 13, 2.5f, 1.2f)) Painter.Body(c, coil, metal, 0.8f);
                    Painter.Line(c, 0, -26, 0, -4, Palette.Hex("#7FF3FF"), 2.2f);
                    Painter.Glow(c, 0, -27, 6, Palette.Hex("#7FF3FF"));
                    break;
            }
            // Turret dome on top of the barrels' roots.
            float r = 7 + level * 0.6f;
            using var ring = Shapes.Circle(0, 0, r);
            Painter.Body(c, ring, Palette.Dark(metal, 0.15f), O);
            Painter.Sphere(c, -0.2f, -0.2f, r * 0.68f, metal, O * 0.8f);
            if (level >= 4)
                for (int i = 0; i < 6; i++)
                {
                    // Six rivets sit 60 degrees apart at 0.84r, in the visible band between the
                    // dome's edge at 0.68r and the ring's edge at r.
                    float a = i * MathF.PI / 3 + 0.3f;
                    Painter.Rivet(c, MathF.Cos(a) * r * 0.84f, MathF.Sin(a) * r * 0.84f, 0.9f, metal);
                }
        });
    }

    /// <summary>Secondary gun, muzzles up; level 0 is the bare mount.</summary>
    public static void Secondary(SKCanvas c, int level)
    {
        var metal = level switch { 1 => Palette.Hex("#8C96A2"), 2 => Palette.Hex("#6E7B46"), 3 => Palette.Hex("#B8452E"), 4 => Palette.Hex("#3F5F8E"), _ => Palette.Hex("#7A3FCF") };
        Painter.Shadowed(c, 1.4f, 1.2f, () =>
        {
            if (level == 0)
            {
                using var plate = Shapes.Circle(0, 0, 7);
                Painter.Body(c, plate, Palette.Hex("#5E6672"), O);
                using var hole = Shapes.Circle(0, 0, 3.5f);
                Painter.Vertical(c, hole, Palette.Ink, Palette.Hex("#3A3F48"), 0.8f, Palette.Ink);
                for (int i = 0; i < 4; i++)
                {
                    // The quarter-turn steps start at 45 degrees, which puts the rivets on the
                    // diagonals; radius 5.3 lies between the hole (3.5) and the plate's edge (7).
                    float a = i * MathF.PI / 2 + MathF.PI / 4;
                    Painter.Rivet(c, MathF.Cos(a) * 5.3f, MathF.Sin(a) * 5.3f, 0.9f, Palette.Steel);
                }
                // Leaves only the callback, which skips the barrels and the coloured mount below;
                // the metal chosen above goes unused at level 0.
                return;
            }
            switch (level)
            {
                case 1: Barrel(c, 0, -1, 2.6f, 14, metal); break;
                case 2: Barrel(c, -2.6f, -1, 2.4f, 15, metal); Barrel(c, 2.6f, -1, 2.4f, 15, metal); break;
                case 3:
                case 4:
                    int tubes = level == 3 ? 2 : 3;
                    // The pod widens with the tube count: two tubes give 10.8, three give 15.2.
                    float pw = tubes * 4.4f + 2;
                    using (var pod = Shapes.Rect(-pw / 2, -15, pw, 16, 2)) Painter.Body(c, pod, metal, O);
                    for (int row = 0; row < 2; row++)
                        for (int i = 0; i < tubes; i++)
                        {
                            // The offset of 3.2 is half of 4.4 plus the 1-unit margin, which
                            // centres the tubes: x is -2.2 and 2.2 for two, or -4.4, 0 and 4.4 for
                            // three. The lower row ends at y = -5.3, just clear of the mount
                            // painted later, whose top is at -4.5.
                            float x = -pw / 2 + 3.2f + i * 4.4f, y = -12 + row * 5f;
                            using var t = Shapes.Circle(x, y, 1.7f);
                            Painter.Flat(c, t, Palette.Ink);
                            Painter.Flat(c, Shapes.Circle(x - 0.3f, y - 0.3f, 0.9f), Palette.Hex("#FF6A3A"));
                        }
                    break;
                default:
                    foreach (var x in new[] { -3f, 3f })
                    {
                        using var e = Shapes.Rect(x - 2, -17, 4, 16, 1.8f);
                        Painter.Body(c, e, Palette.Hex("#2E3340"), O);
                        Painter.Line(c, x, -16, x, -3, Palette.Hex("#D98CFF"), 1.4f);
                        Painter.Glow(c, x, -17, 3.5f, Palette.Hex("#E6B3FF"));
                    }
                    break;
            }
            using var mount = Shapes.Circle(0, 1, 5.5f);
            Painter.Body(c, mount, Palette.Dark(metal, 0.2f), O);
            Painter.Sphere(c, 0, 1, 3.6f, metal, 0.8f);
        });
    }

    /// <summary>
    /// Upright tube: x is its middle, y its lower end, and len is measured upwards, so the muzzle
    /// is at y - len.
    /// </summary>
    private static void Barrel(SKCanvas c, float x, float y, float w, float len, SKColor metal)
    {
        using var b = Shapes.Rect(x - w / 2, y - len, w, len, w * 0.3f);
        Painter.Body(c, b, Palette.Dark(metal, 0.15f), O);
        // The highlight sits left of the middle and is at least 0.8 wide, which applies to barrels
        // narrower than about 3.6. Its upper end lies under the muzzle cap painted next.
        Painter.Line(c, x - w * 0.18f, y - len + 1.5f, x - w * 0.18f, y - 2, Palette.Alpha(SKColors.White, 0.45f), Math.Max(0.8f, w * 0.22f));
        using var tip = Shapes.Rect(x - w / 2 - 0.6f, y - len - 0.5f, w + 1.2f, 2.6f, 0.8f);
        Painter.Body(c, tip, Palette.Dark(metal, 0.4f), O * 0.8f);
    }

    /// <summary>Armour piece n over a car canvas of 60 x 96; pieces stack, so each covers a different part of the car.</summary>
    public static void Armor(SKCanvas c, int n, float cx, float cy)
    {
        var steel = Palette.Hex("#7D8794");
        var dark = Palette.Hex("#4A525E");
        // Front and rear reference lines, 41 units either side of the centre. With cy = 48 they
        // fall at 7 and 89.
        float top = cy - 41, bot = cy + 41;
        Painter.Shadowed(c, 1.6f, 1.4f, () =>
        {
            switch (n)
            {
                case 1: // bull bar across the nose
                    using (var bar = Shapes.Rect(cx - 22, top - 3, 44, 4.5f, 2)) Painter.Body(c, bar, steel, O);
                    foreach (var x in new[] { -14f, -5f, 5f, 14f })
                        using (var up = Shapes.Rect(cx + x - 1.4f, top - 2, 2.8f, 8, 1)) Painter.Body(c, up, dark, O * 0.8f);
                    break;
                case 2: // side skirts between the wheels
                    foreach (var side in new[] { -1, 1 })
                    {
                        // Multiplying by side mirrors the skirt's centre line, while the fixed
                        // -2.5 is half its width and must not be mirrored.
                        using var sk = Shapes.Rect(cx + side * 24.5f - 2.5f, cy - 20, 5, 33, 1.5f);
                        Painter.Body(c, sk, steel, O);
                        for (int i = 0; i < 4; i++) Painter.Rivet(c, cx + side * 24.5f, cy - 16 + i * 8.5f, 0.8f, steel);
                    }
                    break;
                case 3: // rear ram plate
                    using (var rp = Shapes.Poly(cx - 21, bot - 3, cx + 21, bot - 3, cx + 17, bot + 3.5f, cx - 17, bot + 3.5f))
                    {
                        Painter.Body(c, rp, dark, O);
                        Painter.Stripes(c, rp, Palette.Hazard, Palette.Ink, 6);
                        // The stripes are painted over the body's outline, so the edge is drawn
                        // again on top.
                        Painter.Stroke(c, rp, Palette.Ink, O);
                    }
                    break;
                case 4: // hub blades on all four wheels
                    foreach (var y in new[] { top + 20f, top + 64f })
                        foreach (var side in new[] { -1, 1 })
                        {
                            float x = cx + side * 26.5f;
                            // The flat side is at x and the point 7 units further out; side turns
                            // the point away from the car on both flanks.
                            using var sp = Shapes.Poly(x, y - 4, x + side * 7, y, x, y + 4);
                            Painter.Body(c, sp, Palette.Light(steel, 0.2f), O);
                        }
                    break;
                default: // slatted bonnet plate
                    // Any n other than 1 to 4 ends here. The slats span 10 units either side of
                    // the middle, which leaves room for the corner rivets at 11.5.
                    using (var hp = Shapes.Rect(cx - 14, top + 6, 28, 16, 3))
                    {
                        Painter.Body(c, hp, steel, O);
                        for (int i = 0; i < 3; i++) Painter.Line(c, cx - 10, top + 10 + i * 4, cx + 10, top + 10 + i * 4, Palette.Alpha(Palette.Ink, 0.6f), 1.1f);
                        foreach (var x in new[] { -11.5f, 11.5f })
                            foreach (var y in new[] { top + 8.5f, top + 19.5f }) Painter.Rivet(c, cx + x, y, 0.8f, steel);
                    }
                    break;
            }
        });
    }
}
