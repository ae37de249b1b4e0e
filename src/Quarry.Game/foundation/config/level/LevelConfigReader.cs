using DataLoader.Runtime.Base;
using Quarry.Game.Foundation.Config;

namespace DataLoader.Runtime.Level.LevelConfig;

/// <summary>"LevelConfig": one row per level.</summary>
public class LevelConfigReader : DataReader<RowContainerData>
{
    public Dictionary<int, LevelConfigData> configData = new();
    private LevelConfigData? lastAdded;

    public override void OnLoad(string path)
    {
        base.OnLoad(path);
        Initial();
    }

    public void Initial()
    {
        configData.Clear();
        lastAdded = null;
        var rows = RequireData().rowList;
        for (var i = 0; i < rows.Count; i++)
        {
            var r = new TableRow(TableName, i, rows[i]);
            var record = new LevelConfigData
            {
                level = r.Int(0),
                bossId = r.Text(1),
                bossLevel = r.Int(2),
                money = r.Int(3),
                time = r.Float(4),
                unlockSkillId = r.Count > 5 ? r.Text(5) : null,
                configWeapon = r.Text(6),
                offlineReward = r.Int(7),
            };
            if (!configData.TryAdd(record.level, record)) throw r.Fail(0, "repeats a level already in the table");
            lastAdded = record;
        }
    }

    /// <summary>The level's row; a level beyond the table plays with the last row.</summary>
    public LevelConfigData GetLevelConfig(int level)
    {
        if (configData.TryGetValue(level, out var row)) return row;
        return lastAdded ?? throw new InvalidOperationException($"Table \"{TableName}\" has no rows.");
    }

    public LevelConfigData GetCurrentLevelConfig() => GetLevelConfig(PlayerRecords.GetCurrentLevel());

    /// <summary>The current level's fight items, split at "," without trimming (an empty cell gives one empty id).</summary>
    public List<string> GetWeaponConfig() => GetCurrentLevelConfig().configWeapon.Split(',').ToList();
}
