using System.Diagnostics;

namespace Lanefire.Bench;

/// <summary>
/// A quick stopwatch run of <see cref="ContactScene"/> (`--contacts-scaling [frames]`): per count, the
/// best of five timed runs in µs per frame, bytes allocated per frame, contacts, and the ratio to a
/// quarter of the count.
/// </summary>
public static class ContactScaling
{
    private static readonly int[] Counts = { 250, 500, 1000, 2000, 4000, 8000 };

    public static void Run(int frames)
    {
        // Warm the code up first, so the first count is not timed half-compiled.
        var warm = new ContactScene(1000, fixedArea: false);
        for (int i = 0; i < 2000; i++) warm.Frame();
        foreach (bool fixedArea in new[] { false, true })
        {
            Console.WriteLine(fixedArea ? "one road's area (density grows with the count)" : "battle density (road grows with the count)");
            Console.WriteLine("colliders   us/frame   B/frame   contacts   visited   x vs N/4");
            var perFrame = new Dictionary<int, double>();
            foreach (int n in Counts)
            {
                var scene = new ContactScene(n, fixedArea);
                for (int i = 0; i < 300; i++) scene.Frame();
                double best = double.MaxValue;
                long bytes = 0;
                for (int rep = 0; rep < 5; rep++)
                {
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    var sw = Stopwatch.StartNew();
                    for (int i = 0; i < frames; i++) scene.Frame();
                    sw.Stop();
                    bytes = Math.Max(bytes, GC.GetAllocatedBytesForCurrentThread() - before);
                    best = Math.Min(best, sw.Elapsed.TotalMicroseconds / frames);
                }
                perFrame[n] = best;
                string ratio = perFrame.TryGetValue(n / 4, out var q) ? (best / q).ToString("0.00") : "";
                var physics = scene.Engine.Physics;
                Console.WriteLine($"{n,9} {best,10:0.0} {bytes / (double)frames,9:0.0} {physics.ContactCount,10} {physics.PairsVisited,9}   {ratio}");
            }
            Console.WriteLine();
        }
    }
}
