namespace Quarry.Engine;

/// <summary>One animation playing (or queued) on a track of an <see cref="AnimationState"/>, with its own notifications.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(int trackIndex, SkeletonClip animation, bool loop)
    {
        this.trackIndex = trackIndex;
        this.animation = animation;
        this.loop = loop;
    }

    public int trackIndex { get; }
    public SkeletonClip animation { get; }
    public bool loop;
    /// <summary>Multiplies this entry's playback.</summary>
    public float timeScale = 1f;
    /// <summary>Seconds to wait, once current, before its time starts moving (for a queued entry: after the previous one started).</summary>
    public float delay;
    /// <summary>Seconds played since it became current.</summary>
    public float trackTime;
    /// <summary>Track time at which the track is cleared; endless by default.</summary>
    public float trackEnd = float.MaxValue;
    public float animationEnd => animation.duration;
    /// <summary>Time within the animation: wraps when looping, held at the end otherwise.</summary>
    public float animationTime
    {
        get
        {
            var d = animation.duration;
            if (d <= 0f) return 0f;
            return loop ? trackTime % d : MathF.Min(trackTime, d);
        }
    }
    /// <summary>True once at least one full pass is done.</summary>
    public bool isComplete => trackTime >= animation.duration;
    /// <summary>The entry queued to follow this one.</summary>
    public TrackEntry? next { get; internal set; }

    internal bool started;
    internal bool ended;
    internal bool firstStep = true;

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry, SkeletonEvent>? Event;

    internal void RaiseStart() => Safe(Start);
    internal void RaiseEnd() => Safe(End);
    internal void RaiseComplete() => Safe(Complete);

    internal void RaiseEvent(SkeletonEvent e)
    {
        if (Event is null) return;
        try { Event(this, e); } catch (Exception ex) { Debug.LogException(ex); }
    }

    private void Safe(Action<TrackEntry>? a)
    {
        if (a is null) return;
        try { a(this); } catch (Exception ex) { Debug.LogException(ex); }
    }

    public override string ToString() => animation.name;
}
