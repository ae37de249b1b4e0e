namespace Quarry.Engine;

/// <summary>How much of a skeleton the frame loop updates; Nothing freezes it until set back.</summary>
public enum SkeletonUpdateMode { Nothing, OnlyAnimationStatus, FullUpdate }
