namespace Quarry.Engine;

/// <summary>A 2D skeleton drawn in the world.</summary>
public sealed class SkeletonAnimation : SkeletonRenderer
{
}
