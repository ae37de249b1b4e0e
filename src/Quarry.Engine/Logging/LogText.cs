using System.Globalization;
using System.Text;

namespace Quarry.Engine;

/// <summary>Makes text that came from data (table cells, script lines, file names) safe to put in a log line.</summary>
/// <remarks>
/// One log entry is one line: a cell holding a newline could otherwise start a line of its own that reads
/// like the game's, and a terminal escape could repaint the console. Control characters, the Unicode line
/// and paragraph separators and the direction overrides are written as visible escapes (\n, \r, \t, \0,
/// \u001B, ...), so the entry keeps to one line and shows exactly what the data held; a backslash is
/// doubled so an escape in the log can never be confused with the same letters in the data.
/// </remarks>
public static class LogText
{
    /// <summary>The text with every character that could break or forge a log line escaped; null reads "null".</summary>
    public static string Escape(string? text)
    {
        if (text is null) return "null";
        var i = 0;
        while (i < text.Length && !NeedsEscape(text[i])) i++;
        if (i == text.Length) return text;

        var builder = new StringBuilder(text.Length + 8);
        builder.Append(text, 0, i);
        for (; i < text.Length; i++)
        {
            var c = text[i];
            if (!NeedsEscape(c)) { builder.Append(c); continue; }
            builder.Append(c switch
            {
                '\\' => "\\\\",
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                '\0' => "\\0",
                _ => "\\u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture),
            });
        }
        return builder.ToString();
    }

    private static bool NeedsEscape(char c) =>
        c == '\\' || char.IsControl(c)
        || c is '\u2028' or '\u2029'
        // Direction embeddings, overrides and isolates can make a line read differently from what it holds.
        || c is >= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069';
}
