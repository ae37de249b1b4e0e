/*
 * Writes design events to the same GameServices.Analytics sink as the other services, under the
 * kind "design", with the number in the record's own value slot rather than among the parameters.
 */
using Quarry.Engine;

namespace Quarry.Game.Foundation.Analytics;

/// <summary>The design-event service: a name with a value, or with custom fields.</summary>
public static class GameAnalytics
{
    public static void NewDesignEvent(string eventName, float value) =>
        GameServices.Analytics.Write(new AnalyticsRecord("design", eventName, AnalyticsRecord.NoParameters, value, GameClock.Now));

    /// <summary>
    /// The fields are copied into a new dictionary, so adding or removing entries in customFields
    /// afterwards does not alter the record; a null customFields throws in Select.
    /// </summary>
    public static void NewDesignEvent(string eventName, float value, IDictionary<string, object> customFields) =>
        GameServices.Analytics.Write(new AnalyticsRecord("design", eventName,
            new Dictionary<string, object?>(customFields.Select(kv => new KeyValuePair<string, object?>(kv.Key, kv.Value))), value, GameClock.Now));
}
