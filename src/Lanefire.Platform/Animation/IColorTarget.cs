namespace Lanefire.Platform;

/// <summary>
/// Something with a tint an animation may fade: interface graphics (images, labels) implement it
/// so Alpha tracks reach them. Sprite renderers are driven directly.
/// </summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
