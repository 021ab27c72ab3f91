namespace Lanefire.ArtForge;

internal static class EnemyArt
{
    public static IEnumerable<SpriteSpec> Sprites() { yield break; }
}
