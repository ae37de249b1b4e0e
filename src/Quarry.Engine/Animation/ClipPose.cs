namespace Quarry.Engine;

/// <summary>
/// Poses a model for a clip: <paramref name="time"/> is seconds into the clip (within its length),
/// <paramref name="weight"/> rises from 0 to 1 over a cross-fade, so a pose can ease in from the last one.
/// </summary>
public delegate void ClipPose(Transform root, float time, float weight);
