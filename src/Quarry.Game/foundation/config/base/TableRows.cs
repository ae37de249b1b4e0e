using DataLoader.Runtime;

namespace Quarry.Game.Foundation.Config;

/// <summary>Rows made into records in table order, for the tables that have no key (a bad cell stops the load), and the id search of record tables.</summary>
public static class TableRows
{
    public static List<T> Read<T>(string table, IReadOnlyList<RowData> rows, Func<TableRow, T> columns)
    {
        var result = new List<T>(rows.Count);
        for (var i = 0; i < rows.Count; i++) result.Add(columns(new TableRow(table, i, rows[i])));
        return result;
    }

    /// <summary>The first record, in table order, whose id is exactly <paramref name="id"/> (case counts); null when none.</summary>
    public static T? FirstWithId<T>(IReadOnlyList<T>? records, Func<T, string> idOf, string id) where T : class
    {
        if (records is null) return null;
        foreach (var record in records)
            if (string.Equals(idOf(record), id, StringComparison.Ordinal)) return record;
        return null;
    }
}
