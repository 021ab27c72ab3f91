namespace Lanefire.Platform;

/// <summary>Keeps lines in memory: tests read what was logged, the host can show recent lines.</summary>
public sealed class MemoryLogSink : ILogSink
{
    public readonly List<(Log.Level Level, string Line)> Lines = new();

    public void Write(Log.Level level, string line) => Lines.Add((level, line));

    public bool Contains(string fragment)
    {
        foreach (var l in Lines) if (l.Line.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }
}
