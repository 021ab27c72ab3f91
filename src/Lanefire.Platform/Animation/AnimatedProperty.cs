namespace Lanefire.Platform;

/// <summary>What an <see cref="AnimationTrack"/> drives on its target node.</summary>
public enum AnimatedProperty
{
    /// <summary>Local position x, world units.</summary>
    PositionX,
    /// <summary>Local position y, world units.</summary>
    PositionY,
    ScaleX,
    ScaleY,
    /// <summary>Both local scale components at once.</summary>
    Scale,
    /// <summary>Local angle in degrees, counter-clockwise.</summary>
    Angle,
    /// <summary>Alpha of the node's <see cref="SpriteRenderer"/>, or else of its <see cref="IColorTarget"/>.</summary>
    Alpha,
    /// <summary>The node's active flag: active while the curve is above 0.5.</summary>
    Active,
    /// <summary>Index (rounded down, clamped) into the track's sprite frames, shown on the node's <see cref="SpriteRenderer"/>.</summary>
    SpriteFrame,
}
