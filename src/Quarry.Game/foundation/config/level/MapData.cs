using Quarry.Engine;

namespace DataLoader.Runtime.Level;

/// <summary>
/// One grid map: one row per grid line, one cell text per grid cell. The asset name carries the map group:
/// split at "_", element 1 is the group (level) number ("Map_3_2" belongs to group 3).
/// </summary>
public class MapData : ScriptableObject
{
    public IReadOnlyList<RowData> map { get; init; } = Array.Empty<RowData>();
}
