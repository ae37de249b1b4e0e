using Base.Gacha.GachaData;
using DataLoader.Runtime;
using Quarry.Game.Foundation.Config;

namespace Base.Gacha;

/// <summary>The generic gacha pool table (kept as a format; the game does not load it): a pool id opens each pool's rows.</summary>
public class GachaPoolDataReader : RowTableReader
{
    private readonly KeyedRows<string, IReadOnlyList<IGachaItem>> _pools = new(keyCell: 0, noun: "pool");

    public IReadOnlyDictionary<string, IReadOnlyList<IGachaItem>> pools => _pools;

    protected override void Parse(IReadOnlyList<RowData> rows)
    {
        _pools.Clear(TableName);
        List<IGachaItem>? current = null;
        for (var i = 0; i < rows.Count; i++)
        {
            var r = new TableRow(TableName, i, rows[i]);
            if (!r.IsEmpty(0))
            {
                current = new List<IGachaItem>();
                _pools.Add(r, r.Text(0), current);
            }
            if (current is null) throw r.Fail(0, "is empty, but no pool has been opened yet");
            current.Add(new GachaPoolData(r.Text(1), r.Float(2)));
        }
    }

    public IReadOnlyList<IGachaItem>? GetGachaPool(string poolId) => _pools.Find(poolId);
}
