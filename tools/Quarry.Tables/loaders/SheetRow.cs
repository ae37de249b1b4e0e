using DataLoader.Runtime;
using Quarry.Game.Foundation.Config;
using Quarry.Tables.Source;

namespace Quarry.Tables.Loaders;

/// <summary>
/// One pulled data row, read with the game's own cell rules (<see cref="TableRow"/>), so a record that
/// pulls is a record the game reads. A bad cell is reported by its place on the sheet.
/// </summary>
public readonly struct SheetRow
{
    private readonly TableRow cells;

    public string Sheet { get; }
    /// <summary>The sheet's own row number.</summary>
    public int Row { get; }
    /// <summary>The sheet column of cell 0.</summary>
    public int FirstColumn { get; }

    public SheetRow(string sheet, int row, int firstColumn, int dataIndex, IReadOnlyList<string> values)
    {
        Sheet = sheet;
        Row = row;
        FirstColumn = firstColumn;
        cells = new TableRow(sheet, dataIndex, values);
    }

    public int Count => cells.Count;

    public string Text(int cell) => Read(cell, "is missing", c => c.Text(cell));

    public int Int(int cell) => Read(cell, "is not a whole number", c => c.Int(cell));

    public float Float(int cell) => Read(cell, "is not a number", c => c.Float(cell));

    public bool Bool(int cell) => Read(cell, "is not True or False", c => c.Bool(cell));

    /// <summary>The cell as the game's reader takes it, with its own rules; their error becomes one about this cell.</summary>
    public T With<T>(int cell, string problem, Func<TableRow, T> read) => Read(cell, problem, read);

    /// <summary>"F5" for cell 5 of a row 5 whose range starts at column A.</summary>
    public string Reference(int cell) => SheetRange.ColumnName(FirstColumn + cell) + Row;

    public PullException Fail(int cell, string problem)
    {
        var value = cells.Has(cell) ? $" (\"{cells.Text(cell)}\")" : string.Empty;
        return new PullException(Sheet, Row, Reference(cell),
            $"Sheet \"{Sheet}\", row {Row}, cell {Reference(cell)}{value} {problem}.");
    }

    private T Read<T>(int cell, string problem, Func<TableRow, T> read)
    {
        if (!cells.Has(cell)) throw Fail(cell, "is missing");
        try
        {
            return read(cells);
        }
        catch (TableLoadException e)
        {
            var failure = Fail(cell, problem);
            throw new PullException(failure.Sheet, failure.Row, failure.Cell, failure.Message, e);
        }
    }
}
