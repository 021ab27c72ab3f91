namespace Lanefire.Platform;

/// <summary>Base of 2D colliders; contacts are reported to every component of both nodes.</summary>
public abstract class Collider : Component
{
}
