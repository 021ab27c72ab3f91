using System.Diagnostics;
using System.Reflection;
using Lanefire.Platform;

namespace Lanefire.Bench;

/// <summary>
/// A quick stopwatch run of <see cref="ContactScene"/> (`--contacts-scaling [frames] [maxFixedArea]`):
/// per count, the best of five timed runs in µs per frame (wall clock and process time, the latter
/// blind to time the machine gave to other work), bytes allocated per frame, the contacts
/// pass alone, contacts, pairs the broad phase visited, and the frame's ratio to a quarter of the count.
/// </summary>
public static class ContactScaling
{
    private static readonly int[] Counts = { 250, 500, 1000, 2000, 4000, 8000 };

    public static void Run(int frames, int maxFixedArea)
    {
        // Warm the code up first, so the first count is not timed half-compiled.
        var warm = new ContactScene(1000, fixedArea: false);
        for (int i = 0; i < 2000; i++) warm.Frame();

        foreach (bool fixedArea in new[] { false, true })
        {
            Console.WriteLine(fixedArea ? "one road's area (density grows with the count)" : "battle density (road grows with the count)");
            Console.WriteLine("colliders   us/frame  cpu-us/frame   B/frame  contacts-us   contacts   visited   x vs N/4 (wall, cpu)");
            var perFrame = new Dictionary<int, double>();
            var perFrameCpu = new Dictionary<int, double>();
            foreach (int n in Counts)
            {
                if (fixedArea && n > maxFixedArea) break;
                var scene = new ContactScene(n, fixedArea);
                var physics = scene.Engine.Physics;
                // The contacts pass alone, stepped once more on the frame's positions (all pairs stay).
                var step = typeof(Physics2D).GetMethod("Step", BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Action>(physics);
                for (int i = 0; i < 300; i++) scene.Frame();
                double best = double.MaxValue, bestContacts = double.MaxValue, bestCpu = double.MaxValue;
                long bytes = 0;
                var process = Process.GetCurrentProcess();
                for (int rep = 0; rep < 5; rep++)
                {
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    var cpu0 = process.TotalProcessorTime;
                    long t0 = Stopwatch.GetTimestamp();
                    // At least a third of a second per run, so the processor clock's ticks do not matter.
                    int done = 0;
                    while (done < frames || Stopwatch.GetElapsedTime(t0).TotalSeconds < 0.33)
                    {
                        scene.Frame();
                        done++;
                    }
                    long t1 = Stopwatch.GetTimestamp();
                    process.Refresh();
                    var cpu = process.TotalProcessorTime - cpu0;
                    bytes = Math.Max(bytes, (GC.GetAllocatedBytesForCurrentThread() - before) / done);
                    best = Math.Min(best, Stopwatch.GetElapsedTime(t0, t1).TotalMicroseconds / done);
                    bestCpu = Math.Min(bestCpu, cpu.TotalMicroseconds / done);
                    t0 = Stopwatch.GetTimestamp();
                    for (int i = 0; i < 20; i++) step();
                    bestContacts = Math.Min(bestContacts, Stopwatch.GetElapsedTime(t0).TotalMicroseconds / 20);
                }
                perFrame[n] = best;
                perFrameCpu[n] = bestCpu;
                string ratio = perFrame.TryGetValue(n / 4, out var q) ? (best / q).ToString("0.00") : "";
                string ratioCpu = perFrameCpu.TryGetValue(n / 4, out var qc) ? (bestCpu / qc).ToString("0.00") : "";
                Console.WriteLine($"{n,9} {best,10:0.0} {bestCpu,13:0.0} {bytes,9} {bestContacts,12:0.0} {physics.ContactCount,10} {physics.PairsVisited,9}   {ratio} {ratioCpu}");
            }
            Console.WriteLine();
        }
    }
}
