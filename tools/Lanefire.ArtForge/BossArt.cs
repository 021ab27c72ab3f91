/*
 * Builds the sprite recipes for five bosses and three combat trucks and holds the code that paints
 * them. Sprites yields a name, layer, canvas size and paint delegate per vehicle; the delegate
 * calls Boss or CombatTruck inside Painter.Shadowed. Both painters work from back to front, so
 * running gear goes down before the hull or bed that covers its inner edge, and weapons come after
 * the deck. The kind number passed along is the vehicle's table position and selects its
 * equipment.
 */
using SkiaSharp;
using K = Lanefire.ArtForge.VehicleKit;

namespace Lanefire.ArtForge;

/// <summary>Stage bosses (about 1.2 x 1.6 world units) and combat trucks (mid-bosses), facing down.</summary>
internal static class BossArt
{
    /// <summary>
    /// Row order matters beyond the sprite name: the position is passed to Boss as kind, where it
    /// selects wheels or tracks, picks the deck, and is used to read Guns from this table again.
    /// </summary>
    private static readonly (string Body, string Trim, int Guns)[] Bosses =
    {
        ("#B8322A", "#F2C14E", 2), ("#2F4F7A", "#9FD3FF", 3), ("#4A5A2E", "#D6C28A", 1), ("#3A2A4E", "#E05AFF", 4), ("#2A2A30", "#FF7A1A", 5),
    };

    /// <summary>
    /// Runs lazily: a recipe is made when the caller asks for the next one, and nothing is painted
    /// until its delegate is invoked.
    /// </summary>
    public static IEnumerable<SpriteRecipe> Sprites()
    {
        for (int i = 0; i < Bosses.Length; i++)
        {
            var b = Bosses[i];
            // A for loop has one variable shared by all its passes. If the delegate captured i
            // instead of this copy, a recipe painted after the loop would see 5 and index past the
            // end of Bosses.
            int n = i;
            yield return new SpriteRecipe($"Boss{i + 1:00}", Layers.World, 140, 180,
                c => Painter.Shadowed(c, 4, 3.5f, () => Boss(c, 70, Palette.Hex(b.Body), Palette.Hex(b.Trim), n)));
        }
        var trucks = new[] { "#7A5A2E", "#2E6E6A", "#7A2E4A" };
        for (int i = 0; i < trucks.Length; i++)
        {
            var col = Palette.Hex(trucks[i]);
            // Copied for the same reason as in the boss loop; with i captured, a late paint would
            // see 3 and every truck would fall into the default equipment case.
            int n = i;
            yield return new SpriteRecipe($"CombatTruck{i + 1:00}", Layers.World, 90, 146,
                c => Painter.Shadowed(c, 3.2f, 3, () => CombatTruck(c, 45, col, n)));
        }
    }

    /// <summary>
    /// The caller passes cx as 70, half the 140 canvas width. The hull runs from y 10 to 170 on a
    /// canvas 180 high, so 10 is left at both ends. The front is at the bottom, so a larger y is
    /// further forward.
    /// </summary>
    private static void Boss(SKCanvas c, float cx, SKColor body, SKColor trim, int kind)
    {
        float top = 10, w = 120, l = 160;
        var metal = Palette.Hex("#5E6672");
        // Double tracks or big wheels down both flanks.
        foreach (var side in new[] { -1, 1 })
        {
            // Even kinds (0, 2, 4) get four wheels a side, odd kinds (1, 3) get tracks. Both are
            // set near cx plus or minus 52, while the hull painted afterwards reaches only 48, so
            // the outer part stays visible.
            if (kind % 2 == 0)
                for (int i = 0; i < 4; i++) K.Wheel(c, cx + side * (w / 2 - 7), top + 24 + i * 36, 16, 28);
            else
            {
                using var track = Shapes.Rect(cx + side * (w / 2 - 8) - 9, top + 8, 18, l - 16, 6);
                Painter.Vertical(c, track, Palette.Light(Palette.Tyre, 0.25f), Palette.Tyre, 1.3f, SKColors.Black);
                // The 24 links run from top + 12 to top + 150 in steps of 6, just inside the
                // track, which ends at top + 152. Changing l without this count leaves the track
                // part bare or overrun.
                for (int t = 0; t < 24; t++)
                    Painter.Line(c, cx + side * (w / 2 - 8) - 7, top + 12 + t * 6, cx + side * (w / 2 - 8) + 7, top + 12 + t * 6, Palette.Alpha(Palette.Steel, 0.5f), 1.2f);
            }
        }
        using var hull = Shapes.Poly(cx - 44, top, cx + 44, top, cx + 48, top + 20, cx + 48, top + 124, cx + 34, top + l, cx - 34, top + l, cx - 48, top + 124, cx - 48, top + 20);
        Painter.Body(c, hull, body, 2, 0.4f);
        Painter.Gloss(c, hull, 0.3f);
        // Trim plates down the flanks with rivets.
        foreach (var side in new[] { -1, 1 })
        {
            using var plate = Shapes.Rect(cx + side * 40 - 5, top + 22, 10, 100, 3);
            Painter.Body(c, plate, Palette.Dark(body, 0.25f), 1.2f);
            // Six rivets from top + 28 to top + 118 keep within the plate, which spans top + 22 to
            // top + 122.
            for (int i = 0; i < 6; i++) Painter.Rivet(c, cx + side * 40, top + 28 + i * 18, 1.6f, trim);
        }
        // Front plough with hazard stripes.
        using var plough = Shapes.Poly(cx - 46, top + 136, cx + 46, top + 136, cx + 36, top + 158, cx - 36, top + 158);
        Painter.Body(c, plough, metal, 1.6f);
        Painter.Stripes(c, plough, Palette.Hazard, Palette.Ink, 10);
        // Stroked after the stripes so that the edge lies on top of them.
        Painter.Stroke(c, plough, Palette.Ink, 1.6f);
        // Armoured cockpit.
        using var cock = Shapes.Rect(cx - 26, top + 104, 52, 30, 6);
        Painter.Body(c, cock, Palette.Light(body, 0.1f), 1.6f);
        using var slit = Shapes.Poly(cx - 22, top + 120, cx + 22, top + 120, cx + 18, top + 130, cx - 18, top + 130);
        Painter.Glass(c, slit, 1.2f, Palette.Hex("#5A1A1A"));
        Painter.Glow(c, cx - 10, top + 125, 7, Palette.Hex("#FF5A2A"), 0.8f);
        Painter.Glow(c, cx + 10, top + 125, 7, Palette.Hex("#FF5A2A"), 0.8f);
        // Deck: a reactor or cargo behind the guns gives each boss its own top.
        switch (kind)
        {
            case 0:
                using (var deck = Shapes.Rect(cx - 30, top + 8, 60, 40, 4)) { Painter.Body(c, deck, Palette.Dark(body, 0.3f), 1.4f); Painter.Stripes(c, Shapes.Rect(cx - 28, top + 10, 56, 6), trim, Palette.Dark(body, 0.3f), 8); }
                break;
            case 1:
                Painter.Glow(c, cx, top + 30, 26, trim, 0.6f);
                using (var core = Shapes.Circle(cx, top + 30, 14)) { Painter.Body(c, core, Palette.Steel, 1.6f); Painter.Sphere(c, cx, top + 30, 8, trim, 1.2f); }
                break;
            case 2:
                // Drums are 18 wide at a pitch of 21, leaving gaps of 3 and filling cx - 30 to cx
                // + 30.
                for (int i = 0; i < 3; i++)
                    using (var drum = Shapes.Rect(cx - 30 + i * 21, top + 8, 18, 36, 8)) Painter.Body(c, drum, trim, 1.3f);
                break;
            case 3:
                for (int i = 0; i < 5; i++) K.Spike(c, cx - 36 + i * 18, top + 4, 0, -10, 4, Palette.Light(metal, 0.3f));
                using (var crest = Shapes.Star(cx, top + 28, 16, 7, 6)) Painter.Body(c, crest, trim, 1.4f);
                break;
            default:
                for (int i = 0; i < 2; i++)
                    using (var stack = Shapes.Circle(cx - 16 + i * 32, top + 16, 8)) { Painter.Body(c, stack, metal, 1.4f); Painter.Flat(c, Shapes.Circle(cx - 16 + i * 32, top + 16, 4.5f), Palette.Ink); }
                using (var logo = Shapes.Poly(cx, top + 30, cx + 10, top + 44, cx - 10, top + 44)) Painter.Body(c, logo, trim, 1.3f);
                break;
        }
        // Gun turrets spread across the deck.
        int guns = Bosses[kind].Guns;
        for (int i = 0; i < guns; i++)
        {
            // A lone gun is centred separately because guns - 1 would be zero and 0 / 0 gives NaN
            // as a position. Otherwise the guns share a span of 56: three stand at cx - 28, cx and
            // cx + 28, and five are 14 apart.
            float gx = guns == 1 ? cx : cx - 28 + i * 56f / (guns - 1);
            // Neighbours alternate between top + 66 and top + 82, so turrets that are close
            // together sideways are staggered lengthwise.
            float gy = top + (guns == 1 ? 74 : i % 2 == 0 ? 66 : 82);
            // With four or five guns the spacing falls to about 18.7 or 14, so the size argument
            // drops from 11 to 8.
            K.TurretDown(c, gx, gy, guns >= 4 ? 8 : 11, guns == 1 ? 2 : 1, guns == 1 ? 34 : 24, Palette.Mix(metal, trim, 0.25f));
        }
    }

    /// <summary>
    /// Here cx is 45, half the 90 canvas width. Kind 0 gets one turret, 1 a rocket rack, and any
    /// other value twin turrets with a dish.
    /// </summary>
    private static void CombatTruck(SKCanvas c, float cx, SKColor body, int kind)
    {
        float top = 8;
        for (int i = 0; i < 3; i++) K.Axle(c, cx, top + 16 + i * 26, 66, 12, 20);
        // The fourth axle stands apart from the first three (top + 16, 42 and 68) because it
        // belongs under the cab, which starts at top + 92.
        K.Axle(c, cx, top + 112, 66, 12, 20);
        using var bed = Shapes.Rect(cx - 32, top, 64, 90, 5);
        Painter.Body(c, bed, Palette.Dark(body, 0.1f), 1.8f);
        Painter.Gloss(c, bed, 0.25f);
        for (int i = 0; i < 4; i++)
            Painter.Line(c, cx - 28, top + 18 + i * 20, cx + 28, top + 18 + i * 20, Palette.Alpha(Palette.Ink, 0.45f), 1.4f);
        var metal = Palette.Hex("#626A76");
        switch (kind)
        {
            case 0:
                K.TurretDown(c, cx, top + 42, 15, 2, 34, metal);
                break;
            case 1:
                using (var rack = Shapes.Rect(cx - 24, top + 10, 48, 54, 4))
                {
                    Painter.Body(c, rack, metal, 1.4f);
                    for (int r = 0; r < 3; r++)
                        for (int i = 0; i < 4; i++)
                        {
                            // Four columns at cx - 15 to cx + 15 and three rows at top + 22, 37
                            // and 52 make twelve tubes, centred sideways in the rack.
                            float x = cx - 15 + i * 10, y = top + 22 + r * 15;
                            Painter.Flat(c, Shapes.Circle(x, y, 4), Palette.Ink);
                            Painter.Sphere(c, x, y, 2.6f, Palette.Hex("#E0402A"), 0.6f);
                        }
                }
                break;
            default:
                K.TurretDown(c, cx - 15, top + 40, 10, 1, 28, metal);
                K.TurretDown(c, cx + 15, top + 40, 10, 1, 28, metal);
                using (var dish = Shapes.Circle(cx, top + 14, 9)) Painter.Body(c, dish, Palette.Steel, 1.3f);
                break;
        }
        // Painted after the weapons so the cab covers whatever reaches forward over it. It starts
        // 2 beyond the end of the bed at top + 90.
        K.Cab(c, cx, top + 92, 62, 34, body, true);
        using var bull = Shapes.Rect(cx - 30, top + 124, 60, 7, 2.5f);
        Painter.Body(c, bull, metal, 1.3f);
        for (int i = 0; i < 5; i++) K.Spike(c, cx - 24 + i * 12, top + 130, 0, 6, 2.5f, Palette.Steel);
    }
}
