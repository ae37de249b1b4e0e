using Base.Gacha.GachaData;
using DataLoader.Runtime;
using Quarry.Game.Foundation.Config;

namespace Base.Gacha;

/// <summary>The generic gacha item table (kept as a format; the game does not load it).</summary>
public class GachaItemDataReader : RowTableReader
{
    private readonly KeyedRows<string, GachaItem> _gachaItems =
        new(r => new GachaItem(r.Text(0), r.Text(1), r.Text(2)), d => d.gachaId, keyCell: 0, noun: "item");

    public IReadOnlyDictionary<string, GachaItem> gachaItems => _gachaItems;

    protected override void Parse(IReadOnlyList<RowData> rows) => _gachaItems.Load(TableName, rows);

    public string GetRewardById(string gachaId) => _gachaItems.Get(gachaId).rewards;
}
