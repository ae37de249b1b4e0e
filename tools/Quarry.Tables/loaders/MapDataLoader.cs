using DataLoader.Runtime;
using DataLoader.Runtime.Level;

namespace Quarry.Tables.Loaders;

/// <summary>One map's grid, copied as rows.</summary>
public class MapDataLoader : RowDataLoader
{
    public MapData? map;

    protected override void MakeAsset(List<RowData> rows) => map = new MapData { map = rows };
}
