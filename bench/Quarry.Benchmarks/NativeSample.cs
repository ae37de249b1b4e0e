using System.Globalization;
using System.Runtime.InteropServices;

namespace Quarry.Benchmarks;

/// <summary>
/// One look at the process's native memory, for the memory benchmark's breakdown over time: anonymous and
/// file-backed resident memory (smaps_rollup), the malloc heap (glibc's mallinfo2: bytes in use, bytes held
/// from the system, free bytes inside it), methods compiled so far and the thread count.
/// </summary>
public readonly record struct NativeSample(long Anonymous, long FileBacked, long MallocInUse, long MallocHeld, long MallocFree, long Methods, long IlBytes, int Threads)
{
    public const string Header = "anonymous,file_backed,malloc_in_use,malloc_held,malloc_free,methods,il_bytes,threads";

    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint arena, ordblks, smblks, hblks, hblkhd, usmblks, fsmblks, uordblks, fordblks, keepcost;
    }

    [DllImport("libc", EntryPoint = "mallinfo2")]
    private static extern MallInfo2 mallinfo2();

    public static NativeSample Take()
    {
        long rss = 0, anon = 0;
        foreach (var line in File.ReadLines("/proc/self/smaps_rollup"))
        {
            if (line.StartsWith("Rss:", StringComparison.Ordinal)) rss = Kb(line);
            else if (line.StartsWith("Anonymous:", StringComparison.Ordinal)) anon = Kb(line);
        }
        var threads = 0;
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("Threads:", StringComparison.Ordinal)) threads = int.Parse(line[8..].Trim(), CultureInfo.InvariantCulture);
        long inUse = 0, held = 0, free = 0;
        try
        {
            var m = mallinfo2();
            // Large blocks are mapped on their own (hblkhd) and count as held and in use.
            inUse = (long)(m.uordblks + m.hblkhd);
            held = (long)(m.arena + m.hblkhd);
            free = (long)m.fordblks;
        }
        catch (EntryPointNotFoundException) { }
        catch (DllNotFoundException) { }
        return new NativeSample(anon, rss - anon, inUse, held, free, System.Runtime.JitInfo.GetCompiledMethodCount(), System.Runtime.JitInfo.GetCompiledILBytes(), threads);
    }

    private static long Kb(string line) => long.Parse(line[(line.IndexOf(':') + 1)..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) * 1024;

    public override string ToString() => string.Join(",", new long[] { Anonymous, FileBacked, MallocInUse, MallocHeld, MallocFree, Methods, IlBytes, Threads }.Select(v => v.ToString(CultureInfo.InvariantCulture)));
}
