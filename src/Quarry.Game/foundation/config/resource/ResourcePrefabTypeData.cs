namespace DataLoader.Runtime.Resource;

/// <summary>Which resource kind a map template stands for. Read-only once the table is loaded.</summary>
[Serializable]
public sealed record ResourcePrefabTypeData(
    string prefabName = "",
    string type = "");
