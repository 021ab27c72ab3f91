namespace Lanefire.Platform;

/// <summary>Somewhere log lines end up.</summary>
public interface ILogSink
{
    void Write(Log.Level level, string line);
}
