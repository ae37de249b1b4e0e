using DataLoader.Runtime.Base;

namespace DataLoader.Runtime.Building;

/// <summary>The building table (kept as a format; the game does not load it).</summary>
public class BuildingConfigReader : DataReader<RowContainerData>
{
    private readonly Dictionary<string, BuildingConfigData> _buildingConfigDatas = new(StringComparer.Ordinal);

    public override void OnLoad(string path)
    {
        base.OnLoad(path);
        Initial();
    }

    public void Initial()
    {
        _buildingConfigDatas.Clear();
        var rows = RequireData().rowList;
        for (var i = 0; i < rows.Count; i++)
        {
            var r = new TableRow(TableName, i, rows[i]);
            var record = new BuildingConfigData { id = r.Text(0), resourceUnlock = r.Text(1), reward = r.Text(2) };
            if (!_buildingConfigDatas.TryAdd(record.id, record)) throw r.Fail(0, "repeats a building already in the table");
        }
    }
}
