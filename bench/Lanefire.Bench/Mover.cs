using System.Numerics;
using Lanefire.Platform;

namespace Lanefire.Bench;

/// <summary>Drifts its node and bounces off the edges of a portrait road-sized area.</summary>
public sealed class Mover : Component
{
    public Vector2 Velocity;
    public float Spin;
    public Vector2 HalfArea = new(3f, 10f);

    protected override void Update()
    {
        var node = Node;
        var p = node.Position + Velocity * GameTime.DeltaTime;
        if (MathF.Abs(p.X) > HalfArea.X) { Velocity.X = -Velocity.X; p.X = Math.Clamp(p.X, -HalfArea.X, HalfArea.X); }
        if (MathF.Abs(p.Y) > HalfArea.Y) { Velocity.Y = -Velocity.Y; p.Y = Math.Clamp(p.Y, -HalfArea.Y, HalfArea.Y); }
        node.Position = p;
        if (Spin != 0f) node.Angle += Spin * GameTime.DeltaTime;
    }
}
