/*
 * Builds 60 x 60 world-layer recipes for road pickups. Sprites yields five hand-written items,
 * then one per Tokens row, and both kinds go through Item, which centres the drawing and adds the
 * shadow. A row also passes through Token, which paints a light rim and coloured face, calls the
 * row's icon at size 36 and lays gloss on top. Icons take a centre and a size s, while art made in
 * its own coordinates is shrunk by Mini. Painting happens only when a recipe's Draw runs.
 */
using SkiaSharp;

namespace Lanefire.ArtForge;

/// <summary>Pickups that fall on the road. Valuables are bare objects; buffs and weapons sit on a coloured token so they read as power-ups.</summary>
internal static class PickupArt
{
    private const int Size = 60;

    /// <summary>
    /// Mini's scale is s divided by the rough size of the art, so at s = 36 the javelin, about 110
    /// units long, is drawn at 0.33. Its row translates by (-10, -55) after rotating, which puts
    /// the javelin's middle on the token's centre and turns it about that point.
    /// </summary>
    private static readonly (string Name, string Token, Action<SKCanvas, float, float, float> Icon)[] Tokens =
    {
        ("Item_Accelerate", "#FF8A1E", Chevrons),
        ("Item_Attack", "#E0282E", (c, x, y, s) => { ProjectileIcon(c, x, y, s); }),
        ("Item_Magnet", "#2F7FD8", Magnet),
        ("Item_Treatment", "#2EB84A", (c, x, y, s) => Cross(c, x, y, s)),
        ("Item_Helicopter", "#3A8FD8", (c, x, y, s) => Mini(c, x, y, s / 100f, cc => AirPainter.Helicopter(cc, 0, 0))),
        ("Item_Addition", "#E8B020", (c, x, y, s) => { Glyphs.Draw(c, "coin", x - s * 0.08f, y + s * 0.05f, s * 0.8f); StrokeFont.Draw(c, "+", x + s * 0.26f, y - s * 0.24f, s * 0.3f, s * 0.09f, SKColors.White, Palette.Ink, 1.5f); }),
        ("Item_Bomber", "#5A6B80", (c, x, y, s) => Mini(c, x, y, s / 190f, cc => AirPainter.Bomber(cc, 0, 0))),
        ("Item_Javelin", "#8A5A2E", (c, x, y, s) => Mini(c, x, y, s / 110f, cc => { cc.RotateDegrees(35); cc.Translate(-10, -55); ProjectileArtJavelin(cc); })),
        ("Item_Chainsaw", "#1AA0B8", (c, x, y, s) => VehicleKit.SawBlade(c, x, y, s * 0.36f, 12, Palette.Hex("#D0F4FF"))),
        ("Item_Missile", "#C8281E", (c, x, y, s) => Mini(c, x, y, s / 50f, cc => { cc.RotateDegrees(35); MissileIcon(cc); })),
        ("Item_Iron", "#4A525E", (c, x, y, s) => { Painter.Sphere(c, x, y, s * 0.3f, Palette.Hex("#7A828E"), 1.2f); for (int i = 0; i < 8; i++) { float a = i * MathF.PI / 4; VehicleKit.Spike(c, x + MathF.Cos(a) * s * 0.3f, y + MathF.Sin(a) * s * 0.3f, MathF.Cos(a) * s * 0.12f, MathF.Sin(a) * s * 0.12f, s * 0.05f, Palette.Hex("#C8CED6")); } }),
        ("Item_Flame", "#E8501E", (c, x, y, s) => FlameIcon(c, x, y, s)),
        ("Item_Tesla", "#6A3ACF", (c, x, y, s) => Bolt(c, x, y, s)),
        ("Item_None", "#6E757E", (c, x, y, s) => StrokeFont.Draw(c, "?", x, y, s * 0.5f, s * 0.1f, SKColors.White, Palette.Ink, 1.5f)),
    };

    public static IEnumerable<SpriteRecipe> Sprites()
    {
        yield return Item("Item_Coin", (c, x, y) => Glyphs.Draw(c, "coin", x, y, 46));
        yield return Item("Item_MoneyBag", MoneyBag);
        yield return Item("Item_Diamond", (c, x, y) => Glyphs.Draw(c, "diamond", x, y, 48));
        yield return Item("Item_Exp", (c, x, y) => { Painter.Glow(c, x, y, 28, Palette.Hex("#9A7AFF"), 0.6f); Glyphs.Draw(c, "exp", x, y, 46); });
        yield return Item("Item_Special", (c, x, y) => { Painter.Glow(c, x, y, 28, Palette.Hex("#FFE45C"), 0.6f); Glyphs.Draw(c, "rewards", x, y, 46); });
        foreach (var t in Tokens)
        {
            var tok = t;
            // The colour string is parsed when the sprite is drawn, so a malformed one throws at
            // rendering, not while recipes are listed.
            yield return Item(tok.Name, (c, x, y) => Token(c, x, y, Palette.Hex(tok.Token), (cc, xx, yy) => tok.Icon(cc, xx, yy, 36)));
        }
    }

    /// <summary>
    /// Wrapping the whole drawing here lets the item painters below ignore shadows; draw gets the
    /// centre (30, 30).
    /// </summary>
    private static SpriteRecipe Item(string name, Action<SKCanvas, float, float> draw) =>
        new(name, Layers.World, Size, Size, c => Painter.Shadowed(c, 2.5f, 2.2f, () => draw(c, Size / 2f, Size / 2f)));

    private static void Token(SKCanvas c, float x, float y, SKColor col, Action<SKCanvas, float, float> icon)
    {
        // Radius 25 against 21 for the face leaves a 4 px light ring. With half the outline the
        // token ends 25.9 px from the centre, which keeps about 4 px free for the shadow.
        using var rim = Shapes.Circle(x, y, 25);
        Painter.Body(c, rim, Palette.Hex("#F4F4EE"), 1.8f, 0.25f);
        using var face = Shapes.Circle(x, y, 21);
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateRadialGradient(new SKPoint(x - 7, y - 7), 30, new[] { Palette.Light(col, 0.35f), col, Palette.Dark(col, 0.35f) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
            c.DrawPath(face, p);
        }
        Painter.Stroke(c, face, Palette.Outline(col), 1.2f);
        icon(c, x, y);
        // Gloss comes after the icon so the sheen covers both; it is clipped to the face and
        // leaves the rim alone.
        Painter.Gloss(c, face, 0.3f);
    }

    private static void MoneyBag(SKCanvas c, float x, float y)
    {
        var bag = Palette.Hex("#C89A4E");
        using var body = new SKPath();
        body.MoveTo(x - 8, y - 12);
        body.CubicTo(x - 24, y - 2, x - 24, y + 22, x, y + 22);
        body.CubicTo(x + 24, y + 22, x + 24, y - 2, x + 8, y - 12);
        body.Close();
        Painter.Body(c, body, bag, 1.8f);
        Painter.Gloss(c, body, 0.4f);
        // The neck goes over the top of the bag, and the band painted next hides the join at y -
        // 12.
        using var neck = Shapes.Poly(x - 8, y - 12, x - 11, y - 20, x - 4, y - 17, x, y - 22, x + 4, y - 17, x + 11, y - 20, x + 8, y - 12);
        Painter.Body(c, neck, Palette.Light(bag, 0.1f), 1.5f);
        Painter.Line(c, x - 9, y - 12, x + 9, y - 12, Palette.Hex("#8A3A1E"), 3);
        StrokeFont.Draw(c, "$", x, y + 6, 16, 3, Palette.Gold, Palette.Dark(bag, 0.5f), 1.5f);
    }

    private static void Chevrons(SKCanvas c, float x, float y, float s)
    {
        for (int i = 0; i < 3; i++)
        {
            // Runs from bottom to top: at s = 36 the chevrons sit at +7.92, 0 and -7.92 px, and
            // the last, topmost one is white.
            float yy = y + s * 0.22f - i * s * 0.22f;
            using var ch = new SKPath();
            ch.MoveTo(x - s * 0.3f, yy + s * 0.1f); ch.LineTo(x, yy - s * 0.14f); ch.LineTo(x + s * 0.3f, yy + s * 0.1f);
            // The wider ink stroke goes first and leaves a dark edge of 0.035s per side, about 1.3
            // px at s = 36.
            Painter.Stroke(c, ch, Palette.Ink, s * 0.17f);
            Painter.Stroke(c, ch, i == 2 ? SKColors.White : Palette.Hex("#FFE45C"), s * 0.1f);
        }
    }

    private static void ProjectileIcon(SKCanvas c, float x, float y, float s)
    {
        // Fist of three bullets: attack up.
        for (int i = -1; i <= 1; i++)
        {
            using var b = Shapes.Rect(x + i * s * 0.22f - s * 0.08f, y - s * 0.2f + MathF.Abs(i) * s * 0.08f, s * 0.16f, s * 0.42f, s * 0.08f);
            Painter.Body(c, b, Palette.Gold, 1.1f);
            using var tip = Shapes.Ellipse(x + i * s * 0.22f, y - s * 0.22f + MathF.Abs(i) * s * 0.08f, s * 0.08f, s * 0.12f);
            Painter.Body(c, tip, Palette.Hex("#D08A3A"), 1.1f);
        }
    }

    private static void Magnet(SKCanvas c, float x, float y, float s)
    {
        using var u = new SKPath();
        // Half circle from the right side through the bottom to the left, as a positive sweep is
        // clockwise with y down. Its ends lie at y + 0.1s, where the two legs start.
        u.AddArc(new SKRect(x - s * 0.3f, y - s * 0.2f, x + s * 0.3f, y + s * 0.4f), 0, 180);
        u.MoveTo(x - s * 0.3f, y + s * 0.1f); u.LineTo(x - s * 0.3f, y - s * 0.3f);
        u.MoveTo(x + s * 0.3f, y + s * 0.1f); u.LineTo(x + s * 0.3f, y - s * 0.3f);
        // Butt caps end the legs at y - 0.3s. Round ones would reach 0.13s higher and show above
        // the pole tips, whose tops are at y - 0.38s.
        Painter.Stroke(c, u, Palette.Ink, s * 0.26f, SKStrokeCap.Butt);
        Painter.Stroke(c, u, Palette.Hex("#E0282E"), s * 0.18f, SKStrokeCap.Butt);
        foreach (var side in new[] { -1, 1 })
            using (var tipM = Shapes.Rect(x + side * s * 0.3f - s * 0.09f, y - s * 0.38f, s * 0.18f, s * 0.14f)) Painter.Body(c, tipM, Palette.Hex("#E8ECF0"), 1);
    }

    public static void Cross(SKCanvas c, float x, float y, float s)
    {
        using var cr = new SKPath();
        cr.AddRect(SKRect.Create(x - s * 0.12f, y - s * 0.34f, s * 0.24f, s * 0.68f));
        cr.AddRect(SKRect.Create(x - s * 0.34f, y - s * 0.12f, s * 0.68f, s * 0.24f));
        // Merging the bars removes the edges inside their overlap; otherwise the outline would be
        // stroked across the middle of the cross. Simplify can return null, and the fallback copy
        // gives merged its own path to dispose.
        using var merged = cr.Simplify() ?? new SKPath(cr);
        Painter.Body(c, merged, SKColors.White, 1.3f, 0.15f);
    }

    private static void FlameIcon(SKCanvas c, float x, float y, float s)
    {
        using var f = new SKPath();
        f.MoveTo(x, y - s * 0.42f);
        f.CubicTo(x + s * 0.36f, y - s * 0.1f, x + s * 0.34f, y + s * 0.38f, x, y + s * 0.38f);
        f.CubicTo(x - s * 0.34f, y + s * 0.38f, x - s * 0.36f, y, x - s * 0.1f, y - s * 0.18f);
        f.CubicTo(x - s * 0.08f, y - s * 0.02f, x, y - s * 0.05f, x, y - s * 0.42f);
        f.Close();
        Painter.Body(c, f, Palette.Hex("#FFB020"), 1.3f);
        using var inner = Shapes.Ellipse(x, y + s * 0.16f, s * 0.13f, s * 0.18f);
        Painter.Flat(c, inner, Palette.Hex("#FFF3A0"));
    }

    private static void Bolt(SKCanvas c, float x, float y, float s)
    {
        using var b = Shapes.Poly(x + s * 0.08f, y - s * 0.44f, x - s * 0.26f, y + s * 0.06f, x - s * 0.02f, y + s * 0.06f, x - s * 0.1f, y + s * 0.44f, x + s * 0.26f, y - s * 0.08f, x + s * 0.02f, y - s * 0.08f);
        Painter.Body(c, b, Palette.Hex("#9FE0FF"), 1.3f);
    }

    private static void Mini(SKCanvas c, float x, float y, float scale, Action<SKCanvas> draw)
    {
        // Translate comes before scale, so draw works in its own units with (0, 0) on the given
        // centre. Stroke widths shrink too: the javelin's outline of 2 becomes about 0.65 px.
        // Restore drops any rotation made inside draw before Token adds its gloss.
        c.Save();
        c.Translate(x, y);
        c.Scale(scale);
        draw(c);
        c.Restore();
    }

    /// <summary>
    /// Fixed coordinates, about 20 wide and 108 tall, start at the origin and are not centred on
    /// it; the Tokens row does the centring.
    /// </summary>
    private static void ProjectileArtJavelin(SKCanvas c)
    {
        using var shaft = Shapes.Rect(8, 20, 4, 84, 2);
        Painter.Body(c, shaft, Palette.Hex("#C89A4E"), 2);
        using var tip = Shapes.Poly(10, 0, 18, 26, 10, 21, 2, 26);
        Painter.Body(c, tip, Palette.Hex("#E8ECF0"), 2);
        using var fl = Shapes.Poly(10, 90, 19, 108, 10, 102, 1, 108);
        Painter.Body(c, fl, Palette.Hex("#F4F4EE"), 2);
    }

    /// <summary>
    /// Lies around the origin, nose at y = -20 and flame down to 26, so the row can rotate it
    /// without shifting it first.
    /// </summary>
    private static void MissileIcon(SKCanvas c)
    {
        Painter.Glow(c, 0, 18, 8, Palette.Hex("#FFB020"));
        using var fins = Shapes.Poly(-8, 14, 0, 6, 8, 14, 8, 17, -8, 17);
        Painter.Body(c, fins, Palette.Hex("#F4F4EE"), 1.2f);
        using var tube = Shapes.Rect(-4.5f, -12, 9, 26, 2);
        Painter.Body(c, tube, Palette.Hex("#E8ECF0"), 1.2f);
        using var nose = Shapes.Poly(-4.5f, -12, 0, -20, 4.5f, -12);
        Painter.Body(c, nose, Palette.Hex("#FFD23F"), 1.2f);
    }
}
