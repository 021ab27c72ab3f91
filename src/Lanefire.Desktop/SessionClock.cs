using Lanefire.Platform;

namespace Lanefire.Desktop;

/// <summary>
/// The wall clock of a recorded or replayed session, as a function of the frame number: an
/// anchor reading plus 1/60 s per frame. Live (recording), each frame compares it with the real
/// clock and takes a new anchor when they are more than <see cref="MaxDriftTicks"/> apart (a
/// stall, a long time without focus), reporting it so the recording keeps it; a replay takes the
/// same anchors on the same frames, so every reading the game makes is the same in both.
/// </summary>
public sealed class SessionClock : IClock
{
    public const long TicksPerFrame = TimeSpan.TicksPerSecond / 60;

    /// <summary>Half a second: the game's clock never lags the real one by more than that.</summary>
    public const long MaxDriftTicks = TimeSpan.TicksPerSecond / 2;

    private readonly Func<DateTime>? _wall;
    private long _anchorTicks;
    private int _anchorFrame;
    private int _frame;

    /// <summary>A live clock reading <paramref name="wall"/>; a replay clock when null.</summary>
    public SessionClock(Func<DateTime>? wall) => _wall = wall;

    public bool Live => _wall != null;

    public DateTime Now => new(_anchorTicks + (long)(_frame - _anchorFrame) * TicksPerFrame, DateTimeKind.Local);

    public void Anchor(int frame, long ticks)
    {
        _anchorFrame = frame;
        _frame = frame;
        _anchorTicks = ticks;
    }

    /// <summary>Moves to <paramref name="frame"/>; live, returns the ticks of a new anchor when the real clock drifted away, else 0.</summary>
    public long BeginFrame(int frame)
    {
        _frame = frame;
        if (_wall == null) return 0;
        long wall = _wall().Ticks;
        if (Math.Abs(wall - Now.Ticks) <= MaxDriftTicks) return 0;
        Anchor(frame, wall);
        return wall;
    }
}
