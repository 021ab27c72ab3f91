using System.Numerics;

namespace Lanefire.Desktop;

/// <summary>
/// Everything the devices said in one frame of the window, before any of it is interpreted:
/// window focus and visibility, the pointer (logical pixels, origin bottom-left; a press that began
/// on a black bar is already no press), the key and pad-button events in order (by the names the
/// game binds: a key's name, or a pad button's such as "PadA"), the pad's axes, and the logical screen.
/// A recording is made of these and a replay rebuilds them, so both go through the same controls.
/// One instance is reused frame after frame.
/// </summary>
public sealed class DeviceFrame
{
    public bool Focused = true;
    public bool Visible = true;
    public bool PointerDown;
    public Vector2 Pointer;
    public readonly List<KeyEvent> Keys = new();
    /// <summary>The pad's left stick (−1 … 1) and right trigger (0 … 1), in thousandths.</summary>
    public float StickX, RightTrigger;
    public int ScreenWidth, ScreenHeight;

    /// <summary>A wall-clock reading to re-anchor the session clock on this frame (replay), or 0.</summary>
    public long ClockTicks;
}
