using System.Diagnostics;
using System.Globalization;
using Lanefire.Platform;

namespace Lanefire.Desktop;

/// <summary>
/// Window timings for the performance notes, on when LANEFIRE_FRAME_TIMES names a file: the
/// time from the process start to the first drawn frame of the main menu, and per frame the work
/// (update and draw, without the wait for the next tick) and the interval between two draws,
/// with the scene. Kept in arrays made at start (no allocation per frame); written at exit.
/// </summary>
internal sealed class FrameTimes
{
    public const string Variable = "LANEFIRE_FRAME_TIMES";
    private const int Capacity = 1 << 18;

    private readonly string _file;
    private readonly long[] _work = new long[Capacity];
    private readonly long[] _interval = new long[Capacity];
    private readonly bool[] _battle = new bool[Capacity];
    private int _count;
    private long _updateStart = -1, _workTicks, _lastDraw = -1;
    private double _startupMs = -1;

    private FrameTimes(string file) => _file = file;

    public static FrameTimes? FromEnvironment()
    {
        string? file = Environment.GetEnvironmentVariable(Variable);
        return string.IsNullOrEmpty(file) ? null : new FrameTimes(file);
    }

    public void UpdateBegins() => _updateStart = Stopwatch.GetTimestamp();

    public void UpdateEnds()
    {
        if (_updateStart >= 0) _workTicks += Stopwatch.GetTimestamp() - _updateStart;
        _updateStart = -1;
    }

    public void DrawBegins() => _updateStart = Stopwatch.GetTimestamp();

    public void DrawEnds(string scene)
    {
        long now = Stopwatch.GetTimestamp();
        if (_updateStart >= 0) _workTicks += now - _updateStart;
        _updateStart = -1;
        if (_startupMs < 0 && scene == "Main")
            _startupMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        if (_count < Capacity)
        {
            _work[_count] = _workTicks;
            _interval[_count] = _lastDraw >= 0 ? now - _lastDraw : 0;
            _battle[_count] = scene == "Battle";
            _count++;
        }
        _workTicks = 0;
        _lastDraw = now;
    }

    public void Write()
    {
        try
        {
            using var w = new StreamWriter(_file);
            w.WriteLine(FormattableString.Invariant($"startup_to_menu_ms {_startupMs:F0}"));
            Line(w, "all", false);
            Line(w, "battle", true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"frame times: cannot write {_file}: {e.Message}");
        }
    }

    private void Line(StreamWriter w, string name, bool battleOnly)
    {
        var work = new List<double>();
        var interval = new List<double>();
        // The first frames load content: left out.
        for (int i = 10; i < _count; i++)
        {
            if (battleOnly && !_battle[i]) continue;
            work.Add(_work[i] * 1000.0 / Stopwatch.Frequency);
            interval.Add(_interval[i] * 1000.0 / Stopwatch.Frequency);
        }
        if (work.Count == 0) { w.WriteLine($"{name} frames 0"); return; }
        work.Sort();
        interval.Sort();
        w.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name} frames {work.Count} work_ms p50 {P(work, 0.5):F2} p99 {P(work, 0.99):F2} max {work[^1]:F2} interval_ms p50 {P(interval, 0.5):F2} p99 {P(interval, 0.99):F2} max {interval[^1]:F2}"));
    }

    private static double P(List<double> sorted, double q) => sorted[Math.Min(sorted.Count - 1, (int)(q * sorted.Count))];
}
