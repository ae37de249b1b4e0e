/*
 * Keeps the owned pickaxes as one saved list, in which a name stands for a pickaxe and a flag
 * marks the one in use. With nothing readable stored, the base class's load takes the starting
 * list from DefaultData. Adding and selecting both change the list in memory, then store it whole.
 */
using Const;
using DataLoader.Runtime.LocalData;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Config;

namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>The pickaxes the player owns and the one in use.</summary>
public class PickaxeUnlockedLocalData : PlayerPrefData<List<PickaxeUnlockedData>>
{
    public const string FirstPickaxe = "Level_1";

    /// <summary>
    /// Reached from the base constructor through OnLoad, so it can run before a configuration
    /// loader exists; the shop is then null and the fallback row is used.
    /// </summary>
    public override List<PickaxeUnlockedData> DefaultData()
    {
        PickaxeShopReader? shop = SceneSingleton<DataConfigLoader>.Exists ? SceneSingleton<DataConfigLoader>.Instance!.PickaxeShopReader : null;
        var row = shop?.GetPickaxeShopData(FirstPickaxe);
        if (row is null)
        {
            // A player must always hold a pickaxe that does damage, even with the shop table missing.
            if (SceneSingleton<DataConfigLoader>.Exists)
                Debug.LogError($"Pickaxe shop has no row \"{FirstPickaxe}\"; the first pickaxe gets damage 1.");
            return new List<PickaxeUnlockedData> { new(FirstPickaxe, 1f, 1f, true) };
        }
        return new List<PickaxeUnlockedData> { new(row.name, row.damage, row.damageBoss, true) };
    }

    public override string KeyData() => LocalDataKey.PICKAXE_UNLOCKED;

    public bool CheckExistPickaxe(string name) => _data.Exists(p => p.name == name);

    /// <summary>
    /// An owned name returns early, so its saved damage and selection stay as they are and nothing
    /// is stored.
    /// </summary>
    public void AddPickaxeUnlockedData(PickaxeUnlockedData data)
    {
        if (CheckExistPickaxe(data.name)) return;
        _data.Add(data);
        Save(_data);
    }

    public PickaxeUnlockedData? GetPickaxeSelected() => _data.Find(p => p.isSelected);

    public PickaxeUnlockedData? GetPickaxeData(string name) => _data.Find(p => p.name == name);

    public void SetPickaxeSelected(string name)
    {
        // One pass sets the match and clears the others, so the old choice needs no separate step.
        foreach (var p in _data) p.isSelected = p.name == name;
        Save(_data);
        Topics.Notify(ObserverKey.CHANGE_PICKAXE);
    }
}
