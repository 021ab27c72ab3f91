namespace Lanefire.Platform;

/// <summary>
/// The game's log: plain lines at two levels. Lines go to every attached sink;
/// the console sink is attached by default, a file sink by the host.
/// </summary>
public static class Log
{
    public enum Level { Info, Error }

    private static readonly List<ILogSink> Sinks = new() { new ConsoleLogSink() };
    private static readonly object Gate = new();

    /// <summary>Error lines written since start (or the last <see cref="ResetCounters"/>); the run report shows it.</summary>
    public static int ErrorCount { get; private set; }

    /// <summary>Information lines written since start.</summary>
    public static int InfoCount { get; private set; }

    public static void Info(string line) => Write(Level.Info, line);

    public static void Error(string line) => Write(Level.Error, line);

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) Sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) Sinks.Remove(sink);
    }

    /// <summary>Drops every sink, the console one included (tests keep their output quiet this way).</summary>
    public static void ClearSinks()
    {
        lock (Gate) Sinks.Clear();
    }

    public static void ResetCounters()
    {
        lock (Gate) { ErrorCount = 0; InfoCount = 0; }
    }

    private static void Write(Level level, string line)
    {
        lock (Gate)
        {
            if (level == Level.Error) ErrorCount++; else InfoCount++;
            for (int i = 0; i < Sinks.Count; i++)
            {
                try { Sinks[i].Write(level, line); }
                catch (Exception) { /* a sink that fails (a full disk) must not take the game down with it */ }
            }
        }
    }
}
