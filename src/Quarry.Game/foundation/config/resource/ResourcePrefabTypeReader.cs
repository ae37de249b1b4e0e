using DataLoader.Runtime.Base;

namespace DataLoader.Runtime.Resource;

/// <summary>"Resources_Name": map template name and the resource kind it stands for.</summary>
public class ResourcePrefabTypeReader : DataReader<RowContainerData>
{
    private readonly Dictionary<string, ResourcePrefabTypeData> _resourcePrefabTypeDatas = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, ResourcePrefabTypeData> All => _resourcePrefabTypeDatas;

    public override void OnLoad(string path)
    {
        base.OnLoad(path);
        Initial();
    }

    public void Initial()
    {
        _resourcePrefabTypeDatas.Clear();
        var rows = RequireData().rowList;
        for (var i = 0; i < rows.Count; i++)
        {
            var r = new TableRow(TableName, i, rows[i]);
            var record = new ResourcePrefabTypeData { prefabName = r.Text(0), type = r.Text(1) };
            if (!_resourcePrefabTypeDatas.TryAdd(record.prefabName, record)) throw r.Fail(0, "repeats a template already in the table");
        }
    }

    /// <summary>The template's kind, or null when the template is not listed.</summary>
    public ResourcePrefabTypeData? GetResourceLevelData(string prefabId) =>
        _resourcePrefabTypeDatas.TryGetValue(prefabId, out var v) ? v : null;
}
