using System.Numerics;

namespace Lanefire.Platform;

/// <summary>
/// An oriented box: <see cref="Size"/> and <see cref="Offset"/> are in the node's local units,
/// so the world box follows the node's position, angle and (lossy) scale.
/// </summary>
public sealed class BoxCollider : Collider
{
    public Vector2 Size = Vector2.One;
    public Vector2 Offset;

    /// <summary>The world centre of the box as of now.</summary>
    public Vector2 WorldCenter => Node.TransformPoint(Offset);

    internal override void UpdateShape()
    {
        var node = Node;
        Shape = OrientedBox.Create(node.TransformPoint(Offset), Size * node.LossyScale, node.Angle);
    }
}
