using System.Diagnostics;
using System.Diagnostics.Tracing;
using Microsoft.Diagnostics.Tracing;
using Microsoft.Diagnostics.Tracing.Etlx;
using Microsoft.Diagnostics.Tracing.Parsers;
using Microsoft.Diagnostics.Tracing.Parsers.Clr;

namespace Lanefire.Bench;

/// <summary>
/// Names the call sites of allocations. The runtime reports allocations with their call stacks
/// only when told so at start-up (it then takes the slow allocation path throughout), so the
/// campaign is played again in a child process started with an event session on (per type
/// sampled allocation events, which in a frame that allocates a few objects means nearly every
/// one) and a marker at the start and end of each frame that allocated. The stacks of the
/// allocations between a frame's two markers are then printed, heaviest sites first. Slow: for
/// finding what allocates, not for timing.
/// </summary>
public sealed class AllocationTrace
{
    private const long GcKeyword = 0x1, LoaderKeyword = 0x8, JitKeyword = 0x10, TypeKeyword = 0x80000, SampledAllocationHigh = 0x200000;
    private const string MarkerSource = "Lanefire-Bench-Frames";

    [EventSource(Name = MarkerSource)]
    private sealed class Markers : EventSource
    {
        public static readonly Markers Log = new();
        [Event(1)] public void FrameStart(int frame) => WriteEvent(1, frame);
        [Event(2)] public void FrameEnd(int frame) => WriteEvent(2, frame);
        [Event(3)] public void FrameLabel(int frame, string what) => WriteEvent(3, frame, what);
    }

    private int _frame;
    private bool _open;

    /// <summary>The markers of the child process, or null when this process is not traced.</summary>
    public static AllocationTrace? ForThisProcess() => Markers.Log.IsEnabled() ? new AllocationTrace() : null;

    /// <summary>Plays <paramref name="args"/> (without --trace) in a traced child process, then prints the call sites.</summary>
    public static int RunTraced(string[] args)
    {
        string file = Path.Combine(Path.GetTempPath(), $"lanefire-alloc-{Environment.ProcessId}.nettrace");
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false };
        start.ArgumentList.Add(typeof(AllocationTrace).Assembly.Location);
        foreach (string a in args) if (a != "--trace") start.ArgumentList.Add(a);
        long keywords = GcKeyword | LoaderKeyword | JitKeyword | TypeKeyword | SampledAllocationHigh;
        start.Environment["DOTNET_EnableEventPipe"] = "1";
        start.Environment["DOTNET_EventPipeOutputPath"] = file;
        start.Environment["DOTNET_EventPipeCircularMB"] = "2048";
        start.Environment["DOTNET_EventPipeConfig"] = $"Microsoft-Windows-DotNETRuntime:0x{keywords:x}:5,{MarkerSource}:0xffffffff:5";
        using var child = Process.Start(start)!;
        child.WaitForExit();
        Print(file);
        return child.ExitCode;
    }

    /// <summary>Marks the start of a frame (every frame: whether it allocates is known only at its end).</summary>
    public void FrameStarts()
    {
        _frame++;
        _open = true;
        Markers.Log.FrameStart(_frame);
    }

    /// <summary>Marks the end of the frame; <paramref name="keep"/> when it allocated (only those are reported).</summary>
    public void FrameEnds(bool keep)
    {
        if (!_open) return;
        _open = false;
        if (keep) Markers.Log.FrameEnd(_frame);
    }

    /// <summary>Names the frame just ended in the trace (written after its end marker, so making the text is outside the frame).</summary>
    public void Label(string what) => Markers.Log.FrameLabel(_frame, what);

    /// <summary>Prints, per call site (the first frames of the stack in our code), the allocations seen in frames that allocated.</summary>
    private static void Print(string file)
    {
        if (!File.Exists(file))
        {
            Console.WriteLine("no trace was written");
            return;
        }
        string etlx = TraceLog.CreateFromEventPipeDataFile(file);
        using var log = new TraceLog(etlx);
        var source = log.Events.GetSource();
        var typeNames = new Dictionary<ulong, string>();
        // Allocations per frame between its start marker and, if it allocated, its end marker.
        var pending = new List<(string type, long size, string stack)>();
        var sites = new Dictionary<string, (int count, long bytes, string first, string last)>();
        // Sites seen in a frame whose label (written after its end marker) is still to come.
        var unlabelled = new Dictionary<int, List<string>>();
        int thread = -1;
        source.Clr.TypeBulkType += data =>
        {
            for (int i = 0; i < data.Count; i++) typeNames[data.Values(i).TypeID] = data.Values(i).TypeName;
        };
        source.Dynamic.All += data =>
        {
            if (data.ProviderName != MarkerSource) return;
            if (data.ID == (TraceEventID)1)
            {
                pending.Clear();
                thread = data.ThreadID;
            }
            else if (data.ID == (TraceEventID)3)
            {
                int frame = (int)data.PayloadByName("frame");
                string what = (string)data.PayloadByName("what");
                foreach (string key in unlabelled.TryGetValue(frame, out var keys) ? keys : new List<string>())
                {
                    var site = sites[key];
                    if (site.first.Length == 0) site.first = what;
                    site.last = what;
                    sites[key] = site;
                }
                unlabelled.Remove(frame);
            }
            else if (data.ID == (TraceEventID)2)
            {
                int frame = (int)data.PayloadByName("frame");
                string what = "";
                var keys = unlabelled[frame] = new List<string>();
                foreach (var (type, size, stack) in pending)
                {
                    string key = type + "\n" + stack;
                    sites[key] = sites.TryGetValue(key, out var s) ? (s.count + 1, s.bytes + size, s.first, s.last) : (1, size, what, what);
                    keys.Add(key);
                }
                pending.Clear();
            }
        };
        source.Clr.GCSampledObjectAllocation += data =>
        {
            if (data.ThreadID != thread) return;
            string type = typeNames.TryGetValue(data.TypeID, out var n) ? n : "type " + data.TypeID.ToString("x");
            pending.Add((type, data.TotalSizeForTypeSample, StackOf(data.CallStack())));
        };
        int markers = 0, allocations = 0, all = 0;
        source.AllEvents += _ => all++;
        source.Clr.GCSampledObjectAllocation += _ => allocations++;
        source.Dynamic.All += d => { if (d.ProviderName == MarkerSource) markers++; };
        source.Process();
        Console.WriteLine($"trace: {all} events, {markers} frame markers, {allocations} allocation events");
        Console.WriteLine($"allocation sites in frames that allocated ({sites.Count}):");
        foreach (var kv in sites.OrderByDescending(k => k.Value.bytes).Take(400))
        {
            var (count, bytes, first, last) = kv.Value;
            int cut = kv.Key.IndexOf('\n');
            Console.WriteLine($"  {bytes,9} B in {count,4} allocations of {kv.Key[..cut]} (first: {first}; last: {last})");
            Console.WriteLine(kv.Key[(cut + 1)..]);
        }
        if (Environment.GetEnvironmentVariable("LANEFIRE_KEEP_TRACE") == null)
            try { File.Delete(file); File.Delete(etlx); } catch (IOException) { }
    }

    /// <summary>The frames of the stack from the allocation up to the first of the engine's frame loop, at most 8.</summary>
    private static string StackOf(TraceCallStack? stack)
    {
        var lines = new System.Text.StringBuilder();
        int shown = 0;
        for (var s = stack; s != null && shown < 14; s = s.Caller)
        {
            string name = s.CodeAddress.FullMethodName;
            if (string.IsNullOrEmpty(name)) continue;
            if (name.StartsWith("System.", StringComparison.Ordinal) && shown == 0 && lines.Length > 600) continue;
            lines.Append("      ").Append(name).Append('\n');
            shown++;
            if (name.Contains("Engine.Step", StringComparison.Ordinal)) break;
        }
        return lines.ToString().TrimEnd('\n');
    }
}
