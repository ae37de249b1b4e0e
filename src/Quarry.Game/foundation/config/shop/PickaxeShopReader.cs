using DataLoader.Runtime;
using DataLoader.Runtime.Base;

namespace Quarry.Game.Foundation.Config;

/// <summary>"PickaxeShop": the pickaxes by name, in table order.</summary>
public class PickaxeShopReader : DataReader<RowContainerData>
{
    private readonly Dictionary<string, PickaxeShopData> configData = new(StringComparer.Ordinal);

    private readonly List<PickaxeShopData> ordered = new();

    public Dictionary<string, PickaxeShopData> PickaxeShopData => configData;

    /// <summary>The pickaxes in table order (the shop lists them so).</summary>
    public IReadOnlyList<PickaxeShopData> InTableOrder => ordered;

    public override void OnLoad(string path)
    {
        base.OnLoad(path);
        Initial();
    }

    public void Initial()
    {
        configData.Clear();
        ordered.Clear();
        var rows = RequireData().rowList;
        for (var i = 0; i < rows.Count; i++)
        {
            var r = new TableRow(TableName, i, rows[i]);
            var record = new PickaxeShopData
            {
                name = r.Text(0),
                damage = r.Float(1),
                moneyUnlock = r.Int(2),
                adsUnlock = r.Int(3),
                damageBoss = r.Float(4),
                levelUnlock = r.Int(5),
                speed = r.Float(6),
                abilities = r.TextOrEmpty(7),
            };
            if (!configData.TryAdd(record.name, record)) throw r.Fail(0, "repeats a pickaxe already in the table");
            ordered.Add(record);
        }
    }

    public PickaxeShopData? GetPickaxeShopData(string name) => configData.TryGetValue(name, out var v) ? v : null;
}
