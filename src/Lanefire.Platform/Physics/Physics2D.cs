namespace Lanefire.Platform;

/// <summary>2D contacts between colliders, stepped once a frame.</summary>
public sealed class Physics2D
{
    internal void Step()
    {
    }
}
