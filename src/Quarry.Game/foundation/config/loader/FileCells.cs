namespace Quarry.Game.Foundation.Config;

/// <summary>
/// The data cells of one table file, kept as the file's text and each cell's place in it: a cell becomes a
/// string the first time somebody reads it as text, and the readers parse their numbers straight from the
/// text, so the many number cells never become strings at all.
/// </summary>
internal sealed class FileCells
{
    private readonly char[] text;
    // Per cell its start and length in the text; a start of -1 marks a cell that was unquoted when read,
    // whose string is made already.
    private readonly int[] bounds;
    private readonly string?[] strings;
    private readonly object scope;

    public FileCells(char[] text, int[] bounds, string?[] strings, object scope)
    {
        this.text = text;
        this.bounds = bounds;
        this.strings = strings;
        this.scope = scope;
    }

    /// <summary>The cell's characters.</summary>
    public ReadOnlySpan<char> Span(int cell)
    {
        var start = bounds[2 * cell];
        return start < 0 ? strings[cell].AsSpan() : text.AsSpan(start, bounds[2 * cell + 1]);
    }

    /// <summary>The cell as a string, made once. During the load that read the file, equal texts share one string.</summary>
    public string Text(int cell)
    {
        var known = strings[cell];
        if (known is not null) return known;
        var span = text.AsSpan(bounds[2 * cell], bounds[2 * cell + 1]);
        var made = CsvTableFile.PoolOf(scope) is { } pool ? pool.Get(span) : span.IsEmpty ? string.Empty : span.ToString();
        strings[cell] = made;
        return made;
    }
}
