using Quarry.Engine;

namespace DataLoader.Runtime.Level;

/// <summary>
/// One grid map: one row per grid line, one cell text per grid cell. The asset name carries the map group:
/// split at "_", element 1 is the group (level) number ("Map_3_2" belongs to group 3).
/// </summary>
public class MapData : ScriptableObject
{
    public IReadOnlyList<RowData> map { get; init; } = Array.Empty<RowData>();

    /// <summary>The map's group: element 1 of its name split at "_"; false when the name carries none.</summary>
    public bool TryGetGroup(out int group)
    {
        var parts = name.Split('_');
        group = 0;
        return parts.Length >= 2 && int.TryParse(parts[1], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out group);
    }
}
