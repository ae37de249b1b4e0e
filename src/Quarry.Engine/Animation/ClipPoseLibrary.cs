namespace Quarry.Engine;

/// <summary>
/// Pose functions by clip name, for clips loaded from data that cannot carry code: the content's model
/// builders register "Attack" → swing the pickaxe child, and every animator playing a clip of that name uses it.
/// </summary>
public static class ClipPoseLibrary
{
    private static readonly Dictionary<string, ClipPose> poses = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the pose of every clip with this name.</summary>
    public static void Register(string clipName, ClipPose pose) => poses[clipName] = pose;

    public static bool Unregister(string clipName) => poses.Remove(clipName);

    /// <summary>The clip's own pose, else the one registered under its name, else null.</summary>
    public static ClipPose? For(AnimationClip? clip)
    {
        if (clip is null) return null;
        if (clip.pose is not null) return clip.pose;
        return poses.TryGetValue(clip.name, out var p) ? p : null;
    }

    internal static void Clear() => poses.Clear();
}
