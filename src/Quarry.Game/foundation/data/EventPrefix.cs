using Controller;
using Quarry.Game.Foundation;

namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>The key prefix of the event-separated records: the live event's identifier, or "" outside it.</summary>
public static class EventPrefix
{
    /// <summary>Read at the moment of the call, so a store built under one event writes under the current one.</summary>
    public static string Current =>
        SceneSingleton<GameDataLoader>.Exists ? SceneSingleton<GameDataLoader>.Instance!.specialEvent ?? string.Empty : string.Empty;
}
