using Quarry.Engine;

namespace DataLoader.Runtime.Resource;

/// <summary>"Resource_Defi": resource id, then its description cells.</summary>
public class ResourceData : ScriptableObject
{
    public IReadOnlyList<RowData> data { get; init; } = Array.Empty<RowData>();
}
