using DataLoader.Runtime;
using DataLoader.Runtime.Base;

namespace Quarry.Game.Foundation.Config;

/// <summary>"Shop_Config": chest, hammer, gem and time-skip packs in table order.</summary>
public class ShopIAPLoadConfigReader : DataReader<RowContainerData>
{
    private readonly List<ElementShopIAP> _data = new();

    public IReadOnlyList<ElementShopIAP> All => _data;

    public override void OnLoad(string path)
    {
        base.OnLoad(path);
        Initial();
    }

    public void Initial()
    {
        _data.Clear();
        var rows = RequireData().rowList;
        for (var i = 0; i < rows.Count; i++)
        {
            var r = new TableRow(TableName, i, rows[i]);
            _data.Add(new ElementShopIAP { ID = r.Text(0), Amount = r.Int(1), Cost = r.Float(2) });
        }
    }

    /// <summary>
    /// The pack whose id is exactly <paramref name="keyContent"/>; only when there is none, the first whose
    /// id contains it ("Hammer_1000" must not answer for "Hammer_10000").
    /// </summary>
    public ElementShopIAP? GetElementDataByKey(string keyContent)
    {
        foreach (var e in _data)
            if (string.Equals(e.ID, keyContent, StringComparison.Ordinal)) return e;
        foreach (var e in _data)
            if (e.ID.Contains(keyContent, StringComparison.Ordinal)) return e;
        return null;
    }

    /// <summary>Every pack whose id contains the key, in table order (an empty key matches all).</summary>
    public List<ElementShopIAP> GetDataContentByKey(string keyContent) =>
        _data.Where(e => e.ID.Contains(keyContent, StringComparison.Ordinal)).ToList();
}
