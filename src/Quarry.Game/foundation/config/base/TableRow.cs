using System.Globalization;
using DataLoader.Runtime;
using Quarry.Engine;

namespace Quarry.Game.Foundation.Config;

/// <summary>
/// Typed access to the cells of one data row. Every number is read with the invariant culture, so a
/// table parses the same on a device set to a decimal comma; a bad or missing cell raises an error
/// that names the table, the data row (and its line in the file) and the cell.
/// </summary>
public readonly struct TableRow
{
    private readonly IReadOnlyList<string> cells;

    public string Table { get; }
    /// <summary>Position among the data rows, 0 first (the header line is not counted).</summary>
    public int Index { get; }

    public TableRow(string table, int index, IReadOnlyList<string> cells)
    {
        Table = table;
        Index = index;
        this.cells = cells;
    }

    public TableRow(string table, int index, RowData row) : this(table, index, row.data) { }

    public int Count => cells.Count;

    /// <summary>True when the cell exists (it may still be empty).</summary>
    public bool Has(int cell) => cell >= 0 && cell < cells.Count;

    public bool IsEmpty(int cell) => !Has(cell) || cells[cell].Length == 0;

    public string Text(int cell)
    {
        if (!Has(cell)) throw Fail(cell, "is missing");
        return cells[cell];
    }

    public string TextOrEmpty(int cell) => Has(cell) ? cells[cell] : string.Empty;

    public int Int(int cell)
    {
        var s = Text(cell);
        if (int.TryParse(s.AsSpan().Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) return v;
        throw Fail(cell, "is not a whole number");
    }

    /// <summary>A finite number: no table means "not a number" or an endless amount, so NaN and infinities are errors.</summary>
    public float Float(int cell)
    {
        var s = Text(cell);
        if (!TryParseFloat(s, out var v)) throw Fail(cell, "is not a number");
        if (!float.IsFinite(v)) throw Fail(cell, "is not a finite number");
        return v;
    }

    /// <summary>A finite number of at least <paramref name="min"/> (times, prices, amounts and damage are never negative).</summary>
    public float FloatAtLeast(int cell, float min)
    {
        var v = Float(cell);
        if (v < min) throw Fail(cell, $"is below {min.ToString(CultureInfo.InvariantCulture)}");
        return v;
    }

    /// <summary>A whole number of at least <paramref name="min"/> (levels count from 1, counts from 0).</summary>
    public int IntAtLeast(int cell, int min)
    {
        var v = Int(cell);
        if (v < min) throw Fail(cell, $"is below {min.ToString(CultureInfo.InvariantCulture)}");
        return v;
    }

    /// <summary>An empty or missing cell gives <paramref name="fallback"/>; anything else must parse.</summary>
    public float FloatOr(int cell, float fallback) => IsEmpty(cell) ? fallback : Float(cell);

    public int IntOr(int cell, int fallback) => IsEmpty(cell) ? fallback : Int(cell);

    public bool Bool(int cell)
    {
        var s = Text(cell).Trim();
        if (bool.TryParse(s, out var v)) return v;
        throw Fail(cell, "is not True or False");
    }

    /// <summary>A comma-separated list of whole numbers.</summary>
    public List<int> IntList(int cell)
    {
        var s = Text(cell);
        var result = new List<int>();
        foreach (var part in s.Split(','))
        {
            if (!int.TryParse(part.AsSpan().Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v))
                throw Fail(cell, $"has \"{LogText.Escape(part)}\", which is not a whole number");
            result.Add(v);
        }
        return result;
    }

    public TableLoadException Fail(int cell, string problem) => Problem(Table, Index, cell, Has(cell) ? cells[cell] : null, problem);

    /// <summary>The error of one cell, worded as every table error is: table, data row (and its line), cell, value, problem.</summary>
    public static TableLoadException Problem(string table, int row, int cell, string? value, string problem)
    {
        var shown = value is null ? string.Empty : $" (\"{LogText.Escape(value)}\")";
        return new TableLoadException(table, $"Table \"{table}\", data row {row} (line {row + 2}), cell {cell}{shown} {problem}.");
    }

    public TableLoadException Fail(string problem) =>
        new(Table, $"Table \"{Table}\", data row {Index} (line {Index + 2}): {problem}.");

    public static bool TryParseFloat(string s, out float value) =>
        float.TryParse(s.AsSpan().Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}
