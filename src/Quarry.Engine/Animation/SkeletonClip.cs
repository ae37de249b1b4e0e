namespace Quarry.Engine;

/// <summary>One animation of a skeleton: a name, a duration and timed events.</summary>
public sealed class SkeletonClip
{
    public string name = string.Empty;
    public float duration;
    public List<SkeletonEvent> events = new();

    public SkeletonClip() { }

    public SkeletonClip(string name, float duration, params SkeletonEvent[] events)
    {
        this.name = name;
        this.duration = duration;
        this.events.AddRange(events);
    }
}
