using DataLoader.Runtime.Base;

namespace DataLoader.Runtime.Resource;

/// <summary>The income-level table: level and income. Kept as a format; the game does not load it.</summary>
public class IncomeLevelReader : DataReader<RowContainerData>
{
    private readonly Dictionary<int, IncomeLevelData> _resourceLevelDatas = new();

    public override void OnLoad(string path)
    {
        base.OnLoad(path);
        Initial();
    }

    public void Initial()
    {
        _resourceLevelDatas.Clear();
        var rows = RequireData().rowList;
        for (var i = 0; i < rows.Count; i++)
        {
            var r = new TableRow(TableName, i, rows[i]);
            var record = new IncomeLevelData { level = r.Int(0), hp = r.Int(1) };
            if (!_resourceLevelDatas.TryAdd(record.level, record)) throw r.Fail(0, "repeats a level already in the table");
        }
    }

    public IncomeLevelData GetIncomeLevelData(int level) =>
        _resourceLevelDatas.TryGetValue(level, out var v) ? v : throw new KeyNotFoundException($"Table \"{TableName}\" has no level {level}.");
}
