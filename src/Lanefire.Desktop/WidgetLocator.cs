using System.Numerics;
using System.Reflection;
using Lanefire.Platform;

namespace Lanefire.Desktop;

/// <summary>Where a script's "tap &lt;name&gt;" lands: the centre of the active widget of that name.</summary>
internal static class WidgetLocator
{
    // The interface system's lookup is still being written; bind to it by name until it exists.
    private static readonly MethodInfo? FindActive =
        typeof(UiSystem).GetMethod("FindActiveWidget", BindingFlags.Public | BindingFlags.Instance, new[] { typeof(string) });

    public static Vector2? Find(Engine engine, string name) =>
        FindActive?.Invoke(engine.Ui, new object[] { name }) as Vector2?;
}
