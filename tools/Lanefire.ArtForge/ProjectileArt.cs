namespace Lanefire.ArtForge;

internal static class ProjectileArt
{
    public static IEnumerable<SpriteSpec> Sprites() { yield break; }
}
