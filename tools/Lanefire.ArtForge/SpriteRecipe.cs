using SkiaSharp;

namespace Lanefire.ArtForge;

/// <summary>One sprite to draw: its manifest name, canvas size in pixels, which atlas it joins and how it is drawn.</summary>
/// <remarks>Pivot is a fraction of the sprite with the origin bottom-left (y up); Border is [left, bottom, right, top] in pixels.</remarks>
internal sealed record SpriteRecipe(string Name, string Layer, int Width, int Height, Action<SKCanvas> Draw)
{
    public float PivotX { get; init; } = 0.5f;
    public float PivotY { get; init; } = 0.5f;
    public int[]? Border { get; init; }
    public int Ppu { get; init; } = 100;
}
