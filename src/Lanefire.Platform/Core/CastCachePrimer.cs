using System.Runtime.CompilerServices;

namespace Lanefire.Platform;

/// <summary>
/// Fills the runtime's cast cache to its full size once per process, when the first engine is made.
/// A type test inside shared generic code (<c>GetComponent&lt;T&gt;</c>, a scene search by type)
/// caches each new pair of object type and target type, and the cache doubles its table when it
/// fills: about 100 KB made in whatever frame meets the first new pair too many, such as the first
/// showing of a panel whose components were never tested before. Once the table is at its largest
/// it only replaces entries, so after this nothing it does allocates.
/// </summary>
internal static class CastCachePrimer
{
    // Pairs made: well past the cache's largest table (4,096 entries in .NET 10).
    private const int Arrays = 600;

    // Engines made meanwhile on other threads wait for the priming: a cast of theirs could
    // otherwise grow the half-filled table in the middle of their play.
    private static readonly object Gate = new();
    private static volatile bool _primed;

    private sealed class T0; private sealed class T1; private sealed class T2; private sealed class T3;
    private sealed class T4; private sealed class T5; private sealed class T6; private sealed class T7;

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool Is<T>(object o) where T : class => o is T;

    public static void Prime()
    {
        if (_primed) return;
        lock (Gate)
        {
            if (_primed) return;
            Fill();
            _primed = true;
        }
    }

    private static void Fill()
    {
        // Empty arrays of the runtime library's types: hundreds of distinct object types, none made by the game.
        var objects = new List<object>(Arrays);
        foreach (var t in typeof(object).Assembly.GetTypes())
        {
            if (objects.Count >= Arrays) break;
            if (t.IsGenericTypeDefinition || t.ContainsGenericParameters || t.IsByRefLike || t.IsPointer || t == typeof(void)) continue;
            try { objects.Add(Array.CreateInstance(t, 0)); }
            catch (Exception e) when (e is NotSupportedException or ArgumentException or TypeLoadException) { }
        }
        foreach (var o in objects)
        {
            Is<T0>(o); Is<T1>(o); Is<T2>(o); Is<T3>(o);
            Is<T4>(o); Is<T5>(o); Is<T6>(o); Is<T7>(o);
        }
    }
}
