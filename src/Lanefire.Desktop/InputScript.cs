using System.Globalization;
using System.Numerics;

namespace Lanefire.Desktop;

/// <summary>
/// A recorded finger: one event per line (<c>&lt;frame&gt; down|move &lt;fx&gt; &lt;fy&gt;</c>,
/// <c>&lt;frame&gt; up</c>, <c>&lt;frame&gt; tap &lt;name&gt;</c>; <c>#</c> starts a comment). Frames count
/// from 0, the first step. <see cref="Apply"/> feeds the touch state of one frame before its step;
/// the finger stays where the last event left it.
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
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            string[] parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            string? error = ParseLine(parts, i + 1, out var ev);
            if (error != null) script.ParseErrors.Add($"line {i + 1}: {error}");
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
            default:
                return $"unknown event '{p[1]}' (down, move, up or tap)";
        }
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
