using System.Diagnostics;

namespace Lanefire.Game;

/// <summary>
/// Wall-clock time between frames over the last second: the frame rate, the median and the worst
/// frame time. Fixed arrays, so a frame's note allocates nothing. Noting a frame is a store; the
/// figures are worked out only when asked for, since a sort of up to 240 times every frame is a
/// third of a fast frame's budget and the overlay is hidden nearly always.
/// </summary>
public sealed class FrameTimeWindow
{
    private const int Slots = 240;
    private readonly long[] _ticks = new long[Slots];
    private readonly long[] _sorted = new long[Slots];
    private int _next, _count;
    private long _last;

    /// <summary>Frames in the last second.</summary>
    public int FramesPerSecond { get; private set; }

    /// <summary>Median and worst frame time of the last second, in microseconds.</summary>
    public long MedianMicros { get; private set; }
    public long WorstMicros { get; private set; }

    /// <summary>Notes a frame at <see cref="Stopwatch.GetTimestamp"/> time <paramref name="now"/> (given by tests).</summary>
    public void Frame(long now)
    {
        if (_last != 0)
        {
            _ticks[_next] = now - _last;
            _next = (_next + 1) % Slots;
            if (_count < Slots) _count++;
        }
        _last = now;
    }

    /// <summary>Works out the frame rate, median and worst of the frames noted in the last second.</summary>
    public void Measure()
    {
        // Back from the newest frame until a second is covered.
        long sum = 0;
        int n = 0;
        while (n < _count && sum < Stopwatch.Frequency)
        {
            long t = _ticks[(_next - 1 - n + Slots) % Slots];
            sum += t;
            _sorted[n++] = t;
        }
        FramesPerSecond = n;
        if (n == 0) return;
        Array.Sort(_sorted, 0, n);
        MedianMicros = _sorted[n / 2] * 1_000_000 / Stopwatch.Frequency;
        WorstMicros = _sorted[n - 1] * 1_000_000 / Stopwatch.Frequency;
    }
}
