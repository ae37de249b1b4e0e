namespace DataLoader.Runtime.Resource;

/// <summary>One fixed economy constant. Read-only once the table is loaded.</summary>
[Serializable]
public sealed record HardConfigData(
    string id = "",
    float value = 0f);
