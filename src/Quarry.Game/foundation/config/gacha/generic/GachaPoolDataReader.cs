using Base.Gacha.GachaData;
using DataLoader.Runtime;
using DataLoader.Runtime.Base;
using Quarry.Game.Foundation.Config;

namespace Base.Gacha;

/// <summary>The generic gacha pool table (kept as a format; the game does not load it): a pool id opens each pool's rows.</summary>
public class GachaPoolDataReader : DataReader<RowContainerData>
{
    public Dictionary<string, List<IGachaItem>> pools = new(StringComparer.Ordinal);

    public override void OnLoad(string path)
    {
        base.OnLoad(path);
        Initial();
    }

    public void Initial()
    {
        pools.Clear();
        var rows = RequireData().rowList;
        List<IGachaItem>? current = null;
        for (var i = 0; i < rows.Count; i++)
        {
            var r = new TableRow(TableName, i, rows[i]);
            if (!r.IsEmpty(0))
            {
                current = new List<IGachaItem>();
                if (!pools.TryAdd(r.Text(0), current)) throw r.Fail(0, "repeats a pool already in the table");
            }
            if (current is null) throw r.Fail(0, "is empty, but no pool has been opened yet");
            current.Add(new GachaPoolData { gachaId = r.Text(1), rate = r.Float(2) });
        }
    }

    public List<IGachaItem>? GetGachaPool(string poolId) => pools.TryGetValue(poolId, out var v) ? v : null;
}
