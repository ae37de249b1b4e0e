using Quarry.Engine;

namespace DataLoader.Runtime.Resource;

/// <summary>"ResourceRate": resource id, unlock level, then one spawn rate per level.</summary>
public class ResourceRateData : ScriptableObject
{
    public IReadOnlyList<RowData> resource { get; init; } = Array.Empty<RowData>();
}
