namespace Quarry.Engine;

/// <summary>The pose the renderer and model builders read: which clip, how far into it, how far faded in.</summary>
public readonly struct AnimatorPose
{
    public AnimatorPose(string stateName, AnimationClip? clip, float time, float normalizedTime, float weight)
    {
        this.stateName = stateName;
        this.clip = clip;
        this.time = time;
        this.normalizedTime = normalizedTime;
        this.weight = weight;
    }

    public string stateName { get; }
    public AnimationClip? clip { get; }
    /// <summary>Seconds into the clip, within its length.</summary>
    public float time { get; }
    /// <summary>0..1 through the current cycle.</summary>
    public float normalizedTime { get; }
    /// <summary>0..1 progress of a cross-fade into this state (1 when none).</summary>
    public float weight { get; }
}
