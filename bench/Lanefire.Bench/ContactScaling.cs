using System.Diagnostics;
using System.Reflection;
using Lanefire.Platform;

namespace Lanefire.Bench;

/// <summary>
/// A quick stopwatch run of <see cref="ContactScene"/> (`--contacts-scaling [frames] [maxFixedArea]`):
/// per count, the best of five timed runs in µs per frame (wall clock and process time, the latter
/// blind to time the machine gave to other work), bytes allocated per frame, the contacts
/// pass alone, contacts, pairs the broad phase visited, and the frame's ratio to a quarter of the count.
/// The five runs go round all the counts in turn, so a spell of load on a shared machine falls
/// on every count alike instead of on whichever count was being timed. One engine runs at a time,
/// so each run builds its scene afresh (seeded: the same crowd every time) and settles it first.
/// </summary>
public static class ContactScaling
{
    private static readonly int[] Counts = { 250, 500, 1000, 2000, 4000, 8000 };
    private const int Rounds = 5;

    private sealed class Entry
    {
        public required int Count;
        public required bool FixedArea;
        public ContactScene? Scene;
        public double Best = double.MaxValue, BestCpu = double.MaxValue, BestContacts = double.MaxValue;
        public long Bytes;
        /// <summary>Contacts per collider, the mean over every timed frame: the same at every count when the density is.</summary>
        public double ContactsPerCollider;
    }

    public static void Run(int frames, int maxFixedArea)
    {
        // Warm the code up first, so the first count is not timed half-compiled.
        var warm = new ContactScene(1000, fixedArea: false);
        for (int i = 0; i < 2000; i++) warm.Frame();

        foreach (bool fixedArea in new[] { false, true })
        {
            Console.WriteLine(fixedArea ? "one road's area (density grows with the count)" : "battle density (road grows with the count)");
            Console.WriteLine("colliders   us/frame  cpu-us/frame   B/frame  contacts-us   contacts  per-collider   visited   x vs N/4 (wall, cpu)");
            var entries = new List<Entry>();
            foreach (int n in Counts)
            {
                if (fixedArea && n > maxFixedArea) break;
                entries.Add(new Entry { Count = n, FixedArea = fixedArea });
            }
            var process = Process.GetCurrentProcess();
            for (int round = 0; round < Rounds; round++)
                foreach (var e in entries) Time(e, frames, process);

            foreach (var e in entries)
            {
                var quarter = entries.Find(q => q.Count == e.Count / 4);
                string ratio = quarter != null ? (e.Best / quarter.Best).ToString("0.00") : "";
                string ratioCpu = quarter != null ? (e.BestCpu / quarter.BestCpu).ToString("0.00") : "";
                var physics = e.Scene!.Engine.Physics;
                Console.WriteLine($"{e.Count,9} {e.Best,10:0.0} {e.BestCpu,13:0.0} {e.Bytes,9} {e.BestContacts,12:0.0} {physics.ContactCount,10} {e.ContactsPerCollider,13:0.000} {physics.PairsVisited,9}   {ratio} {ratioCpu}");
            }
            Console.WriteLine();
        }
    }

    private static void Time(Entry e, int frames, Process process)
    {
        e.Scene = null;
        GC.Collect();
        var scene = new ContactScene(e.Count, e.FixedArea);
        e.Scene = scene;
        // The contacts pass alone, stepped once more on the frame's positions (all pairs stay).
        var step = typeof(Physics2D).GetMethod("Step", BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Action>(scene.Engine.Physics);
        for (int i = 0; i < 300; i++) scene.Frame(); // let the contact tables reach their working size
        long before = GC.GetAllocatedBytesForCurrentThread();
        process.Refresh();
        var cpu0 = process.TotalProcessorTime;
        long t0 = Stopwatch.GetTimestamp();
        // At least a third of a second per run, so the processor clock's ticks do not matter.
        int done = 0;
        long contacts = 0;
        var physics = scene.Engine.Physics;
        while (done < frames || Stopwatch.GetElapsedTime(t0).TotalSeconds < 0.33)
        {
            scene.Frame();
            contacts += physics.ContactCount;
            done++;
        }
        long t1 = Stopwatch.GetTimestamp();
        process.Refresh();
        var cpu = process.TotalProcessorTime - cpu0;
        e.Bytes = Math.Max(e.Bytes, (GC.GetAllocatedBytesForCurrentThread() - before) / done);
        e.Best = Math.Min(e.Best, Stopwatch.GetElapsedTime(t0, t1).TotalMicroseconds / done);
        e.BestCpu = Math.Min(e.BestCpu, cpu.TotalMicroseconds / done);
        e.ContactsPerCollider = (double)contacts / done / e.Count;
        t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < 20; i++) step();
        e.BestContacts = Math.Min(e.BestContacts, Stopwatch.GetElapsedTime(t0).TotalMicroseconds / 20);
    }
}
