namespace Quarry.Engine;

/// <summary>
/// One sponsor break being shown: a countdown of real seconds, after which the reward is granted; the close
/// button ends it at any time (before the countdown ends it grants nothing).
/// </summary>
public sealed class SponsorBreak
{
    private readonly SponsorBreakAdProvider provider;

    internal SponsorBreak(SponsorBreakAdProvider provider, string adUnitId, string placement, float duration, double startedAt)
    {
        this.provider = provider;
        AdUnitId = adUnitId;
        Placement = placement;
        Duration = duration;
        StartedAt = startedAt;
    }

    public string AdUnitId { get; }
    public string Placement { get; }
    public float Duration { get; }
    public double StartedAt { get; }
    public bool Rewarded { get; internal set; }
    public bool Closed { get; internal set; }

    /// <summary>Whole seconds left on the countdown, for the on-screen number.</summary>
    public int SecondsLeft => (int)Math.Ceiling(Math.Max(0.0, Duration - (Time.realtimeSinceStartup - StartedAt)));

    /// <summary>The close button; safe to press twice.</summary>
    public void Close() => provider.CloseBreak(this);

    /// <summary>The sponsor's message was tapped.</summary>
    public void Click() => provider.ClickBreak(this);
}
