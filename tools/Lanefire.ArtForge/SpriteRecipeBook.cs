/*
 * Gathers the recipes of the art classes into one list, family after family, and throws if two
 * share a name; it collects the Draw delegates without running them.
 */
namespace Lanefire.ArtForge;

/// <summary>Every sprite of the game, family by family; names must be unique across all atlases.</summary>
internal static class SpriteRecipeBook
{
    public static List<SpriteRecipe> All()
    {
        var all = new List<SpriteRecipe>();
        all.AddRange(RoadArt.Sprites());
        all.AddRange(CarArt.Sprites());
        all.AddRange(GunArt.Sprites());
        all.AddRange(EnemyArt.Sprites());
        all.AddRange(BossArt.Sprites());
        all.AddRange(ProjectileArt.Sprites());
        all.AddRange(EffectArt.Sprites());
        all.AddRange(PickupArt.Sprites());
        all.AddRange(UiArt.Sprites());
        all.AddRange(IconArt.Sprites());
        all.AddRange(CarArt.GarageSprites());
        all.AddRange(GunArt.GarageOverlays());
        // Checked after the last AddRange so that clashes between families are caught as well. The
        // comparison is ordinal, so names that differ only in case count as distinct.
        var dup = all.GroupBy(s => s.Name, StringComparer.Ordinal).FirstOrDefault(g => g.Count() > 1);
        if (dup != null) throw new InvalidOperationException($"Sprite name used twice: {dup.Key}");
        return all;
    }
}
