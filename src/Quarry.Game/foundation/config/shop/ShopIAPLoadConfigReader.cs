using DataLoader.Runtime;

namespace Quarry.Game.Foundation.Config;

/// <summary>"Shop_Config": chest, hammer, gem and time-skip packs in table order.</summary>
public class ShopIAPLoadConfigReader : RowListReader<ElementShopIAP>
{
    public IReadOnlyList<ElementShopIAP> All => Records;

    protected override ElementShopIAP Read(TableRow r) => new(r.Text(0), r.Int(1), r.Float(2));

    /// <summary>
    /// The pack whose id is exactly <paramref name="keyContent"/>; only when there is none, the first whose
    /// id contains it ("Hammer_1000" must not answer for "Hammer_10000").
    /// </summary>
    public ElementShopIAP? GetElementDataByKey(string keyContent)
    {
        var exact = TableRows.FirstWithId(Records, e => e.ID, keyContent);
        if (exact is not null) return exact;
        foreach (var e in Records)
            if (e.ID.Contains(keyContent, StringComparison.Ordinal)) return e;
        return null;
    }

    /// <summary>Every pack whose id contains the key, in table order (an empty key matches all).</summary>
    public List<ElementShopIAP> GetDataContentByKey(string keyContent) =>
        Records.Where(e => e.ID.Contains(keyContent, StringComparison.Ordinal)).ToList();
}
