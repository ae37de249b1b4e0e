using DataLoader.Runtime.LocalData;

namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>The soldiers the player owns, with their levels.</summary>
public class SoliderUnlockedLocalData : PlayerPrefData<List<SoliderSaveData>>
{
    public override List<SoliderSaveData> DefaultData() => new();

    public override string KeyData() => LocalDataKey.SOLIDER_UNLOCKED;

    private List<SoliderSaveData> List
    {
        get
        {
            if (_data is null) OnLoad("");
            return _data!;
        }
    }

    public bool CheckExistSolider(string name) => List.Exists(s => s.name == name);

    public SoliderSaveData? GetSoliderSaveData(string name) => List.Find(s => s.name == name);

    /// <summary>
    /// Adds a soldier, or raises the level of one already owned. A saved level is never lowered: unlocking a
    /// soldier the player already raised must not take those levels away.
    /// </summary>
    public void AddSoliderInfo(SoliderSaveData saveData)
    {
        var owned = GetSoliderSaveData(saveData.name);
        if (owned is not null) owned.level = Math.Max(owned.level, saveData.level);
        else List.Add(saveData);
        Save(List);
    }
}
