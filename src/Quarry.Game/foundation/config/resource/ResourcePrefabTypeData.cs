namespace DataLoader.Runtime.Resource;

/// <summary>Which resource kind a map template stands for.</summary>
[Serializable]
public class ResourcePrefabTypeData
{
    public string prefabName = string.Empty;
    public string type = string.Empty;
}
