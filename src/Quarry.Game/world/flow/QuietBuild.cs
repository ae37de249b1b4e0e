using System.Runtime;

namespace Quarry.Game.World;

/// <summary>
/// Keeps the collector out of the frames that build a map and fly it in. Those frames make a whole level of
/// new objects, all of which stay alive, so a collection falling among them paused a frame by 12 to 13 ms for
/// nothing to free. The region opens while the loading curtain is closed (opening it collects once, which
/// nobody sees there) and closes when the map has landed. It is sized for a level-10 build and fly-in with
/// room to spare; a build that allocates more simply gets its collection where it runs out, as before.
/// </summary>
public static class QuietBuild
{
    /// <summary>What the region may allocate: a level-10 scene start, build and fly-in allocate about 7 MB.</summary>
    public const long RegionBytes = 16L * 1024 * 1024;

    private static bool open;

    /// <summary>Opens the region; true when the collector agreed. Called behind the closed curtain.</summary>
    public static bool Begin()
    {
        // A region that ran out, or whose scene never built a map, has ended without being closed here.
        if (open && GCSettings.LatencyMode == GCLatencyMode.NoGCRegion) return true;
        open = false;
        try
        {
            // When the first generation has no room for it, the collector makes room with a full collection,
            // which behind the closed curtain nobody sees.
            open = GC.TryStartNoGCRegion(RegionBytes);
        }
        catch (InvalidOperationException)
        {
            // Already in one (someone else's), or the runtime refuses the size: the build runs as before.
            open = false;
        }
        return open;
    }

    /// <summary>Closes the region, if it is still open; the next collection comes when the collector wants it.</summary>
    public static void End()
    {
        if (!open) return;
        open = false;
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion) return; // it ran out and ended by itself
        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // It ended on its own between the check and here (a collection was induced); nothing to close.
        }
    }
}
