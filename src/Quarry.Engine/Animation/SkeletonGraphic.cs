namespace Quarry.Engine;

/// <summary>A 2D skeleton drawn on an interface canvas.</summary>
public sealed class SkeletonGraphic : SkeletonRenderer
{
    public bool raycastTarget;
    /// <summary>Counts pose updates, so the interface renderer knows when to redraw.</summary>
    public int redrawCount { get; private set; }

    protected override void OnPoseUpdated() => redrawCount++;
}
