namespace Lanefire.ArtForge;

internal static class PickupArt
{
    public static IEnumerable<SpriteSpec> Sprites() { yield break; }
}
