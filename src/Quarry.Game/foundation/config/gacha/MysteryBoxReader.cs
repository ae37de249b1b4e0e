using Quarry.Game.Foundation.Config;

namespace DataLoader.Runtime.Resource;

/// <summary>
/// "Gacha_Mystery": bags of box kinds keyed by the level they apply from. Drawing empties the bag one box
/// at a time; an empty bag is refilled by reading the table again, so over one bag the kinds come out in
/// the proportions of their limits.
/// </summary>
public class MysteryBoxReader : RowTableReader
{
    private readonly KeyedRows<int, MysteryBoxConfigData> _mysteryBoxConfigDatas = new(d => d.level, keyCell: 0, noun: "level");
    private readonly List<int> _levelList = new();
    public List<MysteryBoxElementConfigData> mysteryBoxCurrentDatas = new();

    public IReadOnlyDictionary<int, MysteryBoxConfigData> mysteryBoxConfigDatas => _mysteryBoxConfigDatas;

    /// <summary>The level keys in table order.</summary>
    public IReadOnlyList<int> levelList => _levelList;

    public void Initialize() => Initial();

    protected override void Parse(IReadOnlyList<RowData> rows)
    {
        _mysteryBoxConfigDatas.Clear(TableName);
        // The level keys are kept once each: a refill reads the same keys again.
        _levelList.Clear();
        // Cell 0 of the first row is never read: the first bag is level 1's.
        var level = 1;
        var pools = new List<MysteryBoxElementConfigData>();
        for (var i = 0; i < rows.Count; i++)
        {
            var r = new TableRow(TableName, i, rows[i]);
            if (i > 0 && !r.IsEmpty(0))
            {
                Store(level, pools, r);
                level = r.Int(0);
                pools = new List<MysteryBoxElementConfigData>();
            }
            pools.Add(new MysteryBoxElementConfigData
            {
                poolId = r.Text(1),
                poolLimit = r.Int(2),
                valueRange = r.Text(3),
                isAds = r.Bool(4),
            });
        }
        if (rows.Count > 0) Store(level, pools, new TableRow(TableName, rows.Count - 1, rows[^1]));
    }

    private void Store(int level, List<MysteryBoxElementConfigData> pools, TableRow at)
    {
        _mysteryBoxConfigDatas.Add(at, new MysteryBoxConfigData(level, pools));
        _levelList.Add(level);
    }

    /// <summary>The bag that applies to a level: the one of the highest key not above it.</summary>
    public MysteryBoxConfigData GetMysteryBoxConfigData(int level)
    {
        if (_levelList.Count == 0) throw new InvalidOperationException($"Table \"{TableName}\" has no rows.");
        if (level < _levelList[^1])
        {
            for (var i = 0; i < _levelList.Count; i++)
            {
                if (_levelList[i] <= level) continue;
                if (i == 0) throw new KeyNotFoundException($"Table \"{TableName}\" has no bag for level {level}.");
                return _mysteryBoxConfigDatas.Get(_levelList[i - 1]);
            }
        }
        return _mysteryBoxConfigDatas.Get(_levelList[^1]);
    }

    /// <summary>Draws one box kind from the level's bag.</summary>
    public MysteryBoxElementConfigData GetMysteryBox(int level)
    {
        var config = GetMysteryBoxConfigData(level);
        var i = GachaRange.GetPoolIndex(config.poolList);
        var pool = config.poolList[i];
        if (pool.poolLimit > 0) pool.poolLimit -= 1;
        if (GachaRange.GetTotalPool(config.poolList) == 0) Initialize();
        return pool;
    }
}
