using System.Numerics;
using Lanefire.Platform;

namespace Lanefire.Desktop;

/// <summary>Where a script's "tap &lt;name&gt;" lands: the centre of the active widget of that name.</summary>
internal static class WidgetLocator
{
    public static Vector2? Find(Engine engine, string name) => engine.Ui.FindActiveWidget(name);
}
