using Quarry.Game.Foundation.Config;

namespace DataLoader.Runtime.Building;

/// <summary>The building table (kept as a format; the game does not load it).</summary>
public class BuildingConfigReader : RowTableReader
{
    private readonly KeyedRows<string, BuildingConfigData> _buildingConfigDatas =
        new(r => new BuildingConfigData(r.Text(0), r.Text(1), r.Text(2)), d => d.id, keyCell: 0, noun: "building");

    protected override void Parse(IReadOnlyList<RowData> rows) => _buildingConfigDatas.Load(TableName, rows);
}
