using System.Globalization;

namespace Quarry.Tables.Source;

/// <summary>
/// A range in A1 notation: "Sheet!A:J" (whole columns), "Sheet!A2:J" (from row 2 down), "Sheet!A1:J40",
/// or a bare sheet name for the whole sheet. Columns are counted from 0, rows from 1.
/// </summary>
public readonly record struct SheetRange(string Sheet, int FirstColumn, int FirstRow, int? LastColumn, int? LastRow)
{
    public static SheetRange Parse(string text)
    {
        var bang = text.LastIndexOf('!');
        var sheet = bang < 0 ? text : text[..bang];
        if (sheet.Length >= 2 && sheet[0] == '\'' && sheet[^1] == '\'') sheet = sheet[1..^1].Replace("''", "'");
        if (sheet.Length == 0) throw new SheetSourceException($"The range \"{text}\" names no sheet.");
        if (bang < 0) return new SheetRange(sheet, 0, 1, null, null);

        var cells = text[(bang + 1)..].Split(':');
        if (cells.Length != 2) throw new SheetSourceException($"The range \"{text}\" is not of the form Sheet!A1:J40.");
        var (firstCol, firstRow) = Corner(cells[0], text);
        var (lastCol, lastRow) = Corner(cells[1], text);
        if (firstCol is null) throw new SheetSourceException($"The range \"{text}\" does not start at a column.");
        if (lastCol is null) throw new SheetSourceException($"The range \"{text}\" does not end at a column.");
        if (lastCol < firstCol || (lastRow is { } lr && lr < (firstRow ?? 1)))
            throw new SheetSourceException($"The range \"{text}\" ends before it starts.");
        return new SheetRange(sheet, firstCol.Value, firstRow ?? 1, lastCol, lastRow);
    }

    public bool HoldsColumn(int column) => column >= FirstColumn && (LastColumn is null || column <= LastColumn);

    public bool HoldsRow(int row) => row >= FirstRow && (LastRow is null || row <= LastRow);

    /// <summary>"A" for 0, "Z" for 25, "AA" for 26.</summary>
    public static string ColumnName(int column)
    {
        var name = string.Empty;
        for (var n = column + 1; n > 0; n = (n - 1) / 26) name = (char)('A' + (n - 1) % 26) + name;
        return name;
    }

    /// <summary>The column of a letter run ("A" is 0), or null when the text is not one.</summary>
    public static int? ColumnIndex(string letters)
    {
        if (letters.Length == 0 || letters.Length > 3) return null;
        var n = 0;
        foreach (var c in letters)
        {
            var u = char.ToUpperInvariant(c);
            if (u < 'A' || u > 'Z') return null;
            n = n * 26 + (u - 'A' + 1);
        }
        return n - 1;
    }

    /// <summary>Splits a cell reference such as "B12" into its column and row; either part may be absent.</summary>
    public static (int? column, int? row) SplitReference(string reference)
    {
        var i = 0;
        while (i < reference.Length && char.IsAsciiLetter(reference[i])) i++;
        var letters = reference[..i];
        var digits = reference[i..];
        int? column = letters.Length == 0 ? null : ColumnIndex(letters) ?? -1;
        int? row = null;
        if (digits.Length > 0)
            row = int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var r) && r >= 1 ? r : -1;
        return (column, row);
    }

    private static (int? column, int? row) Corner(string corner, string whole)
    {
        var (column, row) = SplitReference(corner.Trim().Replace("$", string.Empty));
        if (column == -1 || row == -1 || (column is null && row is null))
            throw new SheetSourceException($"The range \"{whole}\" has \"{corner}\", which is not a cell, a column or a row.");
        return (column, row);
    }

    public override string ToString() =>
        $"{Sheet}!{ColumnName(FirstColumn)}{FirstRow}:{(LastColumn is { } c ? ColumnName(c) : string.Empty)}{LastRow}";
}
