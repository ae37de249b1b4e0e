using Quarry.Engine;

namespace Quarry.Game.Foundation;

/// <summary>
/// The game's event bus: a topic string maps to a set of callbacks, called at once and in place order.
/// One instance lives for the whole run (reached through <see cref="Singleton{T}"/>).
/// </summary>
public sealed class Observer
{
    public delegate void CallBackObserver(object? data);

    public readonly Dictionary<string, CallbackSet> dictObserver = new(StringComparer.Ordinal);

    public void AddObserver(string topicName, CallBackObserver callbackObserver) =>
        CreateListObserverForTopic(topicName).Add(callbackObserver);

    public void RemoveObserver(string topicName, CallBackObserver callbackObserver) =>
        CreateListObserverForTopic(topicName).Remove(callbackObserver);

    public void Notify(string topicName) => Notify(topicName, null);

    /// <summary>
    /// Calls every subscriber of the topic with the payload. Each call is guarded: a failing callback is
    /// logged and the rest still run. Subscribers may add or remove callbacks of this topic while it is
    /// being delivered: the pass visits the members present when it began, skipping any removed meanwhile;
    /// members added meanwhile first hear the next notification.
    /// </summary>
    public void Notify(string topicName, object? Data)
    {
        var set = CreateListObserverForTopic(topicName);
        var pass = set.Snapshot();
        try
        {
            foreach (var (place, callback) in pass)
            {
                if (!set.IsAt(place, callback)) continue;
                // An object that is gone without unsubscribing (its whole world dropped at once) hears no more.
                if (callback.Target is EngineObject { IsDestroyed: true })
                {
                    set.Remove(callback);
                    continue;
                }
                try { callback(Data); }
                catch (Exception e) { Debug.LogError("Observer failed to notify: " + e); }
            }
        }
        finally { set.Release(pass); }
    }

    internal CallbackSet CreateListObserverForTopic(string topicName)
    {
        if (!dictObserver.TryGetValue(topicName, out var set))
        {
            set = new CallbackSet();
            dictObserver.Add(topicName, set);
        }
        return set;
    }

    /// <summary>
    /// The callbacks of one topic, each held once. A new member takes the place freed most recently,
    /// else the next unused one; an emptied set starts again from the first place.
    /// </summary>
    public sealed class CallbackSet
    {
        private readonly List<CallBackObserver?> places = new();
        private readonly Stack<int> freed = new();
        private readonly Stack<List<(int, CallBackObserver)>> spare = new();
        private int count;

        public int Count => count;

        public bool Contains(CallBackObserver callback) => IndexOf(callback) >= 0;

        internal void Add(CallBackObserver callback)
        {
            if (IndexOf(callback) >= 0) return;
            if (freed.Count > 0) places[freed.Pop()] = callback;
            else places.Add(callback);
            count++;
        }

        internal void Remove(CallBackObserver callback)
        {
            var i = IndexOf(callback);
            if (i < 0) return;
            places[i] = null;
            count--;
            if (count == 0) { places.Clear(); freed.Clear(); }
            else freed.Push(i);
        }

        /// <summary>The members in place order.</summary>
        public IEnumerable<CallBackObserver> Members
        {
            get
            {
                foreach (var p in places)
                    if (p is not null) yield return p;
            }
        }

        private int IndexOf(CallBackObserver callback)
        {
            for (var i = 0; i < places.Count; i++)
                if (places[i] is { } p && p == callback) return i;
            return -1;
        }

        internal bool IsAt(int place, CallBackObserver callback) =>
            place < places.Count && places[place] is { } p && ReferenceEquals(p, callback);

        // Snapshots are pooled: notifications run every frame and must not allocate each time.
        internal List<(int, CallBackObserver)> Snapshot()
        {
            var list = spare.Count > 0 ? spare.Pop() : new List<(int, CallBackObserver)>(places.Count);
            for (var i = 0; i < places.Count; i++)
                if (places[i] is { } p) list.Add((i, p));
            return list;
        }

        internal void Release(List<(int, CallBackObserver)> list)
        {
            list.Clear();
            spare.Push(list);
        }
    }
}
