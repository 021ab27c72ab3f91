namespace Lanefire.ArtForge;

internal static class BossArt
{
    public static IEnumerable<SpriteSpec> Sprites() { yield break; }
}
