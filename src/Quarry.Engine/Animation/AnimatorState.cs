namespace Quarry.Engine;

/// <summary>A named state of a controller: the clip it plays, its speed and what follows a one-shot clip.</summary>
public sealed class AnimatorState
{
    public string name = string.Empty;
    public AnimationClip? clip;
    public float speed = 1f;
    /// <summary>A float parameter that multiplies this state's speed (the characters' "Speed"); empty for none.</summary>
    public string speedParameter = string.Empty;
    public bool loop;
    /// <summary>State entered when a non-looping clip ends; empty to hold the last frame.</summary>
    public string next = string.Empty;

    public int nameHash => Animator.StringToHash(name);
    public float length => clip is null ? 0f : MathF.Max(0f, clip.length);
}
