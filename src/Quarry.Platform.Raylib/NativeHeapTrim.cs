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

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int MallOpt(int option, int value);

    private const int TrimThresholdOption = -1;
    private const int MmapThresholdOption = -3;

    /// <summary>Blocks at least this large get pages of their own, handed back as soon as they are freed.</summary>
    public const int MmapThreshold = 128 * 1024;

    /// <summary>Free memory at the heap's top beyond which a free hands the rest back to the system.</summary>
    public const int TrimThreshold = 128 * 1024;

    /// <summary>
    /// Fixes glibc's two thresholds, before the window opens. The software GL mallocs and frees a vertex
    /// buffer of a few hundred KB for each draw call, hundreds of times a second. glibc gives blocks that
    /// large pages of their own, but by default it raises that threshold each time such a block is freed
    /// (and the top-of-heap threshold with it, to twice as much), so after the first seconds they all went to
    /// the heap, landed somewhere else each time, and kept ever more of it resident: most of the growth of a
    /// ten-minute game. Both stay at glibc's starting values now. The 3 to 5 MB of binned scene the GL takes
    /// at the heap's top in a frame then goes back when the frame is drawn; keeping it in place instead (a
    /// 4 MB top threshold) saved page faults but kept that memory, which grows as the levels get busier, and
    /// the ten-minute growth was about a megabyte higher.
    /// </summary>
    public static void SetThresholds()
    {
        if (unavailable) return;
        try
        {
            MallOpt(MmapThresholdOption, MmapThreshold);
            MallOpt(TrimThresholdOption, TrimThreshold);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            unavailable = true;
        }
    }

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
