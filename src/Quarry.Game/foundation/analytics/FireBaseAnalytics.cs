/*
 * Turns events and user properties into analytics records stamped with the game clock and hands
 * them to GameServices.Analytics. The kinds "event" and "user_property" tell the two apart.
 */
using Quarry.Engine;

namespace Quarry.Game.Foundation.Analytics;

/// <summary>The event-analytics service: named events with parameters, and user properties.</summary>
public static class FireBaseAnalytics
{
    public static void LogEventParams(string eventLog, params Parameter[] parameters)
    {
        var values = new Dictionary<string, object?>(StringComparer.Ordinal);
        // The indexer overwrites, so a repeated name keeps its last value: "open" given as 0 and
        // then 1 is recorded as 1.
        foreach (var p in parameters) values[p.Name] = p.Value;
        GameServices.Analytics.Write(new AnalyticsRecord("event", eventLog, values, null, GameClock.Now));
    }

    public static void SetUserProperty(string name, string value) =>
        GameServices.Analytics.Write(new AnalyticsRecord("user_property", name,
            new Dictionary<string, object?> { ["value"] = value }, null, GameClock.Now));

    public static void LogEvent(string levelStart, string levelClick, int getCurrentLevel) => throw new NotImplementedException();
}
