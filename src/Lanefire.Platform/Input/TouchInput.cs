using System.Numerics;

namespace Lanefire.Platform;

/// <summary>
/// The touch state of one frame, as the host saw it: how many fingers are down and where the
/// first one is, in pixels of the logical screen with the origin at its bottom-left corner.
/// The host (or an input script) sets it before each step.
/// </summary>
public sealed class TouchInput
{
    public int TouchCount { get; private set; }

    /// <summary>First touch position in screen pixels (origin bottom-left).</summary>
    public Vector2 Position { get; private set; }

    /// <summary>Touch count of the previous frame (to tell presses and releases).</summary>
    public int PreviousTouchCount { get; private set; }

    public Vector2 PreviousPosition { get; private set; }

    public bool Pressed => TouchCount > 0 && PreviousTouchCount == 0;
    public bool Released => TouchCount == 0 && PreviousTouchCount > 0;

    /// <summary>Sets the state for the coming frame.</summary>
    public void Set(int touchCount, Vector2 position)
    {
        TouchCount = Math.Max(0, touchCount);
        if (TouchCount > 0) Position = position;
    }

    /// <summary>Makes the current state the previous one; the engine calls this after each step.</summary>
    internal void EndFrame()
    {
        PreviousTouchCount = TouchCount;
        PreviousPosition = Position;
    }
}
