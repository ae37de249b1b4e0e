using Quarry.Game.Foundation.Config;

namespace DataLoader.Runtime.Resource;

/// <summary>The income-level table: level and income. Kept as a format; the game does not load it.</summary>
public class IncomeLevelReader : RowTableReader
{
    private readonly KeyedRows<int, IncomeLevelData> _resourceLevelDatas =
        new(r => new IncomeLevelData(r.Int(0), r.Int(1)), d => d.level, keyCell: 0, noun: "level");

    protected override void Parse(IReadOnlyList<RowData> rows) => _resourceLevelDatas.Load(TableName, rows);

    public IncomeLevelData GetIncomeLevelData(int level) => _resourceLevelDatas.Get(level);
}
