using DataLoader.Runtime.Base;
using Quarry.Game.Foundation.Config;

namespace DataLoader.Runtime.Resource;

/// <summary>
/// "Gacha_Mystery": bags of box kinds keyed by the level they apply from. Drawing empties the bag one box
/// at a time; an empty bag is refilled by reading the table again, so over one bag the kinds come out in
/// the proportions of their limits.
/// </summary>
public class MysteryBoxReader : DataReader<RowContainerData>
{
    public Dictionary<int, MysteryBoxConfigData> mysteryBoxConfigDatas = new();
    public List<int> levelList = new();
    public List<MysteryBoxElementConfigData> mysteryBoxCurrentDatas = new();

    public override void OnLoad(string path)
    {
        base.OnLoad(path);
        Initialize();
    }

    public void Initialize()
    {
        mysteryBoxConfigDatas.Clear();
        // The level keys are kept once each: a refill reads the same keys again.
        levelList.Clear();
        var rows = RequireData().rowList;
        var current = new MysteryBoxConfigData { level = 1 };
        for (var i = 0; i < rows.Count; i++)
        {
            var r = new TableRow(TableName, i, rows[i]);
            if (i > 0 && !r.IsEmpty(0))
            {
                Store(current, r);
                current = new MysteryBoxConfigData { level = r.Int(0) };
            }
            current.poolList.Add(new MysteryBoxElementConfigData
            {
                poolId = r.Text(1),
                poolLimit = r.Int(2),
                valueRange = r.Text(3),
                isAds = r.Bool(4),
            });
        }
        if (rows.Count > 0) Store(current, new TableRow(TableName, rows.Count - 1, rows[^1]));
    }

    private void Store(MysteryBoxConfigData config, TableRow at)
    {
        if (!mysteryBoxConfigDatas.TryAdd(config.level, config)) throw at.Fail(0, "repeats a level already in the table");
        levelList.Add(config.level);
    }

    /// <summary>The bag that applies to a level: the one of the highest key not above it.</summary>
    public MysteryBoxConfigData GetMysteryBoxConfigData(int level)
    {
        if (levelList.Count == 0) throw new InvalidOperationException($"Table \"{TableName}\" has no rows.");
        if (level < levelList[^1])
        {
            for (var i = 0; i < levelList.Count; i++)
            {
                if (levelList[i] <= level) continue;
                if (i == 0) throw new KeyNotFoundException($"Table \"{TableName}\" has no bag for level {level}.");
                return mysteryBoxConfigDatas[levelList[i - 1]];
            }
        }
        return mysteryBoxConfigDatas[levelList[^1]];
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
