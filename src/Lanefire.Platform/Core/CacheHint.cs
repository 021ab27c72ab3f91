using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Lanefire.Platform;

/// <summary>
/// Asks the processor to start loading memory that a loop will read a little later, where the
/// order of the reads is fixed and hops about the heap (contact callbacks go in pair order, the
/// components lie in creation order). Only a hint: it never faults, changes nothing, and a stale
/// address (the collector moved the object) costs one useless load at worst. Nothing on processors
/// without the instruction.
/// </summary>
internal static class CacheHint
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Prefetch(object? o)
    {
        if (Sse.IsSupported && o != null) Sse.Prefetch0((void*)Unsafe.As<object, nint>(ref o));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Prefetch<T>(ref T at)
    {
        if (Sse.IsSupported) Sse.Prefetch0(Unsafe.AsPointer(ref at));
    }
}
