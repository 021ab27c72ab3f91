/*
 * Paints one car in layers, where later drawing covers earlier drawing. Draw takes the footprint
 * from Size, turns the centre into a nose position, and passes the same cx, top, w and l to the
 * private helpers, which place their parts as offsets or as fractions of that box. Wheels go down
 * first, then the hull, its paint pattern and a gloss, then the parts added by Details, which
 * hands the open-wheeled shapes to Buggy and Racer. Nothing is kept between calls, so a look and a
 * position fully decide the drawing.
 */
using Lanefire.ToolKit;
using SkiaSharp;

namespace Lanefire.ArtForge;

/// <summary>Draws a player car seen from above, nose up, centred in its canvas. Units are pixels at 100 per world unit.</summary>
internal static class CarPainter
{
    public const float Outline = 1.4f;

    /// <summary>
    /// Nominal width and length in pixels, which the helpers build on. Some parts reach past this
    /// box: tyres stick out by 2 px a side on closed cars and 5.5 px on open ones, and the Jeep's
    /// spare wheel goes 6 px beyond the tail, so a canvas needs a margin. Racer is the one named
    /// shape that takes the default arm, so a new shape without its own arm would get the Racer's
    /// size.
    /// </summary>
    public static (float W, float L) Size(CarShape s) => s switch
    {
        CarShape.Coupe => (42, 78),
        CarShape.Muscle => (45, 82),
        CarShape.Buggy => (44, 72),
        CarShape.Jeep => (45, 76),
        CarShape.Wedge => (47, 80),
        CarShape.Pickup => (45, 84),
        CarShape.Interceptor => (44, 82),
        CarShape.Van => (46, 84),
        CarShape.Grand => (44, 84),
        _ => (46, 80),
    };

    public static void Draw(SKCanvas c, CarLook look, float cx, float cy)
    {
        var (w, l) = Size(look.Shape);
        // The nose edge. Canvas y grows downwards, so adding to top moves towards the tail: a
        // Coupe centred at 50 runs from 11 to 89.
        float top = cy - l / 2;
        // The whole car is drawn inside one callback, so the shadow belongs to the finished
        // silhouette, wheels included, and not to separate parts.
        Painter.Shadowed(c, 2.5f, 2.2f, () =>
        {
            // Has to come before the hull, which hides the inner part of the tyres on closed cars
            // and the middle of the suspension arms on open ones.
            Wheels(c, look.Shape, cx, top, w, l);
            using var hull = HullPath(look.Shape, cx, top, w, l);
            Painter.Body(c, hull, look.Body, Outline);
            PatternLayer(c, hull, look, cx, top, w, l);
            Painter.Gloss(c, hull, 0.35f);
            Details(c, look, cx, top, w, l);
            // The hull edge is stroked again because the pattern is painted up to that edge and
            // the details may cross it.
            Painter.Stroke(c, hull, Palette.Outline(look.Body), Outline);
        });
    }

    /// <summary>
    /// Builds a new path that the caller must dispose. The open-wheeled shapes get a tub narrower
    /// than their footprint to leave room for the wheels: Buggy is 34 px of 44, and Racer, again
    /// the default arm, 32 px of 46. Buggy is also 8 px shorter and starts 4 px lower, which keeps
    /// it centred.
    /// </summary>
    private static SKPath HullPath(CarShape s, float cx, float top, float w, float l) => s switch
    {
        CarShape.Coupe => Shapes.Hull(cx, top, w, l, 6, 3, 6),
        CarShape.Muscle => Shapes.Hull(cx, top, w, l, 3, 2, 4),
        CarShape.Buggy => Shapes.Hull(cx, top + 4, w - 10, l - 8, 5, 2, 5),
        CarShape.Jeep => Shapes.Hull(cx, top, w, l, 1, 1, 3),
        CarShape.Wedge => Shapes.Hull(cx, top, w, l, 12, 2, 4),
        CarShape.Pickup => Shapes.Hull(cx, top, w, l, 3, 1, 3),
        CarShape.Interceptor => Shapes.Hull(cx, top, w, l, 5, 3, 6),
        CarShape.Van => Shapes.Hull(cx, top, w, l, 2, 1, 5),
        CarShape.Grand => Shapes.Hull(cx, top, w, l, 8, 4, 8),
        _ => Shapes.Hull(cx, top, w - 14, l, 9, 3, 4),
    };

    private static void Wheels(SKCanvas c, CarShape s, float cx, float top, float w, float l)
    {
        bool open = s is CarShape.Buggy or CarShape.Racer;
        float ww = open ? 9 : 7, wh = open ? 17 : 15;
        // Positive moves the wheel centres in from the footprint's sides, negative moves them out.
        float inset = open ? -1 : 1.5f;
        float fy = top + l * (open ? 0.14f : 0.16f), ry = top + l * (open ? 0.68f : 0.7f);
        foreach (var y in new[] { fy, ry })
        {
            foreach (var side in new[] { -1, 1 })
            {
                // Left edge of the tyre, mirrored about cx. On a 42 px Coupe the left tyre runs
                // from cx - 23 to cx - 16 and the body starts at cx - 21, so 2 px show. On a Buggy
                // it runs from cx - 27.5 to cx - 18.5, clear of the tub at cx - 17.
                float x = side < 0 ? cx - w / 2 + inset - ww * 0.5f : cx + w / 2 - inset - ww * 0.5f;
                using var tyre = Shapes.Rect(x, y, ww, wh, 2.5f);
                Painter.Vertical(c, tyre, Palette.Light(Palette.Tyre, 0.25f), Palette.Tyre, 1.2f, SKColors.Black);
                // Four tread lines split the tyre into five equal bands, 3 px apart on a 15 px
                // tyre.
                for (int t = 1; t < 5; t++)
                    Painter.Line(c, x + 1.5f, y + t * wh / 5, x + ww - 1.5f, y + t * wh / 5, Palette.Alpha(SKColors.Black, 0.6f), 0.8f);
                if (open)
                {
                    using var hub = Shapes.Circle(x + ww / 2, y + wh / 2, 2.2f);
                    Painter.Body(c, hub, Palette.Steel, 0.8f);
                }
            }
        }
        if (open)
        {
            // Exposed suspension arms tie the wheels to the narrow tub.
            var arm = Palette.Dark(Palette.Steel, 0.3f);
            // These are the axle heights, half a tyre below the tyre tops used above. The arms end
            // 3 px inside the footprint, which is 0.5 px into the tyres' inner edge, so no gap
            // shows.
            foreach (var y in new[] { fy + wh / 2, ry + wh / 2 })
                Painter.Line(c, cx - w / 2 + 3, y, cx + w / 2 - 3, y, arm, 2f);
        }
    }

    private static void PatternLayer(SKCanvas c, SKPath hull, CarLook look, float cx, float top, float w, float l)
    {
        // The clip lets the cases below draw past the body freely. Save and Restore must stay
        // paired, or the clip would also cut off the details drawn afterwards, so leave a case
        // with break and not with return. None matches no case and adds nothing.
        c.Save();
        c.ClipPath(hull, SKClipOperation.Intersect, true);
        using var p = new SKPaint { IsAntialias = true, Color = look.Accent };
        switch (look.Pattern)
        {
            case CarPattern.CentreStripes:
                // Two stripes of 4.5 px with a 3 px gap on the centre line, overshooting both ends
                // by 2 px so the clip shapes them to the nose and tail.
                c.DrawRect(cx - 6, top - 2, 4.5f, l + 4, p);
                c.DrawRect(cx + 1.5f, top - 2, 4.5f, l + 4, p);
                break;
            case CarPattern.SideStripes:
                c.DrawRect(cx - w / 2 + 3, top + l * 0.2f, 3, l * 0.65f, p);
                c.DrawRect(cx + w / 2 - 6, top + l * 0.2f, 3, l * 0.65f, p);
                break;
            case CarPattern.TwoTone:
                // Colours the rear from 52% of the length. The box is deliberately too wide and
                // too long, and the clip trims it.
                c.DrawRect(cx - w, top + l * 0.52f, w * 2, l, p);
                break;
            case CarPattern.Checker:
                // A band of 4 rows by 8 columns at the nose, 12.8 px deep, painting the cells
                // whose row and column add up to an even number. On a Coupe a cell is 42 / 8 =
                // 5.25 px wide.
                for (int y = 0; y < 4; y++)
                    for (int x = 0; x < 8; x++)
                        if ((x + y) % 2 == 0) c.DrawRect(cx - w / 2 + x * (w / 8f), top + l * 0.04f + y * 3.2f, w / 8f, 3.2f, p);
                c.DrawRect(cx - 3, top, 6, l, p);
                break;
            case CarPattern.Flames:
                using (var f = new SKPath())
                {
                    // The outline runs along the nose from left to right, then returns from right
                    // to left through the flame tips and closes on the left.
                    f.MoveTo(cx - w / 2, top - 1);
                    f.LineTo(cx + w / 2, top - 1);
                    float y0 = top + l * 0.12f;
                    int tongues = 5;
                    for (int i = tongues; i >= 0; i--)
                    {
                        float x = cx - w / 2 + i * w / tongues;
                        // The sine varies the length between 0.22 and 0.38 of the car without
                        // randomness. For i = 5 it is about 0.30 of the length, or 23.4 px on a
                        // Coupe.
                        float len = l * (0.22f + 0.16f * MathF.Abs(MathF.Sin(i * 1.7f + 0.4f)));
                        // Odd points use the full length and even ones 55% of it. The notch half a
                        // step further left stops at 40%, so it stays shallower than the tip
                        // before it.
                        f.LineTo(x, y0 + (i % 2 == 0 ? len * 0.55f : len));
                        if (i > 0) f.LineTo(x - w / tongues * 0.5f, y0 + len * 0.4f);
                    }
                    f.Close();
                    // The shader takes the place of the flat accent colour. It ends at half the
                    // car's length, the furthest a tip can reach: 0.12 + 0.38 = 0.5.
                    p.Shader = SKShader.CreateLinearGradient(new SKPoint(cx, top), new SKPoint(cx, top + l * 0.5f),
                        new[] { Palette.Hex("#FFE45C"), look.Accent, Palette.Hex("#C8200E") }, null, SKShaderTileMode.Clamp);
                    c.DrawPath(f, p);
                }
                break;
            case CarPattern.Camo:
                // Seeding from the look makes the blotches repeat on every draw. Each blotch takes
                // four numbers in a fixed order, x, y and then the two radii, so adding or moving
                // a Range call changes all the camouflage after it.
                var rnd = new XorShift32(look.Seed);
                for (int i = 0; i < 16; i++)
                {
                    p.Color = i % 2 == 0 ? look.Accent : Palette.Dark(look.Body, 0.35f);
                    c.DrawOval(cx + rnd.Range(-w / 2, w / 2), top + rnd.Range(0, l), rnd.Range(3, 7), rnd.Range(4, 9), p);
                }
                break;
        }
        c.Restore();
    }

    private static void Details(SKCanvas c, CarLook look, float cx, float top, float w, float l)
    {
        var s = look.Shape;
        var body = look.Body;
        var trim = Palette.Outline(body);
        float o = Outline * 0.8f;

        // Head and tail lights first: the cabin may overlap them on short noses.
        float nose = s == CarShape.Wedge ? 7 : s == CarShape.Racer ? 10 : 4;
        foreach (var side in new[] { -1, 1 })
        {
            // Left edge of a lamp whose centre sits 3.5 px plus the nose inset inside the
            // footprint. On a Coupe the right lamp is centred at 21 - 4 - 3.5 = 13.5 px from the
            // middle; the Wedge's larger inset follows its tapering nose.
            float hx = cx + side * (w / 2 - nose - 3.5f) - 3;
            // The Racer's tub is much narrower than its footprint, so its lamps are placed from
            // the centre line instead.
            if (s == CarShape.Racer) hx = cx + side * 6 - 2.5f;
            using var head = Shapes.Rect(hx - 0.5f, top + 1.6f, s == CarShape.Racer ? 5.5f : 7, 3.6f, 1.6f);
            Painter.Vertical(c, head, Palette.Hex("#FFFFFF"), Palette.Hex("#FFD75A"), 0.9f, Palette.Ink);
            Painter.Flat(c, Shapes.Circle(hx + 1.6f, top + 2.8f, 0.9f), Palette.Alpha(SKColors.White, 0.9f));
            using var tail = Shapes.Rect(cx + side * (w / 2 - 7.5f) - 3, top + l - 3.6f, 6, 2.6f, 1f);
            if (s == CarShape.Racer || s == CarShape.Buggy)
            {
                // Both open shapes have a tub too narrow for lamps placed from the footprint: on a
                // Buggy they would reach 17.5 px out, past the tub's 17 px. The same path is
                // emptied and refilled nearer the middle, so the using above still disposes it.
                tail.Reset();
                tail.AddRoundRect(SKRect.Create(cx + side * 5 - 2.5f, top + l - 4.2f, 5, 2.6f), 1, 1);
            }
            Painter.Vertical(c, tail, Palette.Hex("#FF6B5E"), Palette.Hex("#B3140E"), 0.8f, trim);
        }

        // Open shapes return here with no cabin, glass or mirrors, so the second switch further
        // down only has closed shapes to deal with.
        switch (s)
        {
            case CarShape.Buggy:
                Buggy(c, look, cx, top, w, l);
                return;
            case CarShape.Racer:
                Racer(c, look, cx, top, w, l);
                return;
        }

        // Cabin ends as fractions of the length from the nose. A Coupe's runs from 0.3 to 0.8,
        // which is 23.4 to 62.4 px. The Pickup's stops at 0.6 because its bed starts at 0.63.
        float cabTop = top + l * (s switch { CarShape.Van => 0.14f, CarShape.Jeep => 0.3f, CarShape.Pickup => 0.26f, CarShape.Wedge => 0.34f, _ => 0.3f });
        float cabBot = top + l * (s switch { CarShape.Van => 0.9f, CarShape.Pickup => 0.6f, CarShape.Jeep => 0.86f, CarShape.Wedge => 0.74f, CarShape.Grand => 0.78f, _ => 0.8f });
        float cabW = w * (s == CarShape.Van || s == CarShape.Jeep ? 0.84f : 0.76f);
        float ch = cabBot - cabTop;

        // Cabin: the raised part catches more light than the bonnet.
        using (var cab = Shapes.Hull(cx, cabTop, cabW, ch, s == CarShape.Van || s == CarShape.Jeep ? 1 : 4, 2, 4))
        {
            Painter.Body(c, cab, Palette.Light(body, 0.06f), o, 0.25f);
            float ws = s == CarShape.Van ? 0.16f : 0.3f;
            // Narrower at the front edge than at the back, so the glass seems to slope up to the
            // roof; the rear window below mirrors this.
            using var screen = Shapes.Poly(cx - cabW * 0.36f, cabTop + 2, cx + cabW * 0.36f, cabTop + 2,
                cx + cabW * 0.44f, cabTop + ch * ws + 2, cx - cabW * 0.44f, cabTop + ch * ws + 2);
            Painter.Glass(c, screen, o);
            float rw = s == CarShape.Van || s == CarShape.Jeep ? 0.1f : 0.18f;
            using var rear = Shapes.Poly(cx - cabW * 0.42f, cabBot - ch * rw - 1.5f, cx + cabW * 0.42f, cabBot - ch * rw - 1.5f,
                cx + cabW * 0.34f, cabBot - 1.5f, cx - cabW * 0.34f, cabBot - 1.5f);
            Painter.Glass(c, rear, o);
            // Side windows as thin strips along the roof.
            foreach (var side in new[] { -1, 1 })
            {
                // Fills the space between the two panes, leaving about 2 px free at each end. On a
                // Coupe that is 39 * (1 - 0.3 - 0.18) - 8, about 12.3 px. With those shares the
                // cabin has to stay longer than about 15.4 px, or this height and the roof's would
                // drop below zero.
                using var sidew = Shapes.Rect(cx + side * cabW * 0.44f - 1.1f, cabTop + ch * ws + 4, 2.2f, ch * (1 - ws - rw) - 8, 1);
                Painter.Flat(c, sidew, Palette.Dark(Palette.Glass, 0.2f));
            }
            using var roof = Shapes.Rect(cx - cabW * 0.32f, cabTop + ch * ws + 4, cabW * 0.64f, ch * (1 - ws - rw) - 8, 3);
            Painter.Gloss(c, roof, 0.5f);
        }

        // Mirrors.
        foreach (var side in new[] { -1, 1 })
        {
            using var m = Shapes.Ellipse(cx + side * (cabW / 2 + 2.2f), cabTop + ch * 0.2f, 2.4f, 1.6f);
            Painter.Body(c, m, body, 0.8f);
        }

        switch (s)
        {
            case CarShape.Muscle:
                using (var scoop = Shapes.Rect(cx - 5, top + 6, 10, 12, 2))
                {
                    Painter.Body(c, scoop, Palette.Dark(body, 0.2f), o);
                    Painter.Flat(c, Shapes.Rect(cx - 3, top + 7, 6, 3, 1), Palette.Ink);
                }
                Spoiler(c, look, cx, top + l - 6, w - 4);
                break;
            case CarShape.Coupe:
                Vents(c, cx, top + 10, trim);
                break;
            case CarShape.Wedge:
                Vents(c, cx - 9, top + l * 0.8f, trim);
                Vents(c, cx + 9, top + l * 0.8f, trim);
                // 1 px wider than the body on each side, whereas the Muscle spoiler stays 2 px
                // inside it.
                Spoiler(c, look, cx, top + l - 7, w + 2);
                break;
            case CarShape.Jeep:
                // Centred 1 px before the tail with a radius of 7, so most of its rear half hangs
                // out behind the body.
                using (var spare = Shapes.Circle(cx, top + l - 1, 7))
                {
                    Painter.Vertical(c, spare, Palette.Light(Palette.Tyre, 0.2f), Palette.Tyre, 1, SKColors.Black);
                    Painter.Flat(c, Shapes.Circle(cx, top + l - 1, 3), Palette.Steel);
                }
                for (int i = 0; i < 3; i++)
                    Painter.Line(c, cx - cabW * 0.3f, cabTop + ch * (0.42f + i * 0.12f), cx + cabW * 0.3f, cabTop + ch * (0.42f + i * 0.12f), Palette.Alpha(trim, 0.7f), 1);
                break;
            case CarShape.Pickup:
                using (var bed = Shapes.Rect(cx - w / 2 + 4, top + l * 0.63f, w - 8, l * 0.33f, 2))
                {
                    Painter.Vertical(c, bed, Palette.Dark(body, 0.45f), Palette.Dark(body, 0.25f), o, trim);
                    // Three lines divide the bed's width into four equal planks.
                    for (int i = 1; i < 4; i++)
                        Painter.Line(c, cx - w / 2 + 4 + i * (w - 8) / 4, top + l * 0.64f, cx - w / 2 + 4 + i * (w - 8) / 4, top + l * 0.95f, Palette.Alpha(SKColors.Black, 0.35f), 1);
                }
                break;
            case CarShape.Interceptor:
                using (var bar = Shapes.Rect(cx - cabW * 0.36f, cabTop + ch * 0.46f, cabW * 0.72f, 4.5f, 2))
                {
                    Painter.Flat(c, bar, Palette.Ink);
                    // The two lamps leave 4% of the cabin width dark between them and a 0.8 px
                    // dark rim above and below.
                    Painter.Flat(c, Shapes.Rect(cx - cabW * 0.34f, cabTop + ch * 0.46f + 0.8f, cabW * 0.32f, 2.9f, 1.4f), Palette.Hex("#FF3B3B"));
                    Painter.Flat(c, Shapes.Rect(cx + cabW * 0.02f, cabTop + ch * 0.46f + 0.8f, cabW * 0.32f, 2.9f, 1.4f), Palette.Hex("#3B8BFF"));
                }
                // Starts 2.5 px ahead of the nose and overlaps the body by 1 px, so it looks
                // attached.
                using (var ram = Shapes.Rect(cx - w / 2 + 3, top - 2.5f, w - 6, 3.5f, 1.5f))
                    Painter.Body(c, ram, Palette.Dark(Palette.Steel, 0.3f), o);
                break;
            case CarShape.Van:
                for (int i = 0; i < 3; i++)
                    Painter.Line(c, cx - cabW * 0.32f, cabTop + ch * (0.42f + i * 0.13f), cx + cabW * 0.32f, cabTop + ch * (0.42f + i * 0.13f), Palette.Alpha(trim, 0.6f), 1.2f);
                Painter.Rivet(c, cx - cabW * 0.3f, cabTop + ch * 0.35f, 1.2f, body);
                Painter.Rivet(c, cx + cabW * 0.3f, cabTop + ch * 0.35f, 1.2f, body);
                break;
            case CarShape.Grand:
                using (var grille = Shapes.Rect(cx - 7, top + 1.5f, 14, 3, 1.5f))
                    Painter.Body(c, grille, Palette.Gold, 0.8f);
                // Stops 1 px short of the cabin, which is already drawn and would otherwise be
                // painted over.
                Painter.Line(c, cx, top + 6, cx, cabTop - 1, Palette.Alpha(Palette.Gold, 0.9f), 1.2f);
                break;
        }
    }

    private static void Buggy(SKCanvas c, CarLook look, float cx, float top, float w, float l)
    {
        var trim = Palette.Outline(look.Body);
        // Open cockpit with a roll cage, seat and spare tyre behind.
        using var seat = Shapes.Rect(cx - 8, top + l * 0.38f, 16, l * 0.3f, 4);
        Painter.Vertical(c, seat, Palette.Hex("#3A3A44"), Palette.Hex("#1E1E26"), 1, Palette.Ink);
        using var helmet = Shapes.Circle(cx, top + l * 0.5f, 5);
        Painter.Sphere(c, cx, top + l * 0.5f, 5, look.Accent, 1);
        Painter.Flat(c, Shapes.Rect(cx - 3.5f, top + l * 0.5f - 4.5f, 7, 2.5f, 1), Palette.Glass);
        // The cage bars come after the seat and helmet so that they pass over the driver. Their
        // frame, 0.36 to 0.7 of the length, encloses the seat's 0.38 to 0.68.
        var cage = Palette.Dark(Palette.Steel, 0.15f);
        Painter.Line(c, cx - 10, top + l * 0.36f, cx + 10, top + l * 0.36f, cage, 2.2f);
        Painter.Line(c, cx - 10, top + l * 0.7f, cx + 10, top + l * 0.7f, cage, 2.2f);
        Painter.Line(c, cx - 10, top + l * 0.36f, cx - 10, top + l * 0.7f, cage, 2f);
        Painter.Line(c, cx + 10, top + l * 0.36f, cx + 10, top + l * 0.7f, cage, 2f);
        using var hood = Shapes.Rect(cx - 9, top + 8, 18, l * 0.22f, 3);
        Painter.Body(c, hood, Palette.Light(look.Body, 0.08f), 0.9f);
        Painter.Line(c, cx - 12, top + l * 0.1f, cx + 12, top + l * 0.1f, Palette.Ink, 1.6f);
        using var light = Shapes.Rect(cx - 7, top + l * 0.1f - 2, 14, 3, 1);
        Painter.Vertical(c, light, Palette.Hex("#FFFBE0"), Palette.Hex("#F6D46A"), 0.8f, trim);
    }

    private static void Racer(SKCanvas c, CarLook look, float cx, float top, float w, float l)
    {
        var trim = Palette.Outline(look.Body);
        // Front and rear wings span the full track width.
        using var fw = Shapes.Rect(cx - w / 2 + 1, top + 1, w - 2, 5, 2);
        Painter.Body(c, fw, look.Accent, 1);
        using var rw = Shapes.Rect(cx - w / 2 + 2, top + l - 8, w - 4, 7, 2);
        Painter.Body(c, rw, look.Accent, 1);
        Painter.Line(c, cx - w / 2 + 5, top + l - 4.5f, cx + w / 2 - 5, top + l - 4.5f, Palette.Alpha(SKColors.Black, 0.4f), 1);
        using var pods = Shapes.Rect(cx - 14, top + l * 0.44f, 28, l * 0.3f, 6);
        Painter.Body(c, pods, Palette.Dark(look.Body, 0.1f), 1);
        // Drawn after the side pods because it overlaps their front: it ends at 43.6 px from the
        // nose and they begin at 35.2.
        using var canopy = Shapes.Ellipse(cx, top + l * 0.42f, 5.5f, 10);
        Painter.Glass(c, canopy, 1, Palette.Hex("#3A2D6A"));
        Painter.Line(c, cx, top + 8, cx, top + l * 0.3f, Palette.Alpha(look.Accent, 0.9f), 2);
        using var intake = Shapes.Rect(cx - 3, top + l * 0.58f, 6, 8, 2);
        Painter.Flat(c, intake, Palette.Ink);
        // Centred 1 px behind the tail, so the glow spills out past the footprint.
        Painter.Glow(c, cx, top + l + 1, 5, Palette.Hex("#7FE9FF"), 0.8f);
    }

    private static void Spoiler(SKCanvas c, CarLook look, float cx, float y, float w)
    {
        using var sp = Shapes.Rect(cx - w / 2, y, w, 4.5f, 1.5f);
        // With an accent equal to the body colour the spoiler would blend into the car, so a
        // darker body shade is used instead.
        Painter.Body(c, sp, look.Accent == look.Body ? Palette.Dark(look.Body, 0.3f) : look.Accent, 1);
    }

    /// <summary>
    /// x is the middle of the slots and y the first of them; the other two follow at 2.4 px steps
    /// towards the tail.
    /// </summary>
    private static void Vents(SKCanvas c, float x, float y, SKColor trim)
    {
        for (int i = 0; i < 3; i++)
            Painter.Line(c, x - 3, y + i * 2.4f, x + 3, y + i * 2.4f, Palette.Alpha(trim, 0.8f), 1f);
    }
}
