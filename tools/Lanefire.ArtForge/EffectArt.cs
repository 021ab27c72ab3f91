namespace Lanefire.ArtForge;

internal static class EffectArt
{
    public static IEnumerable<SpriteSpec> Sprites() { yield break; }
}
