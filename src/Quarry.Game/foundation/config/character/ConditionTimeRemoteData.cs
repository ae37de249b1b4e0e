/*
 * Holds the countdown records that ConditionTimeDataReader scans by id, the earliest match
 * winning.
 */
using Quarry.Engine;

namespace Quarry.Game.Foundation.Config;

/// <summary>"ConditionTimeData": countdown times of conditions.</summary>
public class ConditionTimeRemoteData : ScriptableObject
{
    public IReadOnlyList<CountDownInfo> data { get; init; } = Array.Empty<CountDownInfo>();
}
