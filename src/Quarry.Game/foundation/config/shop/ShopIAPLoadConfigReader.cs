using DataLoader.Runtime;

namespace Quarry.Game.Foundation.Config;

/// <summary>"Shop_Config": chest, hammer, gem and time-skip packs in table order.</summary>
public class ShopIAPLoadConfigReader : RowTableReader
{
    private IReadOnlyList<ElementShopIAP> _data = Array.Empty<ElementShopIAP>();

    public IReadOnlyList<ElementShopIAP> All => _data;

    protected override void Parse(IReadOnlyList<RowData> rows) =>
        _data = TableRows.Read(TableName, rows, r => new ElementShopIAP(r.Text(0), r.Int(1), r.Float(2)));

    /// <summary>
    /// The pack whose id is exactly <paramref name="keyContent"/>; only when there is none, the first whose
    /// id contains it ("Hammer_1000" must not answer for "Hammer_10000").
    /// </summary>
    public ElementShopIAP? GetElementDataByKey(string keyContent)
    {
        var exact = TableRows.FirstWithId(_data, e => e.ID, keyContent);
        if (exact is not null) return exact;
        foreach (var e in _data)
            if (e.ID.Contains(keyContent, StringComparison.Ordinal)) return e;
        return null;
    }

    /// <summary>Every pack whose id contains the key, in table order (an empty key matches all).</summary>
    public List<ElementShopIAP> GetDataContentByKey(string keyContent) =>
        _data.Where(e => e.ID.Contains(keyContent, StringComparison.Ordinal)).ToList();
}
