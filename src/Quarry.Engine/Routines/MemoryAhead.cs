using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Quarry.Engine;

/// <summary>
/// Asks the processor to start fetching an object a pass will reach a few steps later. A pass over
/// routines jumps from object to object spread over the heap (each routine sits among its behaviour's and
/// game object's data, and only some of them are due), and each step waits on the memory of the next; with
/// the fetch started early the waits overlap the steps before. Only a hint: it reads nothing and never
/// faults, and does nothing where the processor has no such instruction.
/// </summary>
internal static class MemoryAhead
{
    /// <summary>
    /// Starts fetching an object's first two cache lines and the bytes just before it, where what was made
    /// just before it (a routine's first step, for a routine's record) usually lies.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void FetchWithPreceding(object? o)
    {
        if (o is null || !Sse.IsSupported) return;
        // The object's address as the collector has it now; should it move, the hint only goes to waste.
        var p = (byte*)Unsafe.As<object, nint>(ref o);
        Sse.Prefetch0(p - 48);
        Sse.Prefetch0(p + 8);
        Sse.Prefetch0(p + 56);
    }
}
