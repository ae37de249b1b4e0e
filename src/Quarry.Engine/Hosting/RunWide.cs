namespace Quarry.Engine;

/// <summary>
/// The reset list of everything that lives for a whole run outside the engine's world: the event bus,
/// singletons, services, hook seams, target registries. A new host runs every entry, in the order they
/// registered, after the old world's objects got their OnDestroy, so a new host starts from a clean run.
///
/// To join, a holder registers once, in its own file, the moment it first holds something:
/// <code>static MyRegistry() => RunWide.Register("my registry", () => targets.Clear());</code>
/// (a static constructor, or the module initializer that wires a seam). The reset puts the holder back to
/// how a fresh start of the game finds it; it must not throw, but a failing one is logged and the rest run.
/// </summary>
public static class RunWide
{
    private static readonly List<(string name, Action reset)> resets = new();
    private static readonly object gate = new();

    /// <summary>Adds a reset that every new host runs; <paramref name="name"/> is for the log.</summary>
    /// <returns>Disposing it takes the entry off the list again (for a holder that lives shorter than the process).</returns>
    public static IDisposable Register(string name, Action reset)
    {
        var entry = (name, reset);
        lock (gate) resets.Add(entry);
        return new Registration(() => { lock (gate) resets.Remove(entry); });
    }

    private sealed class Registration(Action remove) : IDisposable
    {
        private Action? remove = remove;

        public void Dispose()
        {
            remove?.Invoke();
            remove = null;
        }
    }

    internal static void ResetAll()
    {
        (string name, Action reset)[] list;
        lock (gate) list = resets.ToArray();
        foreach (var (name, reset) in list)
        {
            try { reset(); }
            catch (Exception e) { Debug.LogError($"Resetting {name} for a new run failed: {e}"); }
        }
    }
}
