using System.Globalization;
using System.Numerics;

namespace Lanefire.Desktop;

/// <summary>
/// A recorded session: one event per line, <c>#</c> starting a comment, frames counted from 0.
/// The finger: <c>F down|move FX FY</c>, <c>F up</c>, <c>F tap NAME</c>. What a window session adds:
/// <c>F key down|up KEY</c> (a pad button is a key named PadA, PadStart …), <c>F axes LX RT</c>, <c>F focus on|off</c>,
/// <c>F window shown|hidden</c>, <c>F clock TICKS</c> (the wall clock at that frame) and
/// <c>F screen W H</c>. <see cref="Fill"/> rebuilds one frame's devices before the controls read
/// them; the finger, the pad, focus and screen stay as the last event left them.
/// </summary>
public sealed class InputScript
{
    private readonly List<ScriptEvent> _events;
    private int _next;
    private bool _down;
    private Vector2 _fraction;
    private int _releaseTapOnFrame = -1;

    public IReadOnlyList<ScriptEvent> Events => _events;

    /// <summary>Problems found while parsing, each with its line number.</summary>
    public List<string> ParseErrors { get; } = new();

    private InputScript(List<ScriptEvent> events) => _events = events;

    /// <summary>Largest script read: an hour of recorded play is about 5 MB.</summary>
    public const long MaxFileBytes = 64L << 20;

    /// <summary>
    /// Reads the script at <paramref name="path"/>: a regular file of at most
    /// <see cref="MaxFileBytes"/>. A device (/dev/zero), a pipe with no writer or a file too large is
    /// refused at once with an <see cref="IOException"/> naming why, never read forever.
    /// </summary>
    public static InputScript Load(string path)
    {
        var outcome = Lanefire.Platform.RegularFile.TryRead(path, MaxFileBytes, out byte[] bytes, out string? problem);
        if (outcome == Lanefire.Platform.RegularFile.Outcome.Missing) throw new FileNotFoundException($"{path} does not exist");
        if (outcome == Lanefire.Platform.RegularFile.Outcome.Refused) throw new IOException(problem);
        return Parse(new System.Text.UTF8Encoding(false, throwOnInvalidBytes: false).GetString(bytes));
    }

    public static InputScript Parse(string text)
    {
        var events = new List<ScriptEvent>();
        var script = new InputScript(events);
        foreach (var (number, parts) in ScriptLines.Read(text))
        {
            string? error = ParseLine(parts, number, out var ev);
            if (error != null) script.ParseErrors.Add($"line {number}: {error}");
            else events.Add(ev);
        }
        // Stable by frame, so events written out of order still apply in their frame, in file order.
        var sorted = events.OrderBy(e => e.Frame).ToList();
        events.Clear();
        events.AddRange(sorted);
        return script;
    }

    private static string? ParseLine(string[] p, int line, out ScriptEvent ev)
    {
        ev = default;
        if (!int.TryParse(p[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
            return $"'{p[0]}' is not a frame number";
        if (p.Length < 2) return "missing event after the frame number";
        switch (p[1])
        {
            case "down":
            case "move":
                if (p.Length != 4) return $"'{p[1]}' takes two fractions: <frame> {p[1]} <fx> <fy>";
                if (!TryFraction(p[2], out float fx)) return $"'{p[2]}' is not a fraction between 0 and 1";
                if (!TryFraction(p[3], out float fy)) return $"'{p[3]}' is not a fraction between 0 and 1";
                ev = new ScriptEvent(frame, p[1] == "down" ? ScriptEventKind.Down : ScriptEventKind.Move, fx, fy, null, line);
                return null;
            case "up":
                if (p.Length != 2) return "'up' takes nothing after it";
                ev = new ScriptEvent(frame, ScriptEventKind.Up, 0, 0, null, line);
                return null;
            case "tap":
                if (p.Length != 3) return "'tap' takes one widget name: <frame> tap <name>";
                ev = new ScriptEvent(frame, ScriptEventKind.Tap, 0, 0, p[2], line);
                return null;
            case "key":
                if (p.Length != 4 || (p[2] != "down" && p[2] != "up")) return "'key' takes down or up and a key: <frame> key down|up <key>";
                ev = new ScriptEvent(frame, ScriptEventKind.Key, p[2] == "down" ? 1 : 0, 0, string.Intern(p[3]), line);
                return null;
            case "axes":
                if (p.Length != 4 || !TryAxis(p[2], out float lx) || !TryAxis(p[3], out float rt) || rt < 0f)
                    return "'axes' takes the left stick (-1 to 1) and the right trigger (0 to 1): <frame> axes <x> <trigger>";
                ev = new ScriptEvent(frame, ScriptEventKind.Axes, lx, rt, null, line);
                return null;
            case "focus" or "window":
                string on = p[1] == "focus" ? "on" : "shown", off = p[1] == "focus" ? "off" : "hidden";
                if (p.Length != 3 || (p[2] != on && p[2] != off)) return $"'{p[1]}' takes {on} or {off}";
                ev = new ScriptEvent(frame, p[1] == "focus" ? ScriptEventKind.Focus : ScriptEventKind.Window, p[2] == on ? 1 : 0, 0, null, line);
                return null;
            case "clock":
                if (p.Length != 3 || !long.TryParse(p[2], NumberStyles.None, CultureInfo.InvariantCulture, out long ticks)
                    || ticks <= 0 || ticks > DateTime.MaxValue.Ticks)
                    return "'clock' takes the wall clock's ticks: <frame> clock <ticks>";
                ev = new ScriptEvent(frame, ScriptEventKind.Clock, 0, 0, null, line, ticks);
                return null;
            case "screen":
                if (p.Length != 4 || !int.TryParse(p[2], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
                    || !int.TryParse(p[3], NumberStyles.None, CultureInfo.InvariantCulture, out int h) || w < 1 || h < 1 || w > 16384 || h > 16384)
                    return "'screen' takes a width and a height in pixels: <frame> screen <w> <h>";
                ev = new ScriptEvent(frame, ScriptEventKind.Screen, h, 0, null, line, w);
                return null;
            default:
                return $"unknown event '{p[1]}' (down, move, up, tap, key, axes, focus, window, clock or screen)";
        }
    }

    private static bool TryAxis(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && v >= -1f && v <= 1f;

    /// <summary>The wall clock at the start, when the script holds one for frame 0 (a recording does).</summary>
    public long? StartClock => FirstAtZero(ScriptEventKind.Clock)?.Value;

    /// <summary>The logical screen at the start, when the script names one for frame 0.</summary>
    public (int Width, int Height)? StartScreen =>
        FirstAtZero(ScriptEventKind.Screen) is { } e ? ((int)e.Value, (int)e.X) : null;

    private ScriptEvent? FirstAtZero(ScriptEventKind kind)
    {
        foreach (var e in _events)
        {
            if (e.Frame > 0) break;
            if (e.Kind == kind) return e;
        }
        return null;
    }

    private bool _focused = true, _visible = true;
    private float _stickX, _trigger;
    private int _screenW, _screenH;

    /// <summary>
    /// The script's part of <paramref name="frame"/>: the finger replaces the pointer, key events are
    /// added, and the pad, focus, clock (and, with <paramref name="ownScreen"/>, the screen) are set.
    /// </summary>
    public void Fill(int frame, DeviceFrame f, bool ownScreen, Func<string, Vector2?> findWidget, List<string> errors)
    {
        f.ClockTicks = 0;
        int from = _next;
        while (_next < _events.Count && _events[_next].Frame <= frame)
        {
            var e = _events[_next++];
            switch (e.Kind)
            {
                case ScriptEventKind.Key: f.Keys.Add(new KeyEvent(e.Name!, e.X > 0)); break;
                case ScriptEventKind.Axes:
                    _stickX = e.X;
                    _trigger = e.Y;
                    break;
                case ScriptEventKind.Focus: _focused = e.X > 0; break;
                case ScriptEventKind.Window: _visible = e.X > 0; break;
                case ScriptEventKind.Clock: f.ClockTicks = e.Value; break;
                case ScriptEventKind.Screen:
                    _screenW = (int)e.Value;
                    _screenH = (int)e.X;
                    break;
            }
        }
        f.StickX = _stickX;
        f.RightTrigger = _trigger;
        f.Focused = _focused;
        f.Visible = _visible;
        if (ownScreen && _screenW > 0)
        {
            f.ScreenWidth = _screenW;
            f.ScreenHeight = _screenH;
        }
        // The finger's events again, in order, with the screen this frame has.
        _next = from;
        Apply(frame, f.ScreenWidth, f.ScreenHeight, findWidget, errors, out int count, out var at);
        f.PointerDown = count > 0;
        f.Pointer = at;
    }

    private static bool TryFraction(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && v >= 0f && v <= 1f;

    /// <summary>
    /// Applies the events of <paramref name="frame"/> and returns the finger for that frame.
    /// A tap whose widget <paramref name="findWidget"/> cannot find adds a line to <paramref name="errors"/>.
    /// </summary>
    public void Apply(int frame, int screenWidth, int screenHeight, Func<string, Vector2?> findWidget,
        List<string> errors, out int touchCount, out Vector2 position)
    {
        // A tap's release belongs to the frame after it, before that frame's own events.
        if (_releaseTapOnFrame >= 0 && frame >= _releaseTapOnFrame)
        {
            _down = false;
            _releaseTapOnFrame = -1;
        }
        Vector2? tapAt = null;
        while (_next < _events.Count && _events[_next].Frame <= frame)
        {
            var e = _events[_next++];
            switch (e.Kind)
            {
                case ScriptEventKind.Down:
                case ScriptEventKind.Move:
                    // A move without a finger down only moves where the next down lands.
                    if (e.Kind == ScriptEventKind.Down) _down = true;
                    _fraction = new Vector2(e.X, e.Y);
                    tapAt = null;
                    break;
                case ScriptEventKind.Up:
                    _down = false;
                    tapAt = null;
                    break;
                case ScriptEventKind.Tap:
                    var centre = findWidget(e.Name!);
                    if (centre == null)
                    {
                        errors.Add($"script line {e.Line}, frame {e.Frame}: no active widget named '{e.Name}'");
                        break;
                    }
                    tapAt = centre;
                    _down = true;
                    _releaseTapOnFrame = frame + 1;
                    break;
            }
        }
        touchCount = _down ? 1 : 0;
        position = tapAt ?? new Vector2(_fraction.X * screenWidth, (1f - _fraction.Y) * screenHeight);
        if (tapAt != null) _fraction = new Vector2(tapAt.Value.X / Math.Max(1, screenWidth), 1f - tapAt.Value.Y / Math.Max(1, screenHeight));
    }
}
