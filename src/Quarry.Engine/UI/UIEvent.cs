namespace Quarry.Engine;

/// <summary>A list of listeners run in the order added; a listener that throws is logged and the rest still run.</summary>
public class UIEvent
{
    private readonly List<Action> listeners = new();
    private Action[] snapshot = Array.Empty<Action>();
    private bool dirty;

    public void AddListener(Action call)
    {
        if (call is null) return;
        listeners.Add(call);
        dirty = true;
    }

    public void RemoveListener(Action call)
    {
        if (call is null) return;
        if (listeners.Remove(call)) dirty = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        dirty = true;
    }

    public int GetListenerCount() => listeners.Count;

    public void Invoke()
    {
        if (dirty) { snapshot = listeners.ToArray(); dirty = false; }
        // A listener may add or remove listeners; this call runs the ones present when it began.
        var calls = snapshot;
        for (var i = 0; i < calls.Length; i++)
        {
            try { calls[i](); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}
