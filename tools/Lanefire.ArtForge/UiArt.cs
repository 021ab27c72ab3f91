namespace Lanefire.ArtForge;

internal static class UiArt
{
    public static IEnumerable<SpriteSpec> Sprites() { yield break; }
}
