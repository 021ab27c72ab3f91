namespace Lanefire.Platform;

/// <summary>
/// The keys and pad buttons of one frame, as the host saw them, by name (a keyboard key's name,
/// or a pad button such as <see cref="PadA"/>): which went down since the last step, in order, and
/// which are held; plus the pad's left stick and right trigger. A key held when
/// <see cref="SpendHeld"/> is called counts as up until it is released, so a key held for one
/// thing never acts on what opened under it. The host fills it before each step.
/// </summary>
public sealed class KeyInput
{
    public const string PadA = "PadA", PadB = "PadB", PadStart = "PadStart", PadBack = "PadBack",
        PadUp = "PadUp", PadDown = "PadDown", PadLeft = "PadLeft", PadRight = "PadRight";

    private readonly List<string> _pressed = new();
    private readonly HashSet<string> _held = new(StringComparer.Ordinal);
    private readonly HashSet<string> _spent = new(StringComparer.Ordinal);

    /// <summary>Keys that went down since the last step, first first (held keys that repeat are not here).</summary>
    public IReadOnlyList<string> Pressed => _pressed;

    /// <summary>The pad's left stick, −1 (left) … 1.</summary>
    public float StickX { get; private set; }

    /// <summary>The pad's right trigger, 0 … 1.</summary>
    public float RightTrigger { get; private set; }

    /// <summary>A key went down; a key already held does not press again.</summary>
    public void Press(string key)
    {
        if (!_held.Add(key)) return;
        _pressed.Add(key);
    }

    public void Release(string key)
    {
        _held.Remove(key);
        _spent.Remove(key);
    }

    /// <summary>Everything let go (the window lost focus: no key-up will come).</summary>
    public void ReleaseAll()
    {
        _held.Clear();
        _spent.Clear();
        _pressed.Clear();
        StickX = 0f;
        RightTrigger = 0f;
    }

    public void SetAxes(float stickX, float rightTrigger)
    {
        StickX = float.IsFinite(stickX) ? Math.Clamp(stickX, -1f, 1f) : 0f;
        RightTrigger = float.IsFinite(rightTrigger) ? Math.Clamp(rightTrigger, 0f, 1f) : 0f;
    }

    public bool IsHeld(string key) => _held.Contains(key) && !_spent.Contains(key);

    public bool WasPressed(string key)
    {
        for (int i = 0; i < _pressed.Count; i++) if (_pressed[i] == key) return true;
        return false;
    }

    /// <summary>Every key held now counts as up until it is released and pressed again; this frame's presses are dropped.</summary>
    public void SpendHeld()
    {
        foreach (var k in _held) _spent.Add(k);
        _pressed.Clear();
    }

    /// <summary>This frame's presses were handled: they are dropped (the rest of the frame sees none).</summary>
    public void ConsumePresses() => _pressed.Clear();

    internal void EndFrame() => _pressed.Clear();
}
