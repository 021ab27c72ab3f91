using System.Numerics;

namespace Lanefire.Platform;

/// <summary>
/// One thing to draw this frame. Position is the pivot point (sprites) or the bottom-left corner
/// (rects, text); Size is the drawn size; both in world units (World) or screen pixels (Screen).
/// Angle is in degrees, counter-clockwise, about the pivot.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public DrawSpace Space;
    public Sprite? Sprite;
    public Vector2 Position;
    public Vector2 Size;
    public Vector2 Pivot;
    public float Angle;
    public Color Color;
    public bool FlipX;
    public bool FlipY;
    /// <summary>Horizontal fill 0–1 (only the left part of the sprite is drawn).</summary>
    public float FillAmount;
    /// <summary>Screen pixels per canvas unit, for nine-slice corners and text (Screen space).</summary>
    public float UnitScale;
    public string? Text;
    /// <summary>With <see cref="Text"/> null, the text is these characters (a counter's digits, made without a string).</summary>
    public char[]? TextChars;
    public int TextLength;
    /// <summary>Changes whenever the label's text does, so a measurement can be kept until then.</summary>
    public int TextVersion;
    public float FontSize;
    public TextAlign Align;
    public Color OutlineColor;
    public float OutlineWidth;
    /// <summary>Draw order within its space: lower first.</summary>
    public int SortKey;
    /// <summary>Clip rectangle (x, y, w, h) in screen pixels, origin bottom-left; zero width = none.</summary>
    public Vector4 Clip;

    /// <summary>The text's characters, whichever way they came.</summary>
    public readonly ReadOnlySpan<char> TextSpan => Text != null ? Text.AsSpan() : TextChars.AsSpan(0, TextLength);
}
