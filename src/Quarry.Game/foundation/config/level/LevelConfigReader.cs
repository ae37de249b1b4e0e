using Quarry.Game.Foundation.Config;

namespace DataLoader.Runtime.Level.LevelConfig;

/// <summary>"LevelConfig": one row per level.</summary>
public class LevelConfigReader : RowTableReader
{
    private readonly KeyedRows<int, LevelConfigData> _configData = new(
        r => new LevelConfigData(
            level: r.Int(0),
            bossId: r.Text(1),
            bossLevel: r.Int(2),
            money: r.Int(3),
            time: r.Float(4),
            unlockSkillId: r.Count > 5 ? r.Text(5) : null,
            configWeapon: r.Text(6),
            offlineReward: r.Int(7)),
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
