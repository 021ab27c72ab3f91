namespace Lanefire.ArtForge;

internal static class GunArt
{
    public static IEnumerable<SpriteSpec> Sprites() { yield break; }
}
