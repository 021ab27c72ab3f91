namespace Lanefire.Platform;

/// <summary>
/// One animated property of one node of the animated tree. <see cref="Path"/> is relative to the
/// animator's node: "" is that node itself, "Body/Shield" a descendant.
/// </summary>
public sealed class AnimationTrack
{
    public string Path { get; }
    public AnimatedProperty Property { get; }
    public AnimationCurve Curve { get; }

    /// <summary>The frames a <see cref="AnimatedProperty.SpriteFrame"/> track picks from; null otherwise.</summary>
    public Sprite?[]? Frames { get; }

    public AnimationTrack(string path, AnimatedProperty property, AnimationCurve curve, Sprite?[]? frames = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(curve);
        if (property == AnimatedProperty.SpriteFrame && (frames == null || frames.Length == 0))
            throw new ArgumentException("a sprite frame track needs at least one frame", nameof(frames));
        Path = path;
        Property = property;
        Curve = curve;
        Frames = frames;
    }
}
