using DataLoader.Runtime;
using DataLoader.Runtime.Resource;

namespace Quarry.Tables.Loaders;

/// <summary>"ResourceRate": spawn rates per level, copied as rows.</summary>
public class ResourceRateDataLoader : RowDataLoader
{
    public ResourceRateData? resource;

    protected override void MakeAsset(List<RowData> rows) => resource = new ResourceRateData { resource = rows };
}
