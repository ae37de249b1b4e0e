namespace Quarry.Engine;

/// <summary>Where analytics, design events and attribution tokens go; reports are fire-and-forget.</summary>
public interface IAnalyticsSink
{
    void Write(AnalyticsRecord record);
}
