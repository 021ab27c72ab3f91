using System.Numerics;

namespace Lanefire.Platform;

/// <summary>
/// The touch state of one frame, as the host saw it: how many fingers are down and where the
/// first one is, in pixels of the logical screen with the origin at its bottom-left corner.
/// The host (or an input script) sets it before each step; while no real touch is down, the
/// <see cref="Finger"/> source (keys as a finger) may put one down at the start of the step.
/// </summary>
public sealed class TouchInput
{
    private bool _ignoring;
    private int _worldPreviousCount;
    private Vector2 _worldPreviousPosition;

    public int TouchCount { get; private set; }

    /// <summary>First touch position in screen pixels (origin bottom-left).</summary>
    public Vector2 Position { get; private set; }

    /// <summary>Touch count of the previous frame (to tell presses and releases).</summary>
    public int PreviousTouchCount { get; private set; }

    public Vector2 PreviousPosition { get; private set; }

    public bool Pressed => TouchCount > 0 && PreviousTouchCount == 0;
    public bool Released => TouchCount == 0 && PreviousTouchCount > 0;

    /// <summary>Keys or a pad as a finger; asked only while no real touch is down.</summary>
    public IFingerSource? Finger;

    /// <summary>Sets the state for the coming frame.</summary>
    public void Set(int touchCount, Vector2 position)
    {
        TouchCount = Math.Max(0, touchCount);
        if (TouchCount > 0) Position = position;
    }

    /// <summary>The touch down now is none until it is lifted (the press that closed an overlay).</summary>
    public void IgnoreUntilReleased() => _ignoring = true;

    /// <summary>At the start of a step: a press being ignored reads as no touch, and the finger source fills in.</summary>
    internal void Resolve(float dt)
    {
        if (_ignoring)
        {
            if (TouchCount == 0) _ignoring = false;
            else TouchCount = 0;
        }
        if (TouchCount == 0 && Finger != null && Finger.Step(dt, out var at))
        {
            TouchCount = 1;
            Position = at;
        }
    }

    /// <summary>Makes the current state the previous one; the engine calls this after each step.</summary>
    internal void EndFrame()
    {
        PreviousTouchCount = TouchCount;
        PreviousPosition = Position;
    }

    // While the world is held, the overlay's touches come and go; the world's next step must see
    // the same previous touch as if the hold had never been.
    internal void BeginHold()
    {
        _worldPreviousCount = PreviousTouchCount;
        _worldPreviousPosition = PreviousPosition;
    }

    internal void EndHold()
    {
        PreviousTouchCount = _worldPreviousCount;
        PreviousPosition = _worldPreviousPosition;
    }
}
