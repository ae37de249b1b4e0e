using System.Text;

namespace Quarry.Tables.Assets;

/// <summary>
/// Writes a table in the form the game reads and the shipped files have: UTF-8 without a byte-order mark,
/// one line per row ended by a line feed, cells joined by commas, and a cell quoted only when it holds a
/// comma, a quote or a line break (quotes inside doubled). Rows keep their own length.
/// </summary>
public static class CsvTableWriter
{
    public static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static string Text(IEnumerable<IReadOnlyList<string>> rows)
    {
        var text = new StringBuilder();
        foreach (var row in rows)
        {
            for (var i = 0; i < row.Count; i++)
            {
                if (i > 0) text.Append(',');
                AppendCell(text, row[i]);
            }
            text.Append('\n');
        }
        return text.ToString();
    }

    public static byte[] Bytes(IEnumerable<IReadOnlyList<string>> rows) => Utf8.GetBytes(Text(rows));

    private static void AppendCell(StringBuilder text, string cell)
    {
        if (cell.AsSpan().IndexOfAny(",\"\r\n") < 0)
        {
            text.Append(cell);
            return;
        }
        text.Append('"').Append(cell.Replace("\"", "\"\"")).Append('"');
    }
}
