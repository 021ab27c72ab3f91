using System.Numerics;

namespace Lanefire.Desktop;

/// <summary>
/// Turns a drive button and a steering axis into the one finger the game understands, so keys
/// and pads go through the same steering law as a drag. The finger goes down low in the middle
/// of the screen and slides sideways at <see cref="SlideWidthsPerSecond"/> screen widths per second
/// at full deflection. With tap-to-drive a press toggles driving instead of needing it held.
/// </summary>
public sealed class VirtualFinger
{
    /// <summary>Full deflection moves the finger this many screen widths per second.</summary>
    public const float SlideWidthsPerSecond = 0.5f;

    /// <summary>Height of the finger's press, as a fraction of the screen from the bottom.</summary>
    public const float PressHeight = 0.25f;

    private bool _wasHeld;
    private float _fractionX = 0.5f;

    /// <summary>True while the finger is down.</summary>
    public bool Down { get; private set; }

    /// <summary>
    /// One frame: <paramref name="driveHeld"/> is the drive input, <paramref name="steer"/> −1 … 1
    /// (left negative). Returns true when the finger is down, at <paramref name="position"/>
    /// (logical pixels, origin bottom-left).
    /// </summary>
    public bool Step(bool driveHeld, float steer, bool tapToDrive, float dt, int screenWidth, int screenHeight, out Vector2 position)
    {
        bool pressed = driveHeld && !_wasHeld;
        _wasHeld = driveHeld;
        bool down = tapToDrive ? (pressed ? !Down : Down) : driveHeld;
        if (down && !Down) _fractionX = 0.5f;
        Down = down;
        if (down)
        {
            float s = float.IsFinite(steer) ? Math.Clamp(steer, -1f, 1f) : 0f;
            _fractionX = Math.Clamp(_fractionX + s * SlideWidthsPerSecond * dt, 0f, 1f);
        }
        position = new Vector2(_fractionX * screenWidth, PressHeight * screenHeight);
        return down;
    }

    /// <summary>Lifts the finger (pause, leaving the battle); a held key must be pressed again.</summary>
    public void Release()
    {
        Down = false;
        _wasHeld = true;
        _fractionX = 0.5f;
    }
}
