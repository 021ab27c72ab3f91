/*
 * Describes gun and armour pictures as recipes: a name, a layer, a canvas size and a callback that
 * paints when the recipe is drawn. Sprites yields the in-game pieces and the framed garage
 * pictures, while GarageOverlays yields the same pieces enlarged by the car's garage scale. At
 * places the origin-based GunPainter drawings on a canvas, and Garage adds the shared backdrop
 * before the part.
 */
using SkiaSharp;

namespace Lanefire.ArtForge;

/// <summary>Gun bands MGun1–5 and SGun0–5, armour plates Armor1–5, and their large garage pictures.</summary>
internal static class GunArt
{
    // Turret pivots sit low in the canvas because the barrels reach up.
    private const int MainW = 34, MainH = 46, MainPivotY = 32;
    /// <summary>
    /// The pivot is counted from the top edge, leaving 22 units for the muzzles and 10 below.
    /// </summary>
    private const int SideW = 26, SideH = 32, SidePivotY = 22;
    public const int GarageSize = 240;

    public static IEnumerable<SpriteRecipe> Sprites()
    {
        for (int i = 1; i <= 5; i++)
        {
            // The callback may run after the loop has moved on, and a for variable is shared by
            // all its closures, so each recipe captures its own copy.
            int lv = i;
            // PivotY is measured from the bottom, hence 1 - 32/46, about 0.30. The float cast
            // matters: integer division would give 0 and put the pivot at the top edge.
            yield return new SpriteRecipe($"MGun{lv}", Layers.World, MainW, MainH, c => At(c, MainW / 2f, MainPivotY, 1, () => GunPainter.MainGun(c, lv)))
                { PivotY = 1f - MainPivotY / (float)MainH };
        }
        for (int i = 0; i <= 5; i++)
        {
            int lv = i;
            yield return new SpriteRecipe($"SGun{lv}", Layers.World, SideW, SideH, c => At(c, SideW / 2f, SidePivotY, 1, () => GunPainter.Secondary(c, lv)))
                { PivotY = 1f - SidePivotY / (float)SideH };
        }
        for (int i = 1; i <= 5; i++)
        {
            int n = i;
            yield return new SpriteRecipe($"Armor{n}", Layers.World, CarArt.CanvasW, CarArt.CanvasH, c => GunPainter.Armor(c, n, CarArt.CanvasW / 2f, CarArt.CanvasH / 2f));
        }
        for (int i = 1; i <= 5; i++)
        {
            int lv = i;
            yield return Garage($"Garage_MGun{lv}", c => At(c, GarageSize / 2f, GarageSize * 0.62f, 4.2f, () => GunPainter.MainGun(c, lv)));
        }
        for (int i = 0; i <= 5; i++)
        {
            int lv = i;
            yield return Garage($"Garage_SGun{lv}", c => At(c, GarageSize / 2f, GarageSize * 0.6f, 5.5f, () => GunPainter.Secondary(c, lv)));
        }
        for (int i = 1; i <= 5; i++)
        {
            int n = i;
            yield return Garage($"Garage_Armor{n}", c => At(c, GarageSize / 2f, GarageSize / 2f, 2.2f, () =>
            {
                // A ghost of the car shows where the plate goes.
                using var ghost = Shapes.Hull(0, -40, 44, 80, 5, 3, 6);
                Painter.Flat(c, ghost, Palette.Alpha(Palette.Hex("#9FB4CC"), 0.28f));
                Painter.Stroke(c, ghost, Palette.Alpha(Palette.Hex("#DDE8F5"), 0.5f), 1);
                GunPainter.Armor(c, n, 0, 0);
            }));
        }
    }

    /// <summary>Guns and armour plates at the garage pages' car size, to lay over Garage_CarNN.</summary>
    public static IEnumerable<SpriteRecipe> GarageOverlays()
    {
        const int k = CarArt.GarageScale;
        for (int i = 1; i <= 5; i++)
        {
            int lv = i;
            // Pivots use the unscaled sizes because k would cancel out, so they match those of the
            // in-game sprites.
            yield return new SpriteRecipe($"Garage_Top_MGun{lv}", Layers.Ui, MainW * k, MainH * k, c => At(c, MainW * k / 2f, MainPivotY * k, k, () => GunPainter.MainGun(c, lv)))
                { PivotY = 1f - MainPivotY / (float)MainH };
        }
        for (int i = 0; i <= 5; i++)
        {
            int lv = i;
            yield return new SpriteRecipe($"Garage_Top_SGun{lv}", Layers.Ui, SideW * k, SideH * k, c => At(c, SideW * k / 2f, SidePivotY * k, k, () => GunPainter.Secondary(c, lv)))
                { PivotY = 1f - SidePivotY / (float)SideH };
        }
        for (int i = 1; i <= 5; i++)
        {
            int n = i;
            // The scale is already applied when Armor runs, so its centre is given in unscaled car
            // units.
            yield return new SpriteRecipe($"Garage_Top_Armor{n}", Layers.Ui, CarArt.CanvasW * k, CarArt.CanvasH * k,
                c => At(c, 0, 0, k, () => GunPainter.Armor(c, n, CarArt.CanvasW / 2f, CarArt.CanvasH / 2f)));
        }
    }

    private static SpriteRecipe Garage(string name, Action<SKCanvas> part) =>
        new(name, Layers.Ui, GarageSize, GarageSize, c =>
        {
            // Spotlit round stand behind the part, the same for every garage picture.
            Painter.Glow(c, GarageSize / 2f, GarageSize / 2f, GarageSize * 0.48f, Palette.Hex("#8FD3FF"), 0.35f);
            using var stand = Shapes.Ellipse(GarageSize / 2f, GarageSize * 0.8f, GarageSize * 0.34f, GarageSize * 0.08f);
            Painter.Vertical(c, stand, Palette.Alpha(Palette.Hex("#2B4A6E"), 0.8f), Palette.Alpha(Palette.Hex("#13243A"), 0.8f));
            part(c);
        });

    /// <summary>
    /// Translate comes before Scale so that x and y stay in canvas pixels. The other way round, an
    /// x of 120 at scale 4.2 would land at 504.
    /// </summary>
    private static void At(SKCanvas c, float x, float y, float scale, Action draw)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(scale);
        draw();
        c.Restore();
    }
}
