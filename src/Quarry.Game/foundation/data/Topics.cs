using Quarry.Game.Foundation;

namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>Shorthand for the records' change notifications on the event bus.</summary>
internal static class Topics
{
    public static void Notify(string topic) => Singleton<Observer>.Instance.Notify(topic);

    public static void Notify(string topic, object? data) => Singleton<Observer>.Instance.Notify(topic, data);
}
