namespace Quarry.Engine;

/// <summary>A store that lives only in memory; tests and headless runs use it.</summary>
public sealed class MemoryPreferencesStore : TypedPreferencesStore, IPreferencesStore, ISaveStatus
{
    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    private readonly object gate = new();

    /// <summary>How many times <see cref="Save"/> was called; lets tests see that a record was flushed.</summary>
    public int SaveCount { get; private set; }

    /// <summary>How many times <see cref="Checkpoint"/> was called.</summary>
    public int CheckpointCount { get; private set; }

    /// <summary>Set when this store stands in for one that could not be opened: the run's changes are not kept.</summary>
    public string? SavingUnavailableReason { get; init; }

    /// <summary>Number of entries held.</summary>
    public int Count { get { lock (gate) return values.Count; } }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) values.Remove(key);
    }

    public void DeleteAll()
    {
        lock (gate) values.Clear();
    }

    public void Save()
    {
        lock (gate) SaveCount++;
    }

    public void Checkpoint()
    {
        lock (gate) CheckpointCount++;
    }

    public void Dispose() { }

    public void SetStringUtf8(string key, ReadOnlySpan<byte> utf8)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            values.TryGetValue(key, out var previous);
            values[key] = PreferenceValue.FromUtf8(utf8, previous);
        }
    }

    private protected override bool TryGet(string key, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (!values.TryGetValue(key, out value)) return false;
            if (value.NeedsText) values[key] = value = value.WithText();
            return true;
        }
    }

    private protected override void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) values[key] = value;
    }
}
