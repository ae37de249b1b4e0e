/*
 * Splits each row of one wide table into six independent level lookups. Column binds a store to
 * its own pair of cells, Parse feeds every row to all six stores, and each getter reads just one
 * of them. The level is read separately from each pair, so the row position plays no part in a
 * lookup.
 */
using Quarry.Game.Foundation.Config;

namespace DataLoader.Runtime.Resource;

/// <summary>
/// "Objects_Definition": six (level, value) column pairs side by side — cube, gate, mine, mini boss and
/// boss hit points, and miner damage. Every row fills all six.
/// </summary>
public class ObjectLevelReader : RowTableReader
{
    private readonly KeyedRows<int, ObjectLevelData> _cubeLevelDatas = Column(0, "cube level");
    private readonly KeyedRows<int, ObjectLevelData> _gateLevelDatas = Column(1, "gate level");
    private readonly KeyedRows<int, ObjectLevelData> _mineLevelDatas = Column(2, "mine level");
    private readonly KeyedRows<int, ObjectLevelData> _miniBossLevelDatas = Column(3, "mini boss level");
    private readonly KeyedRows<int, ObjectLevelData> _bossLevelDatas = Column(4, "boss level");
    private readonly KeyedRows<int, ObjectLevelData> _minerDamageDatas = Column(5, "miner damage level");

    // Pair k sits at cells 2k (level) and 2k + 1 (value).
    private static KeyedRows<int, ObjectLevelData> Column(int k, string noun) =>
        new(r => new ObjectLevelData(r.Int(2 * k), r.Float(2 * k + 1)), d => d.level, keyCell: 2 * k, noun);

    protected override void Parse(IReadOnlyList<RowData> rows)
    {
        var columns = new[] { _cubeLevelDatas, _gateLevelDatas, _mineLevelDatas, _miniBossLevelDatas, _bossLevelDatas, _minerDamageDatas };
        // All stores are emptied before the first row is added, so a second parse does not mix
        // with records of the previous one.
        foreach (var c in columns) c.Clear(TableName);
        for (var i = 0; i < rows.Count; i++)
        {
            var r = new TableRow(TableName, i, rows[i]);
            // Each store picks its own cells from the same row: the mine store (k = 2) reads cells
            // 4 and 5, the miner store (k = 5) cells 10 and 11.
            foreach (var c in columns) c.Add(r);
        }
    }

    public ObjectLevelData GetCubeLevelData(int level) => _cubeLevelDatas.Get(level);
    public ObjectLevelData GetGateLevelData(int level) => _gateLevelDatas.Get(level);
    public ObjectLevelData GetMineLevelData(int level) => _mineLevelDatas.Get(level);
    public ObjectLevelData GetMiniBossLevelData(int level) => _miniBossLevelDatas.Get(level);
    public ObjectLevelData GetBossLevelData(int level) => _bossLevelDatas.Get(level);
    /// <summary>
    /// Here the record's hp field carries damage, not hit points.
    /// </summary>
    public ObjectLevelData GetMinerDamageData(int level) => _minerDamageDatas.Get(level);
}
