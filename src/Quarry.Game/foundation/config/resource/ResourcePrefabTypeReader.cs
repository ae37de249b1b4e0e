using Quarry.Game.Foundation.Config;

namespace DataLoader.Runtime.Resource;

/// <summary>"Resources_Name": map template name and the resource kind it stands for.</summary>
public class ResourcePrefabTypeReader : RowTableReader
{
    private readonly KeyedRows<string, ResourcePrefabTypeData> _resourcePrefabTypeDatas =
        new(r => new ResourcePrefabTypeData(r.Text(0), r.Text(1)), d => d.prefabName, keyCell: 0, noun: "template");

    public IReadOnlyDictionary<string, ResourcePrefabTypeData> All => _resourcePrefabTypeDatas;

    protected override void Parse(IReadOnlyList<RowData> rows) => _resourcePrefabTypeDatas.Load(TableName, rows);

    /// <summary>The template's kind, or null when the template is not listed.</summary>
    public ResourcePrefabTypeData? GetResourceLevelData(string prefabId) => _resourcePrefabTypeDatas.Find(prefabId);
}
