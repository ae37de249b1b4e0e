using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Quarry.Platform.Raylib;

/// <summary>
/// Hands the malloc heap's free pages back to the system now and then. The software GL, the window system
/// and SQLite allocate and free native memory as the game plays, and glibc keeps what is freed for later, so
/// the resident size only ever rises. <c>malloc_trim</c> gives back every whole free page; in this game's
/// heap it takes about a millisecond, with the heap's lock held. It runs on a thread of its own, made when
/// the window opens, so the frame that asks for a trim neither waits nor allocates. Where the C library has
/// no such call (not glibc), nothing is started.
/// </summary>
internal static class NativeHeapTrim
{
    /// <summary>Seconds between two trims.</summary>
    public const double Interval = 10;

    private static readonly AutoResetEvent wake = new(false);
    private static Thread? worker;
    private static volatile bool unavailable = !OperatingSystem.IsLinux();

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);

    /// <summary>How many trims have run (the memory benchmark reports it).</summary>
    public static int Count { get; private set; }

    /// <summary>Microseconds the trims took in all, and the longest one.</summary>
    public static (long total, long longest) Time => (totalTicks * 1_000_000 / Stopwatch.Frequency, longestTicks * 1_000_000 / Stopwatch.Frequency);

    private static long totalTicks, longestTicks;

    /// <summary>Makes the trimming thread, once.</summary>
    public static void Prepare()
    {
        if (unavailable || worker is not null) return;
        worker = new Thread(Run) { IsBackground = true, Name = "Native heap trim", Priority = ThreadPriority.BelowNormal };
        worker.Start();
    }

    /// <summary>Asks for a trim; one already asked for and not yet run is not repeated.</summary>
    public static void Start()
    {
        if (!unavailable && worker is not null) wake.Set();
    }

    private static void Run()
    {
        while (true)
        {
            wake.WaitOne();
            try
            {
                var started = Stopwatch.GetTimestamp();
                MallocTrim(0);
                var took = Stopwatch.GetTimestamp() - started;
                totalTicks += took;
                if (took > longestTicks) longestTicks = took;
                Count++;
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                unavailable = true;
                return;
            }
        }
    }
}
