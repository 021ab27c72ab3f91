namespace Lanefire.Platform;

/// <summary>
/// The game's log: plain lines at two levels, written to the running engine's sinks
/// (<see cref="Engine.LogBook"/>), so two games of one process never read each other's lines.
/// A new engine's log has the console sink unless the process turned it off; the host adds a
/// file sink.
/// </summary>
public static class Log
{
    public enum Level { Info, Error }

    private static volatile bool _consoleByDefault = true;

    /// <summary>
    /// Whether a new engine's log starts with the console sink. The console is the process's, so
    /// this one switch is too: a tool whose standard output is its own turns it off once at start.
    /// </summary>
    public static bool ConsoleByDefault
    {
        get => _consoleByDefault;
        set => _consoleByDefault = value;
    }

    /// <summary>Error lines the running engine wrote since start (or the last <see cref="ResetCounters"/>); the run report shows it.</summary>
    public static int ErrorCount => Engine.Current.LogBook.ErrorCount;

    /// <summary>Information lines the running engine wrote since start.</summary>
    public static int InfoCount => Engine.Current.LogBook.InfoCount;

    public static void Info(string line) => Engine.Current.LogBook.Write(Level.Info, line);

    public static void Error(string line) => Engine.Current.LogBook.Write(Level.Error, line);

    public static void AddSink(ILogSink sink) => Engine.Current.LogBook.AddSink(sink);

    public static void RemoveSink(ILogSink sink) => Engine.Current.LogBook.RemoveSink(sink);

    /// <summary>Drops every sink of the running engine, the console one included (tests keep their output quiet this way).</summary>
    public static void ClearSinks() => Engine.Current.LogBook.ClearSinks();

    public static void ResetCounters() => Engine.Current.LogBook.ResetCounters();
}
