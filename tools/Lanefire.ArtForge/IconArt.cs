namespace Lanefire.ArtForge;

internal static class IconArt
{
    public static IEnumerable<SpriteSpec> Sprites() { yield break; }
}
