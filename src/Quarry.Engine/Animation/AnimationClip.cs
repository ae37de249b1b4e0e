namespace Quarry.Engine;

/// <summary>One animation: a length, a loop flag, events at authored times and an optional pose function.</summary>
public sealed class AnimationClip : ScriptableObject
{
    public float length = 1f;
    public bool loop;
    /// <summary>Events in authored order; the animator fires them by time, so the order here does not matter.</summary>
    public List<AnimationEvent> events = new();
    /// <summary>Moves the model's parts for this clip; see <see cref="ClipPoseLibrary"/> for clips loaded from data.</summary>
    public ClipPose? pose;

    public AnimationClip() { }

    public AnimationClip(string name, float length, bool loop)
    {
        this.name = name;
        this.length = length;
        this.loop = loop;
    }

    public bool isLooping => loop;

    /// <summary>Adds an event; returns the clip so builders can chain.</summary>
    public AnimationClip AddEvent(AnimationEvent e)
    {
        events.Add(e);
        return this;
    }
}
