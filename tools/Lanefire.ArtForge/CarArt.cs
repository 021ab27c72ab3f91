/*
 * Turns the paint tables into sprite recipes for ten cars with four looks each, at road size and
 * at garage size. Sprites and GarageSprites walk the same tables in the same order and build the
 * same looks, differing only in the helper that wraps them. Car and GarageCar both leave the
 * painting to CarPainter.Draw, which runs when a recipe's delegate is invoked. Look gives callers
 * a base look without a recipe.
 */
using SkiaSharp;

namespace Lanefire.ArtForge;

/// <summary>
/// Player cars Car01–Car10 and three extra looks each (CarNN_Skin1..3), nose up, plus each look
/// drawn five times larger for the garage pages (Garage_CarNN...).
/// </summary>
internal static class CarArt
{
    // Canvas leaves room for the drop shadow around the largest body (0.47 x 0.84 world units).
    public const int CanvasW = 60, CanvasH = 96;

    /// <summary>Garage pictures are the road sprites drawn this many times larger.</summary>
    public const int GarageScale = 5;

    /// <summary>
    /// The row position gives the car number and also selects the row of Skins, so both tables must
    /// stay in the same order. A car added here without three skins makes both sprite methods throw
    /// when they reach it.
    /// </summary>
    private static readonly (CarShape Shape, string Body, string Accent, CarPattern Pattern)[] Bases =
    {
        (CarShape.Coupe, "#E0282E", "#FFFFFF", CarPattern.CentreStripes),
        (CarShape.Muscle, "#1F6FE0", "#F4F4F4", CarPattern.CentreStripes),
        (CarShape.Buggy, "#FFC21F", "#E03B1F", CarPattern.None),
        (CarShape.Jeep, "#4E8A3A", "#2F5A22", CarPattern.None),
        (CarShape.Wedge, "#FF7A12", "#1E1E24", CarPattern.SideStripes),
        (CarShape.Pickup, "#8A3CCF", "#FFD23F", CarPattern.SideStripes),
        (CarShape.Interceptor, "#F2F4F7", "#1E2230", CarPattern.TwoTone),
        (CarShape.Van, "#18A999", "#0E6E64", CarPattern.None),
        (CarShape.Grand, "#26262E", "#F5C22B", CarPattern.SideStripes),
        (CarShape.Racer, "#E83E8C", "#35D6FF", CarPattern.None),
    };

    // Each skin keeps the silhouette and swaps the paint; patterns rotate so no two looks of one car match.
    private static readonly (string Body, string Accent, CarPattern Pattern)[][] Skins =
    {
        new[] { ("#111318", "#E0282E", CarPattern.CentreStripes), ("#F4F4F4", "#1F6FE0", CarPattern.Checker), ("#E0282E", "#FFB020", CarPattern.Flames) },
        new[] { ("#FFB000", "#1E1E24", CarPattern.CentreStripes), ("#2E2E36", "#FF5A1F", CarPattern.Flames), ("#3D7A3A", "#2A4F28", CarPattern.Camo) },
        new[] { ("#3FB4E8", "#FFFFFF", CarPattern.None), ("#E23A6E", "#FFE45C", CarPattern.None), ("#7BC043", "#1E1E24", CarPattern.None) },
        new[] { ("#C9A66B", "#8A6A3A", CarPattern.Camo), ("#2E3A4A", "#5A6B80", CarPattern.Camo), ("#D63A2F", "#F4F4F4", CarPattern.SideStripes) },
        new[] { ("#1FD17A", "#1E1E24", CarPattern.SideStripes), ("#F4F4F4", "#E0282E", CarPattern.CentreStripes), ("#6A2CCF", "#FF7A12", CarPattern.Flames) },
        new[] { ("#D62F2F", "#F4F4F4", CarPattern.TwoTone), ("#2F6FD6", "#F4C22B", CarPattern.Flames), ("#5A5A60", "#8FD14F", CarPattern.Checker) },
        new[] { ("#1E2230", "#F2F4F7", CarPattern.TwoTone), ("#FFC21F", "#1E1E24", CarPattern.Checker), ("#2F8A4A", "#1E1E24", CarPattern.CentreStripes) },
        new[] { ("#E85A1F", "#FFFFFF", CarPattern.SideStripes), ("#6F7A3A", "#3E4A22", CarPattern.Camo), ("#2A5BD6", "#F4F4F4", CarPattern.CentreStripes) },
        new[] { ("#F4F4F4", "#F5C22B", CarPattern.SideStripes), ("#7A1422", "#F5C22B", CarPattern.CentreStripes), ("#2A4A7A", "#C0C8D6", CarPattern.TwoTone) },
        new[] { ("#2AD6FF", "#E83E8C", CarPattern.None), ("#F4F4F4", "#FF3B3B", CarPattern.None), ("#1E1E24", "#8FFF4F", CarPattern.None) },
    };

    /// <summary>
    /// Yields 40 recipes lazily, each car's base look followed by its three skins: Car01,
    /// Car01_Skin1 to Car01_Skin3, then Car02.
    /// </summary>
    public static IEnumerable<SpriteRecipe> Sprites()
    {
        for (int i = 0; i < Bases.Length; i++)
        {
            var b = Bases[i];
            var name = $"Car{i + 1:00}";
            yield return Car(name, new CarLook(b.Shape, Palette.Hex(b.Body), Palette.Hex(b.Accent), b.Pattern, (uint)(i + 1)));
            for (int s = 0; s < 3; s++)
            {
                var k = Skins[i][s];
                // The silhouette always comes from the base row; only the paint and seed change.
                // The seed places the camouflage blots: the first Jeep skin, with i = 3 and s = 0,
                // gets 37.
                yield return Car($"{name}_Skin{s + 1}", new CarLook(b.Shape, Palette.Hex(k.Body), Palette.Hex(k.Accent), k.Pattern, (uint)(i * 10 + s + 7)));
            }
        }
    }

    /// <summary>The same looks at garage size, on the interface layer.</summary>
    public static IEnumerable<SpriteRecipe> GarageSprites()
    {
        for (int i = 0; i < Bases.Length; i++)
        {
            var b = Bases[i];
            var name = $"Car{i + 1:00}";
            yield return GarageCar(name, new CarLook(b.Shape, Palette.Hex(b.Body), Palette.Hex(b.Accent), b.Pattern, (uint)(i + 1)));
            for (int s = 0; s < 3; s++)
            {
                var k = Skins[i][s];
                // Seed and name suffix must follow the same formulas as in Sprites. A different
                // seed would move the camouflage blots, and the garage picture would no longer
                // match the car on the road.
                yield return GarageCar($"{name}_Skin{s + 1}", new CarLook(b.Shape, Palette.Hex(k.Body), Palette.Hex(k.Accent), k.Pattern, (uint)(i * 10 + s + 7)));
            }
        }
    }

    /// <summary>
    /// The car is drawn in road coordinates under a 5x canvas scale, so shapes are rasterised at
    /// full size rather than enlarged from pixels. The canvas is 300 x 480, and the centre (30, 48)
    /// lands at (150, 240).
    /// </summary>
    private static SpriteRecipe GarageCar(string name, CarLook look) =>
        new("Garage_" + name, Layers.Ui, CanvasW * GarageScale, CanvasH * GarageScale, c =>
        {
            c.Save();
            c.Scale(GarageScale);
            CarPainter.Draw(c, look, CanvasW / 2f, CanvasH / 2f);
            c.Restore();
        });

    /// <summary>
    /// The index counts from 0, so 0 is Car01; a value outside the table throws. The seed must stay
    /// index + 1 to equal the base look made in Sprites.
    /// </summary>
    public static CarLook Look(int index)
    {
        var b = Bases[index];
        return new CarLook(b.Shape, Palette.Hex(b.Body), Palette.Hex(b.Accent), b.Pattern, (uint)(index + 1));
    }

    /// <summary>
    /// The look arrives as a parameter, so each delegate keeps its own and no loop variable is
    /// shared. Dividing by 2f keeps the centre exact should a canvas side become odd.
    /// </summary>
    private static SpriteRecipe Car(string name, CarLook look) =>
        new(name, Layers.World, CanvasW, CanvasH, c => CarPainter.Draw(c, look, CanvasW / 2f, CanvasH / 2f));
}
