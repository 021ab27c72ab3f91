/*
 * Turns a table of sprite and glyph names into UI-layer recipes whose lambdas draw only later,
 * once a canvas is supplied, by calling Glyphs.Draw inside Painter.Shadowed.
 */
namespace Lanefire.ArtForge;

/// <summary>Interface icons, 96 px on the 1080 x 1920 reference canvas, one drop shadow each.</summary>
internal static class IconArt
{
    public const int Size = 96;

    private static readonly (string Name, string Glyph)[] Icons =
    {
        ("Icon_Money", "coin"), ("Icon_Diamond", "diamond"), ("Icon_Gasoline", "fuel"), ("Icon_Level", "level"), ("Icon_Lock", "lock"),
        ("Icon_Garage", "garage"), ("Icon_Shop", "shop"), ("Icon_ItemShop", "itemshop"), ("Icon_WeaponShop", "weaponshop"), ("Icon_Map", "map"),
        ("Icon_Settings", "settings"), ("Icon_Rewards", "rewards"), ("Icon_Video", "video"), ("Icon_Back", "back"), ("Icon_Close", "close"),
        ("Icon_ArrowLeft", "left"), ("Icon_ArrowRight", "right"), ("Icon_Music", "music"), ("Icon_Sound", "sound"),
    };

    public static IEnumerable<SpriteRecipe> Sprites()
    {
        foreach (var (name, glyph) in Icons)
        {
            var g = glyph;
            // Drawing centres on 46, not 48, because the shadow is cast 3 px right and 3.6 px down
            // and needs the room there.
            yield return new SpriteRecipe(name, Layers.Ui, Size, Size, c => Painter.Shadowed(c, 3, 2.5f, () => Glyphs.Draw(c, g, Size / 2f - 2, Size / 2f - 2, 84)));
        }
    }
}
