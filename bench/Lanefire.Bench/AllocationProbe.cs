/*
 * Warms a busy battle up for 1,800 frames, then attaches a listener and steps 36,000 more while
 * its callbacks tally allocation samples by type name. The totals print largest first and count
 * samples, not objects. TryRun returns false, with nothing run, when the switch is absent.
 */
using System.Diagnostics.Tracing;

namespace Lanefire.Bench;

/// <summary>
/// <c>--battle-allocations</c>: steps the busy battle for a long while and lists the types the
/// runtime's allocation sampling saw (one sample per ~100 KB), to find what still allocates.
/// </summary>
public sealed class AllocationProbe : EventListener
{
    /// <summary>
    /// Guarded by locking itself, since callbacks may come from another thread. The initializer
    /// runs before the base constructor, which can already call OnEventSourceCreated.
    /// </summary>
    private readonly Dictionary<string, int> _types = new();

    public static bool TryRun(string[] args)
    {
        if (Array.IndexOf(args, "--battle-allocations") < 0) return false;
        var battle = new BusyBattle();
        int frame = 0;
        for (int i = 0; i < 1800; i++) battle.Step(BusyBattle.Sweep(frame++));
        using var probe = new AllocationProbe();
        // While the finger is lifted, frame stands still, so the sweep resumes where it stopped: i
        // = 1499 uses 3299 and i = 2100 uses 3300.
        for (int i = 0; i < 36000; i++) battle.Step(i % 3600 >= 1500 && i % 3600 < 2100 ? -1f : BusyBattle.Sweep(frame++));
        lock (probe._types)
            foreach (var kv in probe._types.OrderByDescending(k => k.Value)) Console.WriteLine($"{kv.Value,6}  {kv.Key}");
        battle.Dispose();
        return true;
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // Matched by prefix because the runtime adds a version to the name, as in
        // GCAllocationTick_V4.
        if (e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null) return;
        int i = e.PayloadNames!.IndexOf("TypeName");
        string type = i >= 0 ? e.Payload[i]?.ToString() ?? "?" : "?";
        lock (_types) _types[type] = _types.TryGetValue(type, out int n) ? n + 1 : 1;
    }
}
