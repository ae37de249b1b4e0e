/*
 * Steps skeletons from a copy of the registered list, so a step may add or remove entries; one
 * added during a pass waits for the next.
 */
namespace Quarry.Engine;

/// <summary>The enabled skeleton components the frame steps.</summary>
internal static class SkeletonRegistry
{
    private static readonly List<SkeletonRenderer> live = new();
    private static SkeletonRenderer[] buffer = new SkeletonRenderer[16];

    public static void Add(SkeletonRenderer s) { if (!live.Contains(s)) live.Add(s); }
    public static void Remove(SkeletonRenderer s) => live.Remove(s);
    public static void Clear() => live.Clear();

    public static void StepAll()
    {
        var n = live.Count;
        if (n == 0) return;
        if (buffer.Length < n) buffer = new SkeletonRenderer[Math.Max(n, buffer.Length * 2)];
        live.CopyTo(buffer);
        for (var i = 0; i < n; i++)
        {
            var s = buffer[i];
            // Drops the reference so the reused array does not keep a removed skeleton alive.
            buffer[i] = null!;
            // An earlier step in this pass may have destroyed or disabled it.
            if (s.destroyed || !s.isActiveAndEnabled) continue;
            try { s.FrameStep(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}
