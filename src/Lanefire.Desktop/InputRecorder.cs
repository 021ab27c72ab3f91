using System.Globalization;
using System.Numerics;
using System.Text;

namespace Lanefire.Desktop;

/// <summary>
/// Writes a window session as an input script: per frame, what changed in the devices (the
/// logical screen, focus, visibility, key and pad-button downs and ups, the pad's axes, the finger) and the wall clock
/// whenever the session clock took a new reading. Frames are the host's frames, paused ones
/// included, so the headless replay goes through the same pauses. The seed is the first line and
/// the replay's command line the last.
/// </summary>
public sealed class InputRecorder
{
    private readonly StringBuilder _text = new();
    private readonly string _replayOptions;
    private bool _down, _focused = true, _visible = true;
    private Vector2 _last;
    private float _stickX, _trigger;
    private int _screenW, _screenH;

    /// <summary>Frames recorded so far: the replay's --frames.</summary>
    public int Frames { get; private set; }

    /// <param name="replayOptions">The session's own options a replay must repeat (start scene, stage …).</param>
    public InputRecorder(int seed, string replayOptions = "")
    {
        Seed = seed;
        _replayOptions = replayOptions;
        _text.Append(CultureInfo.InvariantCulture, $"# seed {seed}\n");
    }

    public int Seed { get; }

    /// <summary>The wall clock read <paramref name="ticks"/> at <paramref name="frame"/>.</summary>
    public void Clock(int frame, long ticks) => _text.Append(CultureInfo.InvariantCulture, $"{frame} clock {ticks}\n");

    /// <summary>Notes the devices of <paramref name="frame"/>, before the game reads them.</summary>
    public void Record(int frame, DeviceFrame f)
    {
        if (f.ScreenWidth != _screenW || f.ScreenHeight != _screenH)
        {
            _screenW = f.ScreenWidth;
            _screenH = f.ScreenHeight;
            _text.Append(CultureInfo.InvariantCulture, $"{frame} screen {_screenW} {_screenH}\n");
        }
        if (f.Focused != _focused)
        {
            _focused = f.Focused;
            _text.Append(CultureInfo.InvariantCulture, $"{frame} focus {(_focused ? "on" : "off")}\n");
        }
        if (f.Visible != _visible)
        {
            _visible = f.Visible;
            _text.Append(CultureInfo.InvariantCulture, $"{frame} window {(_visible ? "shown" : "hidden")}\n");
        }
        for (int i = 0; i < f.Keys.Count; i++)
            _text.Append(CultureInfo.InvariantCulture, $"{frame} key {(f.Keys[i].Down ? "down" : "up")} {f.Keys[i].Key}\n");
        if (f.StickX != _stickX || f.RightTrigger != _trigger)
        {
            _stickX = f.StickX;
            _trigger = f.RightTrigger;
            _text.Append(CultureInfo.InvariantCulture, $"{frame} axes {_stickX:0.###} {_trigger:0.###}\n");
        }
        RecordPointer(frame, f.PointerDown, f.Pointer, f.ScreenWidth, f.ScreenHeight);
        Frames = frame + 1;
    }

    /// <summary>Notes the finger only (frames in order from 0), in logical pixels (origin bottom-left).</summary>
    public void RecordStep(int touchCount, Vector2 position, int screenWidth, int screenHeight)
    {
        RecordPointer(Frames, touchCount > 0, position, screenWidth, screenHeight);
        Frames++;
    }

    private void RecordPointer(int frame, bool down, Vector2 position, int screenWidth, int screenHeight)
    {
        if (down)
        {
            var f = new Vector2(Fraction(position.X, screenWidth), Fraction(screenHeight - position.Y, screenHeight));
            if (!_down) Line(frame, "down", f);
            else if (f != _last) Line(frame, "move", f);
            _last = f;
        }
        else if (_down)
        {
            _text.Append(CultureInfo.InvariantCulture, $"{frame} up\n");
        }
        _down = down;
    }

    // Round-trip formatting: the replay parses back exactly the fraction written.
    private void Line(int frame, string kind, Vector2 f) =>
        _text.Append(CultureInfo.InvariantCulture, $"{frame} {kind} {f.X} {f.Y}\n");

    /// <summary>A pad axis as a recording keeps it (thousandths), so the window feeds the game the value a replay reads.</summary>
    public static float Axis(float v) => float.IsFinite(v) ? MathF.Round(Math.Clamp(v, -1f, 1f) * 1000f) / 1000f : 0f;

    /// <summary>
    /// A position as the fraction of the screen a script line holds, in 1/65536 steps (exact in
    /// binary, so the text round-trips): the window feeds the game the same value the replay rebuilds.
    /// </summary>
    public static float Fraction(float v, int size) =>
        MathF.Round(Math.Clamp(v / Math.Max(1, size), 0f, 1f) * 65536f) / 65536f;

    /// <summary>The logical point a script rebuilds from the recorded fractions of <paramref name="logical"/>.</summary>
    public static Vector2 AsReplayed(Vector2 logical, int width, int height)
    {
        float fx = Fraction(logical.X, width), fy = Fraction(height - logical.Y, height);
        return new Vector2(fx * width, (1f - fy) * height);
    }

    /// <summary>The script so far, ending with a comment giving the replay's command line.</summary>
    public string Text() =>
        _text.ToString() + string.Create(CultureInfo.InvariantCulture,
            $"# {Frames} frames; replay: --headless --seed {Seed}{_replayOptions} --script FILE --frames {Frames}\n");

    public void WriteFile(string path)
    {
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.WriteAllText(path, Text());
    }
}
