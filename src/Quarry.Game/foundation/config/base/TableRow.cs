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
    // A table's row is read straight from its RowData (the readers read every cell of a few thousand rows at
    // each start, so no call goes through the list interface); any other list of cells is read as a list.
    private readonly RowData? row;
    private readonly IReadOnlyList<string>? list;

    public string Table { get; }
    /// <summary>Position among the data rows, 0 first (the header line is not counted).</summary>
    public int Index { get; }

    public TableRow(string table, int index, IReadOnlyList<string> cells)
    {
        Table = table;
        Index = index;
        if (cells is RowData read) row = read;
        else list = cells;
    }

    public TableRow(string table, int index, RowData row)
    {
        Table = table;
        Index = index;
        this.row = row;
    }

    public int Count => row is not null ? row.CellCount : list!.Count;

    /// <summary>True when the cell exists (it may still be empty).</summary>
    public bool Has(int cell) => (uint)cell < (uint)Count;

    public bool IsEmpty(int cell) => !Has(cell) || Chars(cell).IsEmpty;

    /// <summary>A cell's characters (the cell must exist); the reader's rows give them without making the cell's string.</summary>
    internal ReadOnlySpan<char> Chars(int cell) => row is not null ? row.Span(cell) : list![cell].AsSpan();

    // A cell's string (the cell must exist).
    private string Cell(int cell) => row is not null ? row.Text(cell) : list![cell];

    public string Text(int cell)
    {
        if (!Has(cell)) throw Fail(cell, "is missing");
        return Cell(cell);
    }

    public string TextOrEmpty(int cell) => Has(cell) ? Cell(cell) : string.Empty;

    public int Int(int cell)
    {
        if (!Has(cell)) throw Fail(cell, "is missing");
        var s = Chars(cell).Trim();
        if (TryParsePlainInt(s, out var v) || int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out v)) return v;
        throw Fail(cell, "is not a whole number");
    }

    /// <summary>A finite number: no table means "not a number" or an endless amount, so NaN and infinities are errors.</summary>
    public float Float(int cell)
    {
        if (!Has(cell)) throw Fail(cell, "is missing");
        if (!TryParseFloat(Chars(cell), out var v)) throw Fail(cell, "is not a number");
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
        if (!Has(cell)) throw Fail(cell, "is missing");
        // Read in place: a card row holds a few lists of ten numbers, and no part needs a string of its own.
        var s = Chars(cell);
        var result = new List<int>(s.Count(',') + 1);
        foreach (var range in s.Split(','))
        {
            var part = s[range];
            var number = part.Trim();
            if (!TryParsePlainInt(number, out var v) && !int.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out v))
                throw Fail(cell, $"has \"{LogText.Escape(part.ToString())}\", which is not a whole number");
            result.Add(v);
        }
        return result;
    }

    public TableLoadException Fail(int cell, string problem) => Problem(Table, Index, cell, Has(cell) ? Cell(cell) : null, problem);

    /// <summary>The error of one cell, worded as every table error is: table, data row (and its line), cell, value, problem.</summary>
    public static TableLoadException Problem(string table, int row, int cell, string? value, string problem)
    {
        var shown = value is null ? string.Empty : $" (\"{LogText.Escape(value)}\")";
        return new TableLoadException(table, $"Table \"{table}\", data row {row} (line {row + 2}), cell {cell}{shown} {problem}.");
    }

    public TableLoadException Fail(string problem) =>
        new(Table, $"Table \"{Table}\", data row {Index} (line {Index + 2}): {problem}.");

    public static bool TryParseFloat(string s, out float value) => TryParseFloat(s.AsSpan(), out value);

    private static bool TryParseFloat(ReadOnlySpan<char> s, out float value)
    {
        var text = s.Trim();
        return TryParsePlainFloat(text, out value) || float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }

    // The tables' numbers are nearly all plain ("12", "-3", "0.25"): read here in a few steps; anything else
    // (a plus sign, an exponent, many digits) goes to the runtime's parser, which gives the same value.
    private static bool TryParsePlainInt(ReadOnlySpan<char> s, out int value)
    {
        value = 0;
        var negative = s.Length > 0 && s[0] == '-';
        var digits = negative ? s[1..] : s;
        if (digits.Length is 0 or > 9) return false;
        var v = 0;
        foreach (var c in digits)
        {
            var d = c - '0';
            if ((uint)d > 9) return false;
            v = v * 10 + d;
        }
        value = negative ? -v : v;
        return true;
    }

    private static readonly float[] PowersOfTen = { 1f, 1e1f, 1e2f, 1e3f, 1e4f, 1e5f, 1e6f, 1e7f, 1e8f, 1e9f, 1e10f };

    // Digits, at most one point, at most 2^24 as a whole and ten places after the point: then the digits and the
    // power of ten are both exact floats, and one division rounds the quotient exactly as the parser would.
    private static bool TryParsePlainFloat(ReadOnlySpan<char> s, out float value)
    {
        value = 0f;
        var negative = s.Length > 0 && s[0] == '-';
        var digits = negative ? s[1..] : s;
        if (digits.Length is 0 or > 12) return false;
        long mantissa = 0;
        var places = -1;
        var count = 0;
        foreach (var c in digits)
        {
            if (c == '.')
            {
                if (places >= 0) return false;
                places = 0;
                continue;
            }
            var d = c - '0';
            if ((uint)d > 9) return false;
            mantissa = mantissa * 10 + d;
            count++;
            if (places >= 0) places++;
        }
        if (count == 0 || mantissa > 1 << 24 || places >= PowersOfTen.Length) return false;
        var v = (float)mantissa / PowersOfTen[Math.Max(places, 0)];
        value = negative ? -v : v;
        return true;
    }
}
