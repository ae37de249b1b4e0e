/*
 * Holds a saved count per resource key; AddResource changes it, stores the whole record and then
 * announces the key.
 */
using Const;
using DataLoader.Runtime.LocalData;

namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>How many of each map resource the player has collected.</summary>
public class ResourceLocalData : PlayerPrefData<ResourceSaveData>
{
    public override ResourceSaveData DefaultData() => new();

    public override string KeyData() => LocalDataKey.RESOURCE_KEY;

    private ResourceSaveData Record
    {
        get
        {
            if (_data is null) OnLoad("");
            return _data!;
        }
    }

    public void AddResource(string key, int value)
    {
        // A key not yet held leaves n at 0, so adding 3 stores 3, and adding 2 more stores 5.
        Record.Resources.TryGetValue(key, out var n);
        Record.Resources[key] = n + value;
        Save(Record);
        Topics.Notify(ObserverKey.CHANGE_RESOURCE, key);
    }

    /// <summary>
    /// An unknown key reads as 0 and is not added to the record.
    /// </summary>
    public int GetResource(string key) => Record.Resources.TryGetValue(key, out var n) ? n : 0;
}
