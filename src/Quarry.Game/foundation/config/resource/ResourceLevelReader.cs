/*
 * Maps a resource level to its hit points. Parse loads the rows into a store keyed by the level in
 * cell 0, which All and GetResourceLevelData then read.
 */
using Quarry.Game.Foundation.Config;

namespace DataLoader.Runtime.Resource;

/// <summary>"Resource_levels": level and hit points.</summary>
public class ResourceLevelReader : RowTableReader
{
    private readonly KeyedRows<int, ResourceLevelData> _resourceLevelDatas =
        new(r => new ResourceLevelData(r.Int(0), r.Float(1)), d => d.level, keyCell: 0, noun: "level");

    public IReadOnlyDictionary<int, ResourceLevelData> All => _resourceLevelDatas;

    protected override void Parse(IReadOnlyList<RowData> rows) => _resourceLevelDatas.Load(TableName, rows);

    public ResourceLevelData GetResourceLevelData(int level) => _resourceLevelDatas.Get(level);
}
