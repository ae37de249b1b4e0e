namespace Quarry.Game.Foundation.Config;

/// <summary>
/// The data cells of one table file, kept as the file's text and each cell's place in it: a cell becomes a
/// string the first time somebody reads it as text, and the readers parse their numbers straight from the
/// text, so the many number cells never become strings at all.
/// </summary>
internal sealed class FileCells
{
    private readonly char[] text;
    // Per cell its place in the text, packed: the start in the low bits, the length in the high ones; -1 marks
    // a cell whose string is made already (one that was unquoted when read, or too long or far in to pack).
    private readonly int[] bounds;
    private readonly string?[] strings;
    // The string pool of the load that read the file, used while that load lasts; null for a file read on its own.
    private readonly StringPool? pool;

    public FileCells(char[] text, int[] bounds, string?[] strings, StringPool? pool)
    {
        this.text = text;
        this.bounds = bounds;
        this.strings = strings;
        this.pool = pool;
    }

    /// <summary>The cell's characters.</summary>
    public ReadOnlySpan<char> Span(int cell)
    {
        var place = bounds[cell];
        return place < 0 ? strings[cell].AsSpan() : text.AsSpan(place & StartMask, place >> StartBits);
    }

    /// <summary>Bits of a packed place that hold the start; the rest (but the sign) hold the length.</summary>
    public const int StartBits = 20;
    private const int StartMask = (1 << StartBits) - 1;

    /// <summary>A cell's place packed, or -1 when it does not fit (its string must be made when it is read).</summary>
    public static int Pack(int start, int length) =>
        start <= StartMask && length < 1 << (31 - StartBits) ? start | (length << StartBits) : -1;

    /// <summary>The cell as a string, made once. During the load that read the file, equal texts share one string.</summary>
    public string Text(int cell)
    {
        var known = strings[cell];
        if (known is not null) return known;
        var span = Span(cell);
        var made = pool is { Open: true } ? pool.Get(span) : span.IsEmpty ? string.Empty : span.ToString();
        strings[cell] = made;
        return made;
    }
}
