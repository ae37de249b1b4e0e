using DataLoader.Runtime;
using DataLoader.Runtime.Resource;

namespace Quarry.Tables.Loaders;

/// <summary>"Resource_Defi": resource ids and their cells, copied as rows.</summary>
public class ResourceDataLoader : RowDataLoader
{
    public ResourceData? data;

    protected override void MakeAsset(List<RowData> rows) => data = new ResourceData { data = rows };
}
