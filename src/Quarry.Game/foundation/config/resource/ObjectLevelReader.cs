using DataLoader.Runtime.Base;

namespace DataLoader.Runtime.Resource;

/// <summary>
/// "Objects_Definition": six (level, value) column pairs side by side — cube, gate, mine, mini boss and
/// boss hit points, and miner damage. Every row fills all six.
/// </summary>
public class ObjectLevelReader : DataReader<RowContainerData>
{
    private readonly Dictionary<int, ObjectLevelData> _cubeLevelDatas = new();
    private readonly Dictionary<int, ObjectLevelData> _gateLevelDatas = new();
    private readonly Dictionary<int, ObjectLevelData> _mineLevelDatas = new();
    private readonly Dictionary<int, ObjectLevelData> _miniBossLevelDatas = new();
    private readonly Dictionary<int, ObjectLevelData> _bossLevelDatas = new();
    private readonly Dictionary<int, ObjectLevelData> _minerDamageDatas = new();

    public override void OnLoad(string path)
    {
        base.OnLoad(path);
        Initial();
    }

    public void Initial()
    {
        var columns = new[] { _cubeLevelDatas, _gateLevelDatas, _mineLevelDatas, _miniBossLevelDatas, _bossLevelDatas, _minerDamageDatas };
        foreach (var c in columns) c.Clear();
        var rows = RequireData().rowList;
        for (var i = 0; i < rows.Count; i++)
        {
            var r = new TableRow(TableName, i, rows[i]);
            for (var k = 0; k < columns.Length; k++)
            {
                var record = new ObjectLevelData { level = r.Int(2 * k), hp = r.Float(2 * k + 1) };
                if (!columns[k].TryAdd(record.level, record)) throw r.Fail(2 * k, "repeats a level already in its column");
            }
        }
    }

    public ObjectLevelData GetCubeLevelData(int level) => Get(_cubeLevelDatas, level, "cube");
    public ObjectLevelData GetGateLevelData(int level) => Get(_gateLevelDatas, level, "gate");
    public ObjectLevelData GetMineLevelData(int level) => Get(_mineLevelDatas, level, "mine");
    public ObjectLevelData GetMiniBossLevelData(int level) => Get(_miniBossLevelDatas, level, "mini boss");
    public ObjectLevelData GetBossLevelData(int level) => Get(_bossLevelDatas, level, "boss");
    public ObjectLevelData GetMinerDamageData(int level) => Get(_minerDamageDatas, level, "miner damage");

    private ObjectLevelData Get(Dictionary<int, ObjectLevelData> column, int level, string what) =>
        column.TryGetValue(level, out var v) ? v : throw new KeyNotFoundException($"Table \"{TableName}\" has no {what} level {level}.");
}
