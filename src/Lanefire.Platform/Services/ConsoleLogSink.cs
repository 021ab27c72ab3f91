namespace Lanefire.Platform;

/// <summary>Information to standard output, errors to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(Log.Level level, string line)
    {
        if (level == Log.Level.Error) Console.Error.WriteLine("[error] " + line);
        else Console.Out.WriteLine("[info] " + line);
    }
}
