/*
 * Builds the sprite recipes for the enemy vehicles and their health bar, pairing a name and pixel
 * size with a callback that paints on a canvas. Sprites lists the recipes and picks colours and
 * variants, while V puts the vehicle painters on the world layer behind one shared shadow call. A
 * painter works in sprite pixels from a centre x and a small top margin, so its numbers must stay
 * in step with the size given in Sprites. Vehicles face down, which puts the front at the larger
 * y. Painting runs from back to front, so the order of statements decides what covers what.
 */
using Lanefire.ToolKit;
using SkiaSharp;
using K = Lanefire.ArtForge.VehicleKit;

namespace Lanefire.ArtForge;

/// <summary>Road enemies, facing down toward the player, plus their overhead health bar.</summary>
internal static class EnemyArt
{
    /// <summary>
    /// Runs lazily: a recipe is made when the caller's enumeration reaches it, and its drawing
    /// callback runs later still, when the recipe is rendered.
    /// </summary>
    public static IEnumerable<SpriteRecipe> Sprites()
    {
        // Holds cab colour, cargo colour and the kind that selects a case in Truck; row 0 becomes
        // EnemyTruck01.
        var trucks = new[] { ("#D8402C", "#B9BEC6", 0), ("#2F7FD8", "#8A6A42", 1), ("#F2B21A", "#8F8A80", 2), ("#3E9E5A", "#E8ECF0", 3) };
        for (int i = 0; i < trucks.Length; i++)
        {
            // The callback must capture this per-pass copy, not i. A for loop has one shared i,
            // which would be 4 by the time a collected list is rendered and would index past the
            // end.
            var t = trucks[i];
            yield return V($"EnemyTruck{i + 1:00}", 66, 116, c => Truck(c, 33, Palette.Hex(t.Item1), Palette.Hex(t.Item2), t.Item3));
        }
        yield return V("EnemyGunTruck01", 66, 108, c => GunTruck(c, 33, Palette.Hex("#6E7B3A"), 1));
        yield return V("EnemyGunTruck02", 66, 108, c => GunTruck(c, 33, Palette.Hex("#8A3A2E"), 2));
        var chariots = new[] { ("#8C3B1E", "#C9CED6"), ("#263238", "#9CFF57"), ("#5A2A7A", "#E8DDC0") };
        for (int i = 0; i < chariots.Length; i++)
        {
            var ch = chariots[i];
            // Copied for the same reason as ch: the callback needs the level of its own pass, 0 to
            // 2, not the final value of i.
            int lv = i;
            yield return V($"EnemyChariot{i + 1:00}", 78, 104, c => Chariot(c, 39, Palette.Hex(ch.Item1), Palette.Hex(ch.Item2), lv));
        }
        // The three couriers share one body, and the last argument selects only the emblem on the
        // roof.
        yield return V("EnemyHonour01", 64, 98, c => Courier(c, 32, Palette.Hex("#E8B020"), 0));
        yield return V("EnemyExp01", 64, 98, c => Courier(c, 32, Palette.Hex("#3E5CD6"), 1));
        yield return V("EnemySpecial01", 64, 98, c => Courier(c, 32, Palette.Hex("#D63E8E"), 2));
        yield return V("EnemyTank01", 66, 126, c => Tanker(c, 33, Palette.Hex("#3A5E9A"), Palette.Hex("#D7DDE4"), false));
        yield return V("EnemyTank02", 66, 126, c => Tanker(c, 33, Palette.Hex("#2E6B3A"), Palette.Hex("#F08A1E"), true));
        // The centre y of 52 puts the end of the tail boom, 48 above it, 4 pixels below the
        // sprite's top edge.
        yield return V("EnemyHeli01", 104, 110, c => Heli(c, 52, 52, Palette.Hex("#6B7A3A"), Palette.Hex("#3A4420")));
        yield return V("EnemyHeli02", 104, 110, c => Heli(c, 52, 52, Palette.Hex("#2A2D34"), Palette.Hex("#C8281E")));
        yield return V("EnemySaw01", 66, 118, c => SawCar(c, 33, Palette.Hex("#E8731E"), Palette.Hex("#D0D6DE")));
        yield return V("EnemySaw02", 66, 118, c => SawCar(c, 33, Palette.Hex("#8E1F2A"), Palette.Hex("#F2C14E")));
        // The 5 pixel borders cover the frame's 1 pixel inset plus its corner radius of 4, so
        // change them together with HpFrame.
        yield return new SpriteRecipe("HpBar_Frame", Layers.World, 64, 12, HpFrame) { Border = new[] { 5, 5, 5, 5 } };
        // Fill pivot at the left edge so a horizontal scale shrinks it toward the left.
        yield return new SpriteRecipe("HpBar_Fill", Layers.World, 58, 6, HpFill) { Border = new[] { 3, 3, 3, 3 }, PivotX = 0 };
    }

    /// <summary>
    /// Hands the whole vehicle to a single Shadowed call, so the shadow is handled for the finished
    /// drawing and not part by part.
    /// </summary>
    private static SpriteRecipe V(string name, int w, int h, Action<SKCanvas> draw) =>
        new(name, Layers.World, w, h, c => Painter.Shadowed(c, 2.8f, 2.4f, () => draw(c)));

    /// <summary>
    /// Paints axles, then the cargo for the given kind, then the cab and bumper. With top at 6 the
    /// cargo spans y 6 to 76, the cab 79 to 109 and the bumper 107 to 111, inside a sprite 116
    /// high.
    /// </summary>
    private static void Truck(SKCanvas c, float cx, SKColor cab, SKColor cargo, int kind)
    {
        float top = 6;
        // Axles go down first so the bodywork hides their middles; two sit under the cargo and the
        // third under the cab.
        K.Axle(c, cx, top + 14, 46); K.Axle(c, cx, top + 32, 46); K.Axle(c, cx, top + 86, 46);
        switch (kind)
        {
            case 0:
                K.Box(c, cx, top, 48, 70, cargo, 5);
                Painter.Line(c, cx - 20, top + 3, cx + 20, top + 3, Palette.Alpha(cab, 0.9f), 3);
                break;
            case 1:
                using (var bed = Shapes.Rect(cx - 24, top, 48, 70, 3)) Painter.Body(c, bed, Palette.Hex("#5A4A3A"), K.O);
                // Lays four crates in two columns and two rows: the remainder gives the column and
                // integer division the row. For i = 3 the crate starts at cx + 1, top + 36, which
                // leaves gaps of 2 pixels across and 4 down.
                for (int i = 0; i < 4; i++)
                {
                    float x = cx - 21 + (i % 2) * 22, y = top + 4 + (i / 2) * 32;
                    using var crate = Shapes.Rect(x, y, 20, 28, 2);
                    Painter.Body(c, crate, cargo, 1.2f);
                    Painter.Line(c, x + 2, y + 2, x + 18, y + 26, Palette.Dark(cargo, 0.35f), 1.6f);
                    Painter.Line(c, x + 18, y + 2, x + 2, y + 26, Palette.Dark(cargo, 0.35f), 1.6f);
                }
                break;
            case 2:
                // Here the bin takes the cab colour, and the cargo colour goes to the heap inside
                // it.
                using (var bin = Shapes.Poly(cx - 24, top, cx + 24, top, cx + 22, top + 70, cx - 22, top + 70))
                {
                    Painter.Body(c, bin, cab, K.O);
                    using var load = Shapes.Ellipse(cx, top + 34, 18, 28);
                    // The fixed seed repeats the same heap on each render. Each pebble draws x, y
                    // and radius in that order, so an added or moved Range call shifts the pebbles
                    // that follow.
                    var rnd = new XorShift32(77);
                    Painter.Body(c, load, cargo, 1f);
                    // Pebble centres fill the ellipse's bounding box, so the clip trims those that
                    // fall in its corners or spill over its edge. The matching Restore must come
                    // before the cab is painted, or the cab would be clipped as well.
                    c.Save(); c.ClipPath(load, SKClipOperation.Intersect, true);
                    for (int i = 0; i < 60; i++)
                        Painter.Flat(c, Shapes.Circle(cx + rnd.Range(-18, 18), top + rnd.Range(6, 62), rnd.Range(1.2f, 3f)), Palette.Mix(cargo, i % 2 == 0 ? SKColors.White : SKColors.Black, 0.25f));
                    c.Restore();
                }
                break;
            // Takes kind 3 and any value without a case of its own.
            default:
                K.Box(c, cx, top, 48, 70, cargo, 0);
                // Nine ribs 5.25 apart run from cx - 21 to cx + 21. The cab-coloured band is
                // painted after them so that it covers their middles and leaves a plain ground for
                // the lettering.
                for (int i = 0; i < 9; i++)
                    Painter.Line(c, cx - 21 + i * 5.25f, top + 3, cx - 21 + i * 5.25f, top + 67, Palette.Alpha(Palette.Dark(cargo, 0.4f), 0.6f), 1.1f);
                using (var band = Shapes.Rect(cx - 24, top + 28, 48, 12)) Painter.Flat(c, band, cab);
                StrokeFont.Draw(c, "LF", cx, top + 34, 8, 1.6f, SKColors.White, Palette.Ink, 0);
                break;
        }
        K.Cab(c, cx, top + 73, 46, 30, cab);
        // Overlaps the last 2 pixels of the cab, so it has to be painted after it.
        using (var bumper = Shapes.Rect(cx - 22, top + 101, 44, 4, 2)) Painter.Body(c, bumper, Palette.Steel, 1);
    }

    /// <summary>
    /// Stacks the bed, sandbags, turret and cab in that order, so the gun lies over the sandbags
    /// and the cab over whatever reaches past the bed. The bed ends at top + 56 and the cab starts
    /// at top + 58.
    /// </summary>
    private static void GunTruck(SKCanvas c, float cx, SKColor body, int barrels)
    {
        float top = 6;
        K.Axle(c, cx, top + 18, 46); K.Axle(c, cx, top + 74, 46);
        using (var bed = Shapes.Rect(cx - 23, top, 46, 56, 4))
        {
            Painter.Body(c, bed, body, K.O);
            using var inner = Shapes.Rect(cx - 19, top + 4, 38, 48, 2);
            // Darker shades of the body colour make the inner rectangle read as a recessed floor,
            // with a 4 pixel wall left around it.
            Painter.Vertical(c, inner, Palette.Dark(body, 0.5f), Palette.Dark(body, 0.3f), 1, Palette.Ink);
        }
        // Sandbags around the gunner.
        for (int i = 0; i < 5; i++)
        {
            // Bags are 8.4 wide but only 7 apart, so neighbours overlap by 1.4 and form an
            // unbroken row from cx - 14 to cx + 14.
            using var bag = Shapes.Ellipse(cx - 14 + i * 7, top + 44, 4.2f, 3);
            Painter.Body(c, bag, Palette.Hex("#C8B07A"), 0.9f);
        }
        K.TurretDown(c, cx, top + 26, 10, barrels, 26, Palette.Hex("#5E6672"));
        K.Cab(c, cx, top + 58, 46, 32, body, true);
        using var bull = Shapes.Rect(cx - 21, top + 89, 42, 5, 2);
        Painter.Body(c, bull, Palette.Hex("#4A525E"), 1);
    }

    /// <summary>
    /// Level changes details and not the shape: level 1 has green eyes, level 2 swaps the roof
    /// slats for a skull, and both of these add a spike at the rear.
    /// </summary>
    private static void Chariot(SKCanvas c, float cx, SKColor armour, SKColor metal, int lv)
    {
        float top = 6;
        // Bladed hubs stick out past the wheels.
        foreach (var y in new[] { top + 20f, top + 70f })
            foreach (var side in new[] { -1, 1 })
            {
                // Wheels reach from 19 to 29 pixels off centre and the hull painted over them ends
                // at about 25, so only the outer part shows. The blades extend to 38, which is why
                // this sprite is 78 wide around a centre of 39.
                K.Wheel(c, cx + side * 24, y, 10, 18);
                K.Spike(c, cx + side * 29, y, side * 9, 0, 3.5f, metal);
            }
        // Widest, at 50 pixels, between top + 30 and top + 70, then tapering to 28 at the front,
        // where the ram covers the join.
        using var hull = Shapes.Poly(cx - 22, top + 2, cx + 22, top + 2, cx + 25, top + 30, cx + 25, top + 70, cx + 14, top + 88, cx - 14, top + 88, cx - 25, top + 70, cx - 25, top + 30);
        Painter.Body(c, hull, armour, K.O, 0.4f);
        Painter.Gloss(c, hull, 0.25f);
        // Armour plates with rivets.
        using var plate = Shapes.Poly(cx - 16, top + 10, cx + 16, top + 10, cx + 18, top + 56, cx - 18, top + 56);
        Painter.Body(c, plate, Palette.Light(armour, 0.1f), 1.1f);
        for (int i = 0; i < 4; i++)
        {
            // The upper row is spaced 9.3 and the lower 10 because the plate widens from 32 to 36
            // pixels towards the front.
            Painter.Rivet(c, cx - 14 + i * 9.3f, top + 13, 1.1f, metal);
            Painter.Rivet(c, cx - 15 + i * 10f, top + 53, 1.1f, metal);
        }
        // Spiked ram at the front (bottom).
        using var ram = Shapes.Poly(cx - 18, top + 80, cx + 18, top + 80, cx + 12, top + 92, cx - 12, top + 92);
        Painter.Body(c, ram, metal, 1.2f, 0.45f);
        // Starting at -10.5 with a step of 7 centres the four spikes on cx, within the ram's 24
        // pixel front edge.
        for (int i = 0; i < 4; i++) K.Spike(c, cx - 10.5f + i * 7, top + 91, 0, 7, 2.6f, metal);
        foreach (var side in new[] { -1, 1 })
            for (int i = 0; i < 3; i++) K.Spike(c, cx + side * 24, top + 36 + i * 11, side * 6, 2, 2.4f, metal);
        // Slit visor with glowing eyes.
        using var visor = Shapes.Rect(cx - 14, top + 62, 28, 7, 2);
        Painter.Flat(c, visor, Palette.Ink);
        var eye = lv == 1 ? Palette.Hex("#9CFF57") : Palette.Hex("#FF4A1A");
        Painter.Glow(c, cx - 7, top + 65.5f, 5, eye); Painter.Glow(c, cx + 7, top + 65.5f, 5, eye);
        // The using statement is the whole body of this if, so the else below belongs to the level
        // test. Skull and slats fill the same space, top + 26 to top + 40.
        if (lv == 2)
            using (var skull = Shapes.Circle(cx, top + 33, 7)) { Painter.Body(c, skull, metal, 1); Painter.Flat(c, Shapes.Circle(cx - 2.5f, top + 33, 1.6f), Palette.Ink); Painter.Flat(c, Shapes.Circle(cx + 2.5f, top + 33, 1.6f), Palette.Ink); }
        else
            for (int i = 0; i < 3; i++) Painter.Line(c, cx - 10, top + 26 + i * 7, cx + 10, top + 26 + i * 7, Palette.Alpha(Palette.Ink, 0.55f), 1.6f);
        if (lv >= 1) K.Spike(c, cx, top + 8, 0, -7, 3, metal);
    }

    /// <summary>
    /// Paints a common car body and then one roof emblem chosen by kind. The emblems sit around top
    /// + 36, in the clear roof area between the rear window and the windscreen.
    /// </summary>
    private static void Courier(SKCanvas c, float cx, SKColor body, int kind)
    {
        float top = 7;
        K.Axle(c, cx, top + 18, 44, 8, 15); K.Axle(c, cx, top + 66, 44, 8, 15);
        using var hull = Shapes.Hull(cx, top, 46, 84, 3, 6, 6);
        Painter.Body(c, hull, body, K.O);
        Painter.Gloss(c, hull, 0.35f);
        using var cab = Shapes.Rect(cx - 17, top + 14, 34, 48, 5);
        Painter.Body(c, cab, Palette.Light(body, 0.08f), 1.1f, 0.2f);
        // This is the front glass, as it lies towards the bottom; the smaller pane near the top is
        // the rear window.
        using var screen = Shapes.Poly(cx - 15, top + 52, cx + 15, top + 52, cx + 13, top + 61, cx - 13, top + 61);
        Painter.Glass(c, screen, 1);
        using var rear = Shapes.Poly(cx - 13, top + 15, cx + 13, top + 15, cx + 15, top + 21, cx - 15, top + 21);
        Painter.Glass(c, rear, 1);
        K.Headlights(c, cx, top + 81, 30, false);
        switch (kind)
        {
            case 0: // honour: star medallion on the roof
                using (var star = Shapes.Star(cx, top + 36, 11, 5, 5)) { Painter.Body(c, star, Palette.Hex("#FFF0A0"), 1.1f); Painter.Gloss(c, star, 0.5f); }
                Painter.Line(c, cx - 20, top + 72, cx + 20, top + 72, Palette.Hex("#FFF3C0"), 1.5f);
                break;
            case 1: // experience: a glowing crystal strapped to the roof
                Painter.Glow(c, cx, top + 36, 17, Palette.Hex("#7FD4FF"), 0.7f);
                // The gem is a kite with its widest point at top + 34, and the two white lines
                // follow its diagonals to suggest facets. It comes after the glow, which would
                // otherwise wash over it.
                using (var gem = Shapes.Poly(cx, top + 24, cx + 9, top + 34, cx, top + 48, cx - 9, top + 34))
                {
                    Painter.Body(c, gem, Palette.Hex("#5FE0FF"), 1.1f);
                    Painter.Line(c, cx - 9, top + 34, cx + 9, top + 34, Palette.Alpha(SKColors.White, 0.7f), 1);
                    Painter.Line(c, cx, top + 24, cx, top + 48, Palette.Alpha(SKColors.White, 0.4f), 1);
                }
                break;
            // Also catches any kind other than 0 and 1. The ribbons cross at the crate's centre,
            // top + 37, where the question mark is then painted over them.
            default: // special: mystery crate
                using (var crate = Shapes.Rect(cx - 11, top + 26, 22, 22, 3))
                {
                    Painter.Body(c, crate, Palette.Hex("#FFB020"), 1.2f);
                    Painter.Line(c, cx, top + 26, cx, top + 48, Palette.Hex("#D6283E"), 3);
                    Painter.Line(c, cx - 11, top + 37, cx + 11, top + 37, Palette.Hex("#D6283E"), 3);
                    StrokeFont.Draw(c, "?", cx + 0.5f, top + 37, 10, 2, SKColors.White, Palette.Ink, 1);
                }
                break;
        }
    }

    /// <summary>
    /// The toxic flag changes only the colour of the hazard diamond; the tank's own colour is
    /// passed in separately.
    /// </summary>
    private static void Tanker(SKCanvas c, float cx, SKColor cab, SKColor tank, bool toxic)
    {
        float top = 5;
        K.Axle(c, cx, top + 12, 46); K.Axle(c, cx, top + 30, 46); K.Axle(c, cx, top + 96, 46);
        // Cylinder: shaded across its width, end caps darker.
        using var body = Shapes.Rect(cx - 22, top, 44, 80, 14);
        using (var p = new SKPaint { IsAntialias = true })
        {
            // Gradient points are canvas coordinates, so they have to follow cx. For cx = 33 the
            // shading runs from x 11 to 55 and is brightest at 22, a quarter of the way across,
            // which makes the tank look round and lit from the left.
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(cx - 22, 0), new SKPoint(cx + 22, 0),
                new[] { Palette.Light(tank, 0.2f), Palette.Light(tank, 0.55f), tank, Palette.Dark(tank, 0.45f) }, new[] { 0f, 0.25f, 0.55f, 1f }, SKShaderTileMode.Clamp);
            c.DrawPath(body, p);
        }
        // The paint above only fills the path, so the outline is a separate stroke, laid over the
        // edge of the gradient.
        Painter.Stroke(c, body, Palette.Outline(tank), K.O);
        foreach (var y in new[] { top + 18f, top + 40f, top + 62f })
            Painter.Line(c, cx - 21, y, cx + 21, y, Palette.Alpha(Palette.Dark(tank, 0.5f), 0.8f), 1.6f);
        // The walkway covers the middle of the bands, and the hatch and diamond are then placed on
        // top of it.
        using var walk = Shapes.Rect(cx - 3, top + 4, 6, 72, 1.5f);
        Painter.Body(c, walk, Palette.Dark(Palette.Steel, 0.2f), 0.9f);
        using var hatch = Shapes.Circle(cx, top + 30, 4.5f);
        Painter.Body(c, hatch, Palette.Steel, 1);
        // Hazard diamond so the blast risk reads at a glance.
        using var diamond = Shapes.Poly(cx, top + 44, cx + 8, top + 52, cx, top + 60, cx - 8, top + 52);
        Painter.Body(c, diamond, toxic ? Palette.Hex("#9CFF57") : Palette.Hex("#FF5A1A"), 1);
        StrokeFont.Draw(c, "!", cx, top + 52, 8, 1.8f, Palette.Ink, Palette.Ink, 0);
        K.Cab(c, cx, top + 82, 46, 28, cab);
    }

    /// <summary>
    /// Unlike the road vehicles this is laid out around a centre point, cy included. The main rotor
    /// comes last because it turns above the rest of the machine.
    /// </summary>
    private static void Heli(SKCanvas c, float cx, float cy, SKColor body, SKColor accent)
    {
        // Tail boom points up (away from the player), cockpit down.
        using var boom = Shapes.Rect(cx - 3.5f, cy - 48, 7, 46, 3);
        Painter.Body(c, boom, body, K.O);
        using var fin = Shapes.Rect(cx - 12, cy - 46, 24, 5, 2);
        Painter.Body(c, fin, accent, 1.1f);
        K.Rotor(c, cx + 7, cy - 44, 8, 2, 0.4f);
        // Skids are painted before the hull, whose widest part hides their middles; the ends stay
        // visible where the ellipse narrows.
        foreach (var side in new[] { -1, 1 })
            Painter.Line(c, cx + side * 14, cy - 12, cx + side * 14, cy + 28, Palette.Ink, 2.5f);
        using var hull = Shapes.Ellipse(cx, cy + 8, 15, 26);
        Painter.Body(c, hull, body, K.O);
        Painter.Gloss(c, hull, 0.35f);
        using var stub = Shapes.Rect(cx - 26, cy + 2, 52, 6, 3);
        Painter.Body(c, stub, Palette.Dark(body, 0.15f), 1.1f);
        foreach (var side in new[] { -1, 1 })
        {
            // Subtracting half the pod width centres it 22 pixels off the axis on either side,
            // just within the 52 pixel stub wing.
            using var pod = Shapes.Rect(cx + side * 22 - 3, cy - 2, 6, 16, 2.5f);
            Painter.Body(c, pod, accent, 1);
        }
        using var canopy = Shapes.Ellipse(cx, cy + 22, 10, 10);
        Painter.Glass(c, canopy, 1.2f);
        K.Rotor(c, cx, cy + 4, 46, 4, 0.3f);
    }

    /// <summary>
    /// The hull ends at top + 76, and the arms and blade carry the drawing on past it, so this
    /// sprite is taller than the hull alone needs.
    /// </summary>
    private static void SawCar(SKCanvas c, float cx, SKColor body, SKColor metal)
    {
        float top = 6;
        K.Axle(c, cx, top + 16, 46, 9, 16); K.Axle(c, cx, top + 60, 46, 9, 16);
        using var hull = Shapes.Hull(cx, top, 46, 76, 2, 8, 6);
        Painter.Body(c, hull, body, K.O);
        Painter.Gloss(c, hull, 0.3f);
        Painter.Stripes(c, Shapes.Rect(cx - 20, top + 4, 40, 8, 2), Palette.Hazard, Palette.Ink, 7);
        using var cab = Shapes.Rect(cx - 15, top + 20, 30, 34, 4);
        Painter.Body(c, cab, Palette.Dark(body, 0.15f), 1.1f);
        using var screen = Shapes.Poly(cx - 13, top + 45, cx + 13, top + 45, cx + 11, top + 53, cx - 11, top + 53);
        Painter.Glass(c, screen, 1);
        // Boom arms carry the blade in front of the bumper.
        Painter.Line(c, cx - 12, top + 70, cx - 4, top + 86, Palette.Ink, 5);
        Painter.Line(c, cx + 12, top + 70, cx + 4, top + 86, Palette.Ink, 5);
        // Steel 3 wide over ink 5 wide leaves a 1 pixel dark rim on both sides. Both ink lines
        // come first so that neither arm's outline can cut across the other's steel.
        Painter.Line(c, cx - 12, top + 70, cx - 4, top + 86, Palette.Steel, 3);
        Painter.Line(c, cx + 12, top + 70, cx + 4, top + 86, Palette.Steel, 3);
        // Painted after the arms so that the blade covers their ends.
        K.SawBlade(c, cx, top + 88, 22, 16, metal);
    }

    /// <summary>
    /// The 1 pixel inset leaves room for the outline, which is 1.6 wide and reaches 0.8 beyond the
    /// rectangle.
    /// </summary>
    private static void HpFrame(SKCanvas c)
    {
        using var r = Shapes.Rect(1, 1, 62, 10, 4);
        Painter.Vertical(c, r, Palette.Hex("#1B1A24E0"), Palette.Hex("#3A3A48E0"), 1.6f, Palette.Hex("#0C0C12"));
        using var hi = Shapes.Rect(2.5f, 2, 59, 1.2f, 0.6f);
        Painter.Flat(c, hi, Palette.Alpha(SKColors.White, 0.25f));
    }

    /// <summary>
    /// Fills its 58 by 6 sprite to the edges without an outline. The radius of 3 is half the
    /// height, giving round ends, and the size leaves 3 pixels on each side when centred in the 64
    /// by 12 frame.
    /// </summary>
    private static void HpFill(SKCanvas c)
    {
        using var r = Shapes.Rect(0, 0, 58, 6, 3);
        Painter.Vertical(c, r, Palette.Hex("#FF7A5A"), Palette.Hex("#C81E1E"));
        using var hi = Shapes.Rect(1.5f, 0.8f, 55, 1.6f, 0.8f);
        Painter.Flat(c, hi, Palette.Alpha(SKColors.White, 0.45f));
    }
}
