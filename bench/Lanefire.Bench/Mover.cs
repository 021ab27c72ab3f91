using System.Numerics;
using Lanefire.Platform;

namespace Lanefire.Bench;

/// <summary>Drifts its node and bounces off the edges of a portrait road-sized area.</summary>
public sealed class Mover : Component
{
    public Vector2 Velocity;
    public float Spin;
    /// <summary>Middle of the area it bounces in.</summary>
    public Vector2 Center;
    public Vector2 HalfArea = new(3f, 10f);

    protected override void Update()
    {
        var node = Node;
        var p = node.Position + Velocity * GameTime.DeltaTime;
        var d = p - Center;
        if (MathF.Abs(d.X) > HalfArea.X) { Velocity.X = -Velocity.X; p.X = Center.X + Math.Clamp(d.X, -HalfArea.X, HalfArea.X); }
        if (MathF.Abs(d.Y) > HalfArea.Y) { Velocity.Y = -Velocity.Y; p.Y = Center.Y + Math.Clamp(d.Y, -HalfArea.Y, HalfArea.Y); }
        node.Position = p;
        if (Spin != 0f) node.Angle += Spin * GameTime.DeltaTime;
    }
}
