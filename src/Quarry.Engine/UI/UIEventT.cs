/*
 * Keeps the listeners in a list and runs them from an array copy, which Invoke rebuilds only after
 * the list was marked as changed, so repeated calls need no new array.
 */
namespace Quarry.Engine;

/// <summary>A list of listeners taking one value, run in the order added; a throwing listener is logged.</summary>
public class UIEvent<T>
{
    private readonly List<Action<T>> listeners = new();
    private Action<T>[] snapshot = Array.Empty<Action<T>>();
    private bool dirty;

    public void AddListener(Action<T> call)
    {
        if (call is null) return;
        listeners.Add(call);
        dirty = true;
    }

    public void RemoveListener(Action<T> call)
    {
        if (call is null) return;
        // Drops one entry only, so a listener added twice still runs once.
        if (listeners.Remove(call)) dirty = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        dirty = true;
    }

    public int GetListenerCount() => listeners.Count;

    public void Invoke(T value)
    {
        if (dirty) { snapshot = listeners.ToArray(); dirty = false; }
        // Held locally, since a listener that changes the list and invokes again replaces snapshot
        // during the loop.
        var calls = snapshot;
        for (var i = 0; i < calls.Length; i++)
        {
            try { calls[i](value); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}
