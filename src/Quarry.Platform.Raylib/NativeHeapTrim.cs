using System.Runtime.InteropServices;

namespace Quarry.Platform.Raylib;

/// <summary>
/// Hands the malloc heap's free pages back to the system now and then. The software GL, the window system
/// and SQLite allocate and free native memory as the game plays, and glibc keeps what is freed for later, so
/// the resident size only ever rises. <c>malloc_trim</c> gives back every whole free page; it runs on a pool
/// thread, so the frame that asks for it does not wait. Where the C library has no such call (not glibc), it
/// does nothing.
/// </summary>
internal static class NativeHeapTrim
{
    /// <summary>Seconds between two trims.</summary>
    public const double Interval = 30;

    private static bool unavailable = !OperatingSystem.IsLinux();
    private static int running;

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);

    /// <summary>How many trims have run (the memory benchmark reports it).</summary>
    public static int Count { get; private set; }

    /// <summary>Starts a trim unless one is still running or the C library has none.</summary>
    public static void Start()
    {
        if (unavailable || Interlocked.Exchange(ref running, 1) == 1) return;
        ThreadPool.UnsafeQueueUserWorkItem(static _ =>
        {
            try
            {
                MallocTrim(0);
                Count++;
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                unavailable = true;
            }
            finally
            {
                Volatile.Write(ref running, 0);
            }
        }, null);
    }
}
