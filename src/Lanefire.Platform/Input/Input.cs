using System.Numerics;

namespace Lanefire.Platform;

/// <summary>Touch input for game code (mouse held = one finger on the desktop).</summary>
public static class Input
{
    public static int TouchCount => Engine.Current.Touch.TouchCount;

    /// <summary>The first touch's position in pixels, origin at the bottom-left of the screen.</summary>
    public static Vector2 TouchPosition => Engine.Current.Touch.Position;

    public static bool TouchPressed => Engine.Current.Touch.Pressed;

    public static bool TouchReleased => Engine.Current.Touch.Released;
}
