namespace Quarry.Game.Foundation;

/// <summary>
/// A component's bus topics, listed once: <see cref="Add"/> subscribes them all and <see cref="Remove"/> takes
/// every one of them off again, so a listener can't be left behind on a topic the removal forgot. Keep it in a
/// [NonCloned] field built in Awake: the callbacks belong to the component that built the list.
/// </summary>
public sealed class ObserverSubscriptions
{
    private readonly List<(string Topic, Observer.CallBackObserver Callback)> entries = new();
    private bool added;

    public ObserverSubscriptions On(string topic, Observer.CallBackObserver callback)
    {
        entries.Add((topic, callback));
        return this;
    }

    public ObserverSubscriptions Add()
    {
        if (added) return this;
        added = true;
        var bus = Singleton<Observer>.Instance;
        foreach (var (topic, callback) in entries) bus.AddObserver(topic, callback);
        return this;
    }

    public void Remove()
    {
        if (!added) return;
        added = false;
        var bus = Singleton<Observer>.Instance;
        foreach (var (topic, callback) in entries) bus.RemoveObserver(topic, callback);
    }
}
