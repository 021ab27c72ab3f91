using System.Numerics;

namespace Lanefire.Platform;

/// <summary>
/// A named region of a texture atlas. Pivot is a fraction of the sprite (origin bottom-left);
/// Border holds nine-slice insets in pixels (left, bottom, right, top), zero when the sprite
/// does not stretch. PixelsPerUnit sets its natural size in the world.
/// </summary>
public sealed class Sprite
{
    public string Name { get; }

    /// <summary>Index of the atlas texture in the sprite catalogue.</summary>
    public int Atlas { get; }

    /// <summary>Source rectangle in atlas pixels, origin top-left of the image.</summary>
    public int X { get; }
    public int Y { get; }
    public int Width { get; }
    public int Height { get; }

    public Vector2 Pivot { get; }

    public Vector4 Border { get; }

    public float PixelsPerUnit { get; }

    public Sprite(string name, int atlas, int x, int y, int width, int height, Vector2 pivot, Vector4 border, float pixelsPerUnit = 100f)
    {
        Name = name;
        Atlas = atlas;
        X = x; Y = y; Width = width; Height = height;
        Pivot = pivot;
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
    }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Natural size in world units.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    public override string ToString() => $"Sprite '{Name}'";
}
