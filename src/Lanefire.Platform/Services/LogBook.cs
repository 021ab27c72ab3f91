namespace Lanefire.Platform;

/// <summary>
/// One engine's log: its sinks and its line counts (<see cref="Log"/> writes to the running
/// engine's). A new book starts with the console sink unless the process turned it off
/// (<see cref="Log.ConsoleByDefault"/>).
/// </summary>
public sealed class LogBook
{
    private readonly List<ILogSink> _sinks = new();
    // Sinks may be added from another thread than the one writing (a test's sink); writes are rare.
    private readonly object _gate = new();

    public LogBook()
    {
        if (Log.ConsoleByDefault) _sinks.Add(new ConsoleLogSink());
    }

    /// <summary>Error lines written since start (or the last <see cref="ResetCounters"/>); the run report shows it.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>Information lines written since start.</summary>
    public int InfoCount { get; private set; }

    public void AddSink(ILogSink sink)
    {
        lock (_gate) _sinks.Add(sink);
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (_gate) _sinks.Remove(sink);
    }

    public void ClearSinks()
    {
        lock (_gate) _sinks.Clear();
    }

    public void ResetCounters()
    {
        lock (_gate) { ErrorCount = 0; InfoCount = 0; }
    }

    public void Write(Log.Level level, string line)
    {
        lock (_gate)
        {
            if (level == Log.Level.Error) ErrorCount++; else InfoCount++;
            for (int i = 0; i < _sinks.Count; i++)
            {
                try { _sinks[i].Write(level, line); }
                catch (Exception) { /* a sink that fails (a full disk) must not take the game down with it */ }
            }
        }
    }
}
