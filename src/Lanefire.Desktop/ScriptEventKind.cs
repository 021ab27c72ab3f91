namespace Lanefire.Desktop;

public enum ScriptEventKind : byte
{
    Down,
    Move,
    Up,
    Tap,
    /// <summary>A key or pad button going down (X = 1) or up (X = 0); Name is its name.</summary>
    Key,
    /// <summary>The pad's axes from this frame on: X the left stick, Y the right trigger.</summary>
    Axes,
    /// <summary>Window focus from this frame on (X = 1 focused).</summary>
    Focus,
    /// <summary>Window shown (X = 1) or minimised (X = 0) from this frame on.</summary>
    Window,
    /// <summary>The wall clock reads Value ticks at this frame.</summary>
    Clock,
    /// <summary>The logical screen is Value = width, X = height from this frame on.</summary>
    Screen,
}
