using Quarry.Engine;

namespace Quarry.Platform.Raylib;

/// <summary>
/// A see-through renderer with its sort key worked out once a frame: sorting order, distance from the eye
/// (squared) and its place in the renderer list, which keeps equal keys in a steady order from frame to frame.
/// </summary>
public readonly record struct SeeThroughItem(Renderer renderer, int sortingOrder, float distanceSq, int index)
{
    /// <summary>Lower sorting orders first; within one, far to near; then list order.</summary>
    public static int Compare(SeeThroughItem a, SeeThroughItem b)
    {
        var c = a.sortingOrder.CompareTo(b.sortingOrder);
        if (c != 0) return c;
        c = b.distanceSq.CompareTo(a.distanceSq);
        return c != 0 ? c : a.index.CompareTo(b.index);
    }
}
