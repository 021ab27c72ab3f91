using System.Numerics;
using Assets.Scripts.Common;

namespace Lanefire.Game;

/// <summary>
/// Keys and a pad as the one finger the game understands, so they go through the same steering
/// law as a drag. The finger goes down low in the middle of the screen and slides sideways at
/// <see cref="SlideWidthsPerSecond"/> screen widths per second at full deflection. With
/// tap-to-drive a press toggles driving instead of needing it held. Only a run under way is
/// driven; anywhere else the finger is up and a held key must be pressed again.
/// </summary>
public sealed class KeyFinger : IFingerSource
{
    /// <summary>Full deflection moves the finger this many screen widths per second.</summary>
    public const float SlideWidthsPerSecond = 0.5f;

    /// <summary>Height of the finger's press, as a fraction of the screen from the bottom.</summary>
    public const float PressHeight = 0.25f;

    private readonly KeyControls _controls;
    private bool _wasHeld;
    private float _fractionX = 0.5f;

    public KeyFinger(KeyControls controls) => _controls = controls;

    /// <summary>True while the finger is down.</summary>
    public bool Down { get; private set; }

    bool IFingerSource.Step(float dt, out Vector2 position)
    {
        var engine = Engine.Current;
        if (!RunFocus.InRun())
        {
            if (Down || !_wasHeld) Release();
            position = default;
            return false;
        }
        var keys = engine.Keys;
        bool drive = _controls.DriveHeld(keys) || keys.IsHeld(KeyInput.PadA) || keys.RightTrigger > 0.5f;
        float steer = _controls.Steer(keys) + Deadzone(keys.StickX);
        return Step(drive, Math.Clamp(steer, -1f, 1f), PlayerPreferences.TapToDrive, dt, engine.ScreenWidth, engine.ScreenHeight, out position);
    }

    private static float Deadzone(float v) => MathF.Abs(v) < 0.25f ? 0f : v;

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
