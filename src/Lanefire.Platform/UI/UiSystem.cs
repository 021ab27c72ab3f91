namespace Lanefire.Platform;

/// <summary>The screen-space interface: routes touches to widgets and draws canvases.</summary>
public sealed class UiSystem
{
    private readonly Engine _engine;

    internal UiSystem(Engine engine) => _engine = engine;

    internal void ProcessInput()
    {
    }

    internal void Collect(DrawList list)
    {
    }
}
