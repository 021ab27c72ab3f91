/*
 * Produces the recipes for the game's interface art: logo, panels, buttons, number plates,
 * sliders, bars, toggles, map markers and a few effects. Sprites pairs names and canvas sizes with
 * callbacks into the private drawing methods, which run only when a recipe is rasterised. Those
 * methods layer Painter fills and strokes from back to front, so statement order decides what
 * covers what. Many coordinates are literals tied to the canvas size and nine-slice border
 * declared in Sprites, so change the two together.
 */
using SkiaSharp;

namespace Lanefire.ArtForge;

/// <summary>
/// Interface pieces for the 1080 x 1920 reference canvas. Anything that stretches carries nine-slice
/// borders [left, bottom, right, top] sized to its rounded corners and bevel.
/// </summary>
internal static class UiArt
{
    /// <summary>
    /// The name becomes the sprite name and the colour is the raised face; an entry yields two
    /// sprites, the plain one and a _Pressed one.
    /// </summary>
    private static readonly (string Name, string Colour)[] Buttons =
        { ("Btn_Green", "#3EBE4A"), ("Btn_Blue", "#2F8FE8"), ("Btn_Orange", "#FF8A1E"), ("Btn_Red", "#E0343A"), ("Btn_Grey", "#8A929C") };

    /// <summary>
    /// Position sets the sprite number, so the first entry is Plate01 and the tenth is Plate10.
    /// Inserting or reordering entries therefore changes which plate a name refers to. Text colours
    /// both the letters and the inner border line.
    /// </summary>
    private static readonly (string Back, string Text, string Label)[] Plates =
    {
        ("#F4F4EE", "#1E2230", "LF 001"), ("#FFD23F", "#1E2230", "RC 202"), ("#F4F4EE", "#D6283E", "MX 303"), ("#2F8FE8", "#FFFFFF", "BG 404"),
        ("#1E2230", "#F5C22B", "VV 505"), ("#F4F4EE", "#2E8A3A", "PK 606"), ("#E0343A", "#FFFFFF", "PD 707"), ("#3ED6C8", "#1E2230", "HV 808"),
        ("#F5C22B", "#1E2230", "GT 909"), ("#E83E8C", "#FFFFFF", "RR 010"),
    };

    public static IEnumerable<SpriteRecipe> Sprites()
    {
        yield return new SpriteRecipe("Logo", Layers.Ui, 840, 320, Logo);
        // The 56-pixel borders must clear the rounded corners, or stretching would distort them.
        // Panel's outer corner ends at 6 + 30 = 36 from the left and its inner one at 16 + 22 =
        // 38; on the right the inner one ends 18 + 22 = 40 in.
        yield return new SpriteRecipe("Panel_Dark", Layers.Ui, 200, 200, c => Panel(c, 200, 200, Palette.Hex("#25304A"), Palette.Hex("#151B2C"), Palette.Hex("#5A6E98"))) { Border = new[] { 56, 56, 56, 56 } };
        yield return new SpriteRecipe("Panel_Light", Layers.Ui, 200, 200, c => Panel(c, 200, 200, Palette.Hex("#FFF6E0"), Palette.Hex("#E8D6B0"), Palette.Hex("#B8925A"))) { Border = new[] { 56, 56, 56, 56 } };
        // The ribbon tails reach 60 pixels in from either side, so side borders of 70 keep their
        // notches out of the stretched middle.
        yield return new SpriteRecipe("Panel_Header", Layers.Ui, 400, 120, Header) { Border = new[] { 70, 40, 70, 40 } };
        foreach (var (name, col) in Buttons)
        {
            var colour = Palette.Hex(col);
            yield return new SpriteRecipe(name, Layers.Ui, 400, 140, c => Button(c, colour, false)) { Border = new[] { 56, 56, 56, 56 } };
            // Both states share one canvas size and one border, so swapping the sprites does not
            // shift the button's layout.
            yield return new SpriteRecipe(name + "_Pressed", Layers.Ui, 400, 140, c => Button(c, colour, true)) { Border = new[] { 56, 56, 56, 56 } };
        }
        for (int i = 0; i < Plates.Length; i++)
        {
            var p = Plates[i];
            yield return new SpriteRecipe($"Plate{i + 1:00}", Layers.Ui, 260, 76, c => Plate(c, Palette.Hex(p.Back), Palette.Hex(p.Text), p.Label));
        }
        // The border equals the end cap: Groove insets by 2 and rounds by (40 - 4) / 2 = 18, which
        // makes 20. Bar_Frame follows the same sum, 2 + 24 = 26, so a new height needs a new
        // border.
        yield return new SpriteRecipe("Slider_Track", Layers.Ui, 400, 40, c => Groove(c, 400, 40)) { Border = new[] { 20, 20, 20, 20 } };
        // Fill insets by 4 and rounds by 16, again 20. PivotX = 0 puts the pivot on the left edge,
        // so resizing about it leaves the left end in place.
        yield return new SpriteRecipe("Slider_Fill", Layers.Ui, 400, 40, c => Fill(c, 400, 40, Palette.Hex("#3EBE4A"))) { Border = new[] { 20, 20, 20, 20 }, PivotX = 0 };
        // Centred at 38 rather than 40, which leaves more room at the right and bottom, where the
        // shadow falls.
        yield return new SpriteRecipe("Slider_Handle", Layers.Ui, 80, 80, c => Painter.Shadowed(c, 3, 3, () => Painter.Sphere(c, 38, 38, 30, Palette.Hex("#F4F4EE"), 4)));
        yield return new SpriteRecipe("Toggle_Off", Layers.Ui, 170, 90, c => Toggle(c, false));
        yield return new SpriteRecipe("Toggle_On", Layers.Ui, 170, 90, c => Toggle(c, true));
        yield return new SpriteRecipe("Bar_Frame", Layers.Ui, 400, 52, c => Groove(c, 400, 52)) { Border = new[] { 26, 26, 26, 26 } };
        yield return new SpriteRecipe("Bar_Fill", Layers.Ui, 392, 40, c => Fill(c, 392, 40, Palette.Hex("#FFB020"))) { Border = new[] { 20, 20, 20, 20 }, PivotX = 0 };
        yield return new SpriteRecipe("Map_Current", Layers.Ui, 150, 170, c => MapMarker(c, 0));
        yield return new SpriteRecipe("Map_Locked", Layers.Ui, 150, 170, c => MapMarker(c, 1));
        yield return new SpriteRecipe("Map_Beaten", Layers.Ui, 150, 170, c => MapMarker(c, 2));
        yield return new SpriteRecipe("Reward_Row", Layers.Ui, 300, 150, c => Panel(c, 300, 150, Palette.Hex("#3A4A6E"), Palette.Hex("#26314C"), Palette.Hex("#8FA6D6"))) { Border = new[] { 56, 56, 56, 56 } };
        for (int f = 0; f < 4; f++)
        {
            // Dividing by a float gives 0, 1/3, 2/3 and 1; integer division would give 0 for the
            // first three frames.
            float t = f / 3f;
            yield return new SpriteRecipe($"Sparkle_{f}", Layers.Ui, 72, 72, c => Sparkle(c, 36, 36, t));
        }
        yield return new SpriteRecipe("Loading_Overlay", Layers.Ui, 96, 96, LoadingOverlay) { Border = new[] { 32, 32, 32, 32 } };
        yield return new SpriteRecipe("Drive_Prompt", Layers.Ui, 360, 280, DrivePrompt);
        yield return new SpriteRecipe("White", Layers.Ui, 8, 8, c => c.Clear(SKColors.White));
    }

    private static void Logo(SKCanvas c)
    {
        const float cx = 420, cy = 150;
        // Flames behind the lettering.
        for (int i = 0; i < 9; i++)
        {
            // Nine flames stand 75 apart from x 120 to 720. The sine gives uneven heights between
            // 70 and 110 without a random source, so the logo comes out the same on every run.
            float x = 120 + i * 75, h = 70 + 40 * MathF.Abs(MathF.Sin(i * 1.9f));
            using var f = new SKPath();
            f.MoveTo(x - 40, cy + 40);
            f.QuadTo(x - 30, cy - h * 0.6f, x + 5, cy - h);
            f.QuadTo(x, cy - h * 0.4f, x + 40, cy + 40);
            f.Close();
            using var p = new SKPaint { IsAntialias = true };
            // The gradient runs from this flame's own tip to its base, so short flames show the
            // full yellow to red range as tall ones do.
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, cy - h), new SKPoint(0, cy + 40), new[] { Palette.Hex("#FFE45C"), Palette.Hex("#FF6A1A"), Palette.Hex("#C81E1E") }, null, SKShaderTileMode.Clamp);
            c.DrawPath(f, p);
        }
        // Road ribbon under the name.
        using var road = Shapes.Poly(60, 230, 780, 230, 740, 290, 100, 290);
        Painter.Body(c, road, Palette.Hex("#3A3F48"), 5);
        for (int i = 0; i < 7; i++)
            using (var dash = Shapes.Rect(150 + i * 85, 256, 45, 8, 3)) Painter.Flat(c, dash, Palette.Hex("#F2C230"));
        // The strokes of the lettering share one layer, so the word casts a single shadow instead
        // of one per stroke.
        Painter.Shadowed(c, 6, 5, () =>
        {
            float size = 100;
            float w = StrokeFont.Measure("LANEFIRE", size);
            using var path = StrokeFont.Path("LANEFIRE", cx - w / 2 - 12, cy - size / 2 - 14, size, 0.18f);
            // The same path is stroked three times, each narrower than the last, and the visible
            // rims are half the differences: (44 - 30) / 2 = 7 pixels of ink, then (30 - 22) / 2 =
            // 4 of cream. Reversing the order would bury the inner colours.
            Painter.Stroke(c, path, Palette.Ink, 44);
            Painter.Stroke(c, path, Palette.Hex("#FFF3C0"), 30);
            using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 22, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, cy - size / 2), new SKPoint(0, cy + size / 2), new[] { Palette.Hex("#FFE45C"), Palette.Hex("#FF8A1E"), Palette.Hex("#D6283E") }, null, SKShaderTileMode.Clamp);
            c.DrawPath(path, fill);
        }, 0.6f);
    }

    /// <summary>
    /// Draws a rim and then a face inset 10 pixels inside it, leaving the rim visible as a bevel.
    /// The body stops 8 pixels short of the right and bottom edges to leave room for the shadow.
    /// </summary>
    private static void Panel(SKCanvas c, float w, float h, SKColor top, SKColor bottom, SKColor rim)
    {
        Painter.Shadowed(c, 4, 4, () =>
        {
            using var outer = Shapes.Rect(6, 6, w - 14, h - 14, 30);
            Painter.Vertical(c, outer, Palette.Light(rim, 0.2f), Palette.Dark(rim, 0.3f), 4, Palette.Ink);
            using var inner = Shapes.Rect(16, 16, w - 34, h - 34, 22);
            Painter.Vertical(c, inner, top, bottom, 2, Palette.Dark(rim, 0.5f));
        });
    }

    /// <summary>
    /// The tails go down first and the band covers their inner ends: it starts at x 30, while the
    /// left tail runs on to 60.
    /// </summary>
    private static void Header(SKCanvas c)
    {
        Painter.Shadowed(c, 4, 4, () =>
        {
            using var tailL = Shapes.Poly(4, 34, 60, 34, 60, 100, 4, 100, 24, 67);
            Painter.Body(c, tailL, Palette.Hex("#B8501E"), 3);
            using var tailR = Shapes.Poly(396, 34, 340, 34, 340, 100, 396, 100, 376, 67);
            Painter.Body(c, tailR, Palette.Hex("#B8501E"), 3);
            using var band = Shapes.Rect(30, 14, 340, 86, 18);
            Painter.Vertical(c, band, Palette.Hex("#FFB04A"), Palette.Hex("#E8601A"), 4, Palette.Ink);
            using var shine = Shapes.Rect(40, 20, 320, 26, 12);
            Painter.Flat(c, shine, Palette.Alpha(SKColors.White, 0.28f));
        });
    }

    private static void Button(SKCanvas c, SKColor col, bool pressed)
    {
        // Raised: a dark lip below; pressed: the face sinks onto the lip and darkens.
        float drop = pressed ? 4 : 14;
        var face = pressed ? Palette.Dark(col, 0.12f) : col;
        Painter.Shadowed(c, pressed ? 1.5f : 3.5f, 3, () =>
        {
            using var lip = Shapes.Rect(6, 10, 386, 122, 40);
            Painter.Flat(c, lip, Palette.Dark(col, 0.45f));
            Painter.Stroke(c, lip, Palette.Ink, 4);
            // The face is 108 high in both states and only moves. Raised it spans y 10 to 118 and
            // shows 14 pixels of the lip, which ends at 132; pressed it spans 20 to 128 and shows
            // 4. The extra 10 taken off when pressed cancels the lower start.
            using var top = Shapes.Rect(6, pressed ? 20 : 10, 386, 122 - drop - (pressed ? 10 : 0), 40);
            Painter.Vertical(c, top, Palette.Light(face, 0.25f), Palette.Dark(face, 0.08f), 4, Palette.Ink);
            var b = top.Bounds;
            using var shine = Shapes.Rect(b.Left + 22, b.Top + 8, b.Width - 44, b.Height * 0.36f, 20);
            Painter.Flat(c, shine, Palette.Alpha(SKColors.White, pressed ? 0.16f : 0.3f));
        });
    }

    // A low plate with letters more than half its height: small plates on the battle overlay stay readable.
    private static void Plate(SKCanvas c, SKColor back, SKColor text, string label)
    {
        Painter.Shadowed(c, 3, 3, () =>
        {
            using var plate = Shapes.Rect(6, 6, 244, 60, 12);
            Painter.Vertical(c, plate, Palette.Light(back, 0.2f), Palette.Dark(back, 0.1f), 4, Palette.Ink);
            using var border = Shapes.Rect(12, 11, 232, 50, 8);
            Painter.Stroke(c, border, text, 3);
            // Letters clear of the rivets and the border (at 40 px the outer ones sat on them).
            StrokeFont.Draw(c, label, 128, 36, 34, 6.5f, text, Palette.Alpha(SKColors.White, 0.3f), 0);
            // Both rivets sit 14 pixels in from the plate's ends, at 6 + 14 and 250 - 14, level
            // with the label's centre at y 36.
            foreach (var x in new[] { 20f, 236f }) Painter.Rivet(c, x, 36, 3, Palette.Steel);
            // Comes last so that the sheen lies over the letters and rivets as well as the plate.
            Painter.Gloss(c, plate, 0.35f);
        });
    }

    /// <summary>
    /// Dark at the top and lighter below, with a faint highlight along the bottom edge, which makes
    /// the pill look sunken. The radius is half the inner height, so the ends are full half
    /// circles.
    /// </summary>
    private static void Groove(SKCanvas c, float w, float h)
    {
        using var g = Shapes.Rect(2, 2, w - 4, h - 4, (h - 4) / 2);
        Painter.Vertical(c, g, Palette.Hex("#10141E"), Palette.Hex("#2A3246"), 3, Palette.Ink);
        using var lip = Shapes.Rect(8, h - 10, w - 16, 3, 1.5f);
        Painter.Flat(c, lip, Palette.Alpha(SKColors.White, 0.15f));
    }

    /// <summary>
    /// Shaded the other way round from Groove, light at the top, so it looks raised. Its 4-pixel
    /// inset is 2 more than the groove's.
    /// </summary>
    private static void Fill(SKCanvas c, float w, float h, SKColor col)
    {
        using var f = Shapes.Rect(4, 4, w - 8, h - 8, (h - 8) / 2);
        Painter.Vertical(c, f, Palette.Light(col, 0.3f), Palette.Dark(col, 0.15f), 2, Palette.Dark(col, 0.5f));
        using var shine = Shapes.Rect(12, 7, w - 24, (h - 8) * 0.32f, 5);
        Painter.Flat(c, shine, Palette.Alpha(SKColors.White, 0.4f));
    }

    /// <summary>
    /// State shows in three ways: the track colour, the side the knob sits on, and a mark in the
    /// space the knob leaves free, a bar on the left for on or a ring on the right for off.
    /// </summary>
    private static void Toggle(SKCanvas c, bool on)
    {
        var col = on ? Palette.Hex("#3EBE4A") : Palette.Hex("#5A626E");
        Painter.Shadowed(c, 3, 3, () =>
        {
            using var track = Shapes.Rect(6, 10, 154, 68, 34);
            Painter.Vertical(c, track, Palette.Dark(col, 0.25f), Palette.Light(col, 0.1f), 4, Palette.Ink);
            Painter.Sphere(c, on ? 126 : 44, 44, 28, Palette.Hex("#F4F4EE"), 4);
            if (on) Painter.Line(c, 30, 32, 30, 56, SKColors.White, 7);
            else using (var ring = Shapes.Circle(120, 44, 11)) Painter.Stroke(c, ring, Palette.Light(col, 0.5f), 6);
        });
    }

    /// <summary>
    /// Kind 0 is current and 1 is locked; any other value falls through to the beaten look in both
    /// switches. The pin is drawn first, then a white disc at (75, 63), and the icon goes on that
    /// disc.
    /// </summary>
    private static void MapMarker(SKCanvas c, int kind)
    {
        var col = kind switch { 0 => Palette.Hex("#FF8A1E"), 1 => Palette.Hex("#6E757E"), _ => Palette.Hex("#3EBE4A") };
        // Painted before the shadow layer opens, so the halo stays behind the marker and casts no
        // shadow of its own.
        if (kind == 0) Painter.Glow(c, 75, 75, 74, Palette.Hex("#FFE45C"), 0.6f);
        Painter.Shadowed(c, 4, 4, () =>
        {
            using var baseE = Shapes.Ellipse(75, 150, 34, 11);
            Painter.Flat(c, baseE, Palette.Alpha(Palette.Ink, 0.5f));
            Glyphs.Pin(c, 75, 84, 140, col);
            using var disc = Shapes.Circle(75, 63, 26);
            Painter.Body(c, disc, SKColors.White, 3, 0.15f);
            switch (kind)
            {
                case 0: using (var star = Shapes.Star(75, 63, 20, 9, 5)) Painter.Body(c, star, Palette.Gold, 2); break;
                case 1: Glyphs.Draw(c, "lock", 75, 64, 42); break;
                default:
                    using (var tick = new SKPath())
                    {
                        tick.MoveTo(62, 63); tick.LineTo(72, 73); tick.LineTo(90, 52);
                        // The wider ink stroke under the 7-pixel green one leaves an outline of
                        // (12 - 7) / 2 = 2.5 pixels.
                        Painter.Stroke(c, tick, Palette.Ink, 12);
                        Painter.Stroke(c, tick, Palette.Hex("#3EBE4A"), 7);
                    }
                    break;
            }
        });
    }

    /// <summary>
    /// Here t runs from 0 to 1 over the four frames and sets the size through a sine. The scale
    /// comes out near 0.59, 0.97, 0.89 and 0.37, so the peak is frame 1 and no frame is empty. At
    /// the peak the star's radius is about 31, inside the 36 available from the centre.
    /// </summary>
    private static void Sparkle(SKCanvas c, float x, float y, float t)
    {
        // Grows to full size at frame 1 or 2 and shrinks away again.
        float s = MathF.Sin(MathF.PI * (0.2f + 0.8f * t * 0.85f));
        Painter.Glow(c, x, y, 30 * s, Palette.Hex("#FFF3A0"), 0.7f);
        using var star = Shapes.Star(x, y, 32 * s, 6 * s, 4, t * 0.5f);
        Painter.Flat(c, star, Palette.Alpha(SKColors.White, 0.95f));
        Painter.Glow(c, x, y, 8 * s, SKColors.White);
    }

    /// <summary>
    /// Paints the whole 96 by 96 canvas with no inset, rounding or shadow, so the colour reaches
    /// the sprite's edges. The gradient length and rectangle repeat the recipe's size and must
    /// follow it.
    /// </summary>
    private static void LoadingOverlay(SKCanvas c)
    {
        using var p = new SKPaint { IsAntialias = true };
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 96), new[] { Palette.Hex("#141A2AF0"), Palette.Hex("#0A0E18F8") }, null, SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, 96, 96, p);
    }

    private static void DrivePrompt(SKCanvas c)
    {
        const float cx = 180, cy = 140;
        // A finger held on the screen, with arrows showing the sideways drag.
        foreach (var side in new[] { -1, 1 })
        {
            c.Save();
            // With side at -1 and 1 the arrows land at x 62 and 298, mirrored about the canvas
            // centre at 180.
            c.Translate(cx + side * 118, cy - 10);
            Glyphs.Draw(c, side < 0 ? "left" : "right", 0, 0, 90);
            c.Restore();
        }
        // The two rings fade outward around the fingertip. They are drawn before the hand so the
        // finger covers them, and outside its layer so they cast no shadow.
        using var ring = Shapes.Circle(cx, cy - 60, 30);
        Painter.Stroke(c, ring, Palette.Alpha(SKColors.White, 0.7f), 5);
        using var ring2 = Shapes.Circle(cx, cy - 60, 46);
        Painter.Stroke(c, ring2, Palette.Alpha(SKColors.White, 0.3f), 4);
        Painter.Shadowed(c, 4, 4, () =>
        {
            var skin = Palette.Hex("#FFD2A8");
            using var finger = Shapes.Rect(cx - 17, cy - 64, 34, 100, 17);
            Painter.Body(c, finger, skin, 4, 0.2f);
            // Drawn over the finger, which runs down to y 176, so the palm's top edge at 144 hides
            // the finger's lower end.
            using var palm = Shapes.Rect(cx - 40, cy + 4, 92, 100, 34);
            Painter.Body(c, palm, skin, 4, 0.2f);
            // Two folded fingers, side by side from x 188 to 240. They start 10 pixels above the
            // palm and are drawn after it, so they show as bumps along its top.
            foreach (var dx in new[] { 0f, 26f })
                using (var knuckle = Shapes.Rect(cx + 8 + dx, cy - 6, 26, 40, 13)) Painter.Body(c, knuckle, skin, 3.5f, 0.2f);
            using var nail = Shapes.Rect(cx - 10, cy - 58, 20, 22, 9);
            Painter.Flat(c, nail, Palette.Light(skin, 0.5f));
        });
    }
}
