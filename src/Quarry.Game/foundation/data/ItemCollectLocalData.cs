using Quarry.Engine;

namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>
/// The boss-fight items picked up on the map and not yet used: item id -> how many. Saved on every change,
/// so a use spent in a fight stays spent and a pick-up survives closing the game.
/// </summary>
public class ItemCollectLocalData : PlayerPrefData<Dictionary<string, int>>
{
    public override Dictionary<string, int> DefaultData() => new(StringComparer.Ordinal);

    public override string KeyData() => LocalDataKey.ITEM_COLLECT;

    public override void OnLoad(string path)
    {
        base.OnLoad(path);
        // A hand-edited or damaged entry may hold counts of nothing; they would offer an item with no use.
        var kept = DefaultData();
        foreach (var (id, n) in _data)
            if (!string.IsNullOrEmpty(id) && n > 0) kept[id] = n;
        _data = kept;
    }

    /// <summary>The counts as last loaded or saved (no fresh read of the store).</summary>
    public IReadOnlyDictionary<string, int> Counts => _data;

    public int Amount(string id) => _data.TryGetValue(id, out var n) ? n : 0;

    public void Add(string id)
    {
        _data.TryGetValue(id, out var n);
        _data[id] = n + 1;
        Save(_data);
    }

    /// <summary>One use spent; the last one takes the item out of the record.</summary>
    public void Spend(string id)
    {
        if (!_data.TryGetValue(id, out var n)) return;
        if (n <= 1) _data.Remove(id);
        else _data[id] = n - 1;
        Save(_data);
    }

    public void Clear()
    {
        if (_data.Count == 0 && !PlayerPrefs.HasKey(KeyData())) return;
        _data.Clear();
        Save(_data);
    }
}
