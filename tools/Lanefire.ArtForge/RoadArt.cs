namespace Lanefire.ArtForge;

internal static class RoadArt
{
    public static IEnumerable<SpriteSpec> Sprites() { yield break; }
}
