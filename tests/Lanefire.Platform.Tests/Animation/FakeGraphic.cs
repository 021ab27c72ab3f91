namespace Lanefire.Platform.Tests.Animation;

/// <summary>Stands in for an interface graphic with a tint.</summary>
public sealed class FakeGraphic : Component, IColorTarget
{
    public Color Color { get; set; } = new(1f, 0.5f, 0.25f, 1f);
}
