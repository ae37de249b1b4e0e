using Quarry.Game.Foundation.Config;

namespace DataLoader.Runtime.Level.LevelConfig;

/// <summary>"LevelConfig": one row per level.</summary>
public class LevelConfigReader : RowTableReader
{
    private readonly KeyedRows<int, LevelConfigData> _configData = new(
        r => new LevelConfigData(
            level: r.Int(0),
            bossId: r.Text(1),
            bossLevel: r.IntAtLeast(2, 1),
            money: r.IntAtLeast(3, 0),
            time: r.FloatAtLeast(4, 0f),
            unlockSkillId: r.Count > 5 ? r.Text(5) : null,
            configWeapon: r.Text(6),
            offlineReward: r.IntAtLeast(7, 0)),
        d => d.level, keyCell: 0, noun: "level");

    /// <summary>The rows by level, in table order.</summary>
    public IReadOnlyDictionary<int, LevelConfigData> configData => _configData;

    protected override void Parse(IReadOnlyList<RowData> rows) => _configData.Load(TableName, rows);

    /// <summary>The level's row; a level beyond the table plays with the last row.</summary>
    public LevelConfigData GetLevelConfig(int level) =>
        _configData.Find(level) ?? _configData.Last ?? throw new InvalidOperationException($"Table \"{TableName}\" has no rows.");

    public LevelConfigData GetCurrentLevelConfig() => GetLevelConfig(PlayerRecords.GetCurrentLevel());

    /// <summary>The current level's fight items, split at "," without trimming (an empty cell gives one empty id).</summary>
    public List<string> GetWeaponConfig() => GetCurrentLevelConfig().configWeapon.Split(',').ToList();
}
