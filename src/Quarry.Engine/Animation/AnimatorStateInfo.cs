namespace Quarry.Engine;

/// <summary>What an animator layer is playing right now.</summary>
public readonly struct AnimatorStateInfo
{
    internal readonly string stateName;

    internal AnimatorStateInfo(string stateName, float normalizedTime, float length, bool loop, float speed, float speedMultiplier)
    {
        this.stateName = stateName;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.loop = loop;
        this.speed = speed;
        this.speedMultiplier = speedMultiplier;
        shortNameHash = Animator.StringToHash(stateName);
        fullPathHash = Animator.StringToHash(Animator.BaseLayerName + "." + stateName);
    }

    public int shortNameHash { get; }
    public int fullPathHash { get; }
    public int nameHash => fullPathHash;
    /// <summary>Time in the state in clip lengths: the whole part counts the loops done (it keeps growing past 1 for a held one-shot).</summary>
    public float normalizedTime { get; }
    /// <summary>The clip's length in seconds.</summary>
    public float length { get; }
    public bool loop { get; }
    public float speed { get; }
    public float speedMultiplier { get; }

    /// <summary>True for the state's own name or its "Base Layer."-prefixed path.</summary>
    public bool IsName(string name) =>
        stateName is not null && (name == stateName || name == Animator.BaseLayerName + "." + stateName);

    public bool IsTag(string tag) => false;
}
