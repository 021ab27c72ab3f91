namespace Lanefire.Game;

/// <summary>
/// The last few log lines, for the developer overlay. Lines the interface font cannot draw (the
/// design's Chinese status messages) are left out: a row of empty boxes tells nobody anything.
/// The lines are the log's own strings, kept by reference, so keeping them allocates nothing.
/// </summary>
public sealed class RecentLogLines : ILogSink
{
    public const int Capacity = 6;

    private readonly string[] _lines = new string[Capacity];
    private readonly object _gate = new();
    private int _next, _count;

    /// <summary>Counts lines taken, so a reader can tell when to look again.</summary>
    public int Version { get; private set; }

    public void Write(Log.Level level, string line)
    {
        if (!Drawable(line)) return;
        lock (_gate)
        {
            _lines[_next] = line;
            _next = (_next + 1) % Capacity;
            if (_count < Capacity) _count++;
            Version++;
        }
    }

    /// <summary>The <paramref name="i"/>-th line from the oldest kept (0) to the newest, or "".</summary>
    public string Line(int i)
    {
        lock (_gate)
        {
            if (i < 0 || i >= _count) return "";
            return _lines[(_next - _count + i + Capacity) % Capacity];
        }
    }

    /// <summary>False for text with CJK, kana, Hangul or full-width characters (beyond the Latin font).</summary>
    public static bool Drawable(string line)
    {
        foreach (char c in line)
            if (c >= '\u2E80' && c <= '\uFFEF') return false;
        return true;
    }
}
