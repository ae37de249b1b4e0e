using System.Globalization;

namespace Quarry.Tables.Source;

/// <summary>
/// The text a pulled value is saved as. The tables are read with the invariant culture, so a number typed
/// into the sheet is written with a decimal point whatever the author's locale, and to the 15 significant
/// digits a spreadsheet shows (a stored 1.1499999999999999 is the 1.15 the author typed).
/// </summary>
public static class CellText
{
    public static string Of(object? value) => value switch
    {
        null => string.Empty,
        string s => s,
        bool b => b ? "True" : "False",
        double d => Number(d),
        float f => Number(f),
        int i => i.ToString(CultureInfo.InvariantCulture),
        long l => l.ToString(CultureInfo.InvariantCulture),
        CellError e => throw new FormatException($"holds the spreadsheet error {e.Code}"),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };

    private static string Number(double d)
    {
        if (double.IsNaN(d) || double.IsInfinity(d)) throw new FormatException("holds a number that is not finite");
        if (d == 0) return "0"; // also -0
        // Whole numbers in full, however long: a plain integer parse must take them.
        if (d == Math.Floor(d) && Math.Abs(d) < 9007199254740992d) return ((long)d).ToString(CultureInfo.InvariantCulture);
        return d.ToString("G15", CultureInfo.InvariantCulture);
    }
}
