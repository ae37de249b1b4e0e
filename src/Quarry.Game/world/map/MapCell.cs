using System.Globalization;

namespace Quarry.Game.World.Map;

/// <summary>What one cell text of a map row stands for.</summary>
public enum MapCellKind
{
    /// <summary>"none", empty: nothing is built.</summary>
    Empty,
    /// <summary>A cube, wood or zombie: stacked into a grid target cell and mined.</summary>
    Mined,
    /// <summary>Anything else: a building (gate, mine, crate...) or a decoration, from "Map/" + id.</summary>
    Building,
}

/// <summary>
/// One map cell text read by the cell grammar: an optional level suffix (exactly three parts with a
/// whole-number third: "Wood_Cube_3" is Wood_Cube at level 3), else the text whole at level 1, or at
/// level 0 when a three-part text ends in a word ("Item_W_TNT").
/// </summary>
public readonly record struct MapCell(MapCellKind Kind, string Id, int Level, bool HasSuffix)
{
    public static MapCell Parse(string? text)
    {
        if (string.IsNullOrEmpty(text) || text == "none") return new MapCell(MapCellKind.Empty, string.Empty, 0, false);
        var parts = text.Split('_');
        string id;
        int level;
        var suffix = false;
        if (parts.Length == 3 && int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var l))
        {
            id = parts[0] + "_" + parts[1];
            level = l;
            suffix = true;
        }
        else
        {
            id = text;
            level = parts.Length == 3 ? 0 : 1;
        }
        var mined = id.Contains("Cube", StringComparison.Ordinal) || id.Contains("Wood", StringComparison.Ordinal)
            || id.Contains("Zombie", StringComparison.Ordinal);
        return new MapCell(mined ? MapCellKind.Mined : MapCellKind.Building, id, level, suffix);
    }

    /// <summary>The key of a cell's saved state: row and column written one after the other.</summary>
    public static string MapIndex(int row, int column) =>
        row.ToString(CultureInfo.InvariantCulture) + column.ToString(CultureInfo.InvariantCulture);
}
