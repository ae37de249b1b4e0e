using DataLoader.Runtime;

namespace Quarry.Game.Foundation.Config;

/// <summary>A reader of a table without a key: one record per row, kept in table order.</summary>
public abstract class RowListReader<TRecord> : RowTableReader
{
    private IReadOnlyList<TRecord> records = Array.Empty<TRecord>();

    /// <summary>The records in table order.</summary>
    protected IReadOnlyList<TRecord> Records => records;

    /// <summary>The reader's column map: how one row becomes a record.</summary>
    protected abstract TRecord Read(TableRow row);

    protected override void Parse(IReadOnlyList<RowData> rows) => records = TableRows.Read(TableName, rows, Read);
}
