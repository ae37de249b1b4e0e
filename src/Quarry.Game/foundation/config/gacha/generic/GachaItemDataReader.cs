using Base.Gacha.GachaData;
using DataLoader.Runtime;
using DataLoader.Runtime.Base;

namespace Base.Gacha;

/// <summary>The generic gacha item table (kept as a format; the game does not load it).</summary>
public class GachaItemDataReader : DataReader<RowContainerData>
{
    public Dictionary<string, GachaItem> gachaItems = new(StringComparer.Ordinal);

    public override void OnLoad(string path)
    {
        base.OnLoad(path);
        Initial();
    }

    public void Initial()
    {
        gachaItems.Clear();
        var rows = RequireData().rowList;
        for (var i = 0; i < rows.Count; i++)
        {
            var r = new TableRow(TableName, i, rows[i]);
            var item = new GachaItem { gachaId = r.Text(0), rarity = r.Text(1), rewards = r.Text(2) };
            if (!gachaItems.TryAdd(item.gachaId, item)) throw r.Fail(0, "repeats an item already in the table");
        }
    }

    public string GetRewardById(string gachaId) =>
        gachaItems.TryGetValue(gachaId, out var v) ? v.rewards : throw new KeyNotFoundException($"Table \"{TableName}\" has no item \"{gachaId}\".");
}
