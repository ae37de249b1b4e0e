using System.Buffers;
using System.Numerics;
using System.Text;
using DataLoader.Runtime;

namespace Quarry.Game.Foundation.Config;

/// <summary>
/// Reads a table file: RFC 4180 CSV in UTF-8. The first line is a header of column names for people
/// reading the file; it is kept apart, so row 0 of <see cref="Rows"/> is the first data row.
/// </summary>
public sealed class CsvTableFile
{
    public IReadOnlyList<string> Header { get; }
    public IReadOnlyList<RowData> Rows { get; }

    private CsvTableFile(IReadOnlyList<string> header, IReadOnlyList<RowData> rows)
    {
        Header = header;
        Rows = rows;
    }

    /// <summary>Told of every file read, for the benchmark that reads the same files raw.</summary>
    internal static Action<string>? Reading;

    // The files read in the current shared scope (see ShareReads), by full path; null outside one.
    [ThreadStatic] private static Dictionary<string, CsvTableFile>? shared;

    /// <summary>
    /// Until the returned scope ends, a file read again on this thread gives the table read the first time:
    /// the start-up load checks a table's rows and then hands the same file to its reader. Tables are
    /// read-only once made, so sharing one is safe; the files do not change during a load.
    /// </summary>
    public static IDisposable ShareReads()
    {
        if (shared is not null) return new SharedReads(null);
        shared = new Dictionary<string, CsvTableFile>(StringComparer.Ordinal);
        return new SharedReads(shared);
    }

    private sealed class SharedReads : IDisposable
    {
        private Dictionary<string, CsvTableFile>? owned;
        public SharedReads(Dictionary<string, CsvTableFile>? owned) { this.owned = owned; }

        public void Dispose()
        {
            // Only the outermost scope ends the sharing.
            if (owned is null || !ReferenceEquals(shared, owned)) return;
            shared = null;
            sharedStrings?.Close();
            sharedStrings = null;
            owned = null;
        }
    }

    /// <summary>The table of a file already read in the current shared scope; null outside one or when not read yet.</summary>
    public static CsvTableFile? ReadBefore(string filePath) =>
        shared is not null && shared.TryGetValue(Key(filePath), out var known) ? known : null;

    // A file's key among the shared reads: its full path. The paths the loaders hand over are full and plain
    // already (the content folder joined with a name), so they are used as they are.
    private static string Key(string filePath) =>
        Path.IsPathFullyQualified(filePath) && !filePath.Contains("/.", StringComparison.Ordinal) && !filePath.Contains("//", StringComparison.Ordinal)
        && (Path.DirectorySeparatorChar == '/' || !filePath.Contains('/'))
            ? filePath
            : Path.GetFullPath(filePath);

    /// <summary>
    /// Whether a file's first header cell is <paramref name="name"/>. Within a shared scope the file is read
    /// whole (the load reads nearly every file of the folder anyway, so the peek would be a second open);
    /// outside one only its first bytes are read.
    /// </summary>
    public static bool IsKind(string filePath, string name) =>
        shared is not null ? Read(filePath).FirstHeaderCellIs(name) : FirstHeaderCellIs(filePath, name);

    public static CsvTableFile Read(string filePath)
    {
        var key = shared is null ? null : Key(filePath);
        if (key is not null && shared!.TryGetValue(key, out var known)) return known;
        var table = ReadFile(filePath);
        Reading?.Invoke(filePath);
        if (key is not null) shared![key] = table;
        return table;
    }

    private static CsvTableFile ReadFile(string filePath)
    {
        var bytes = ArrayPool<byte>.Shared.Rent(16 * 1024);
        try
        {
            var length = TableFileBytes.Read(filePath, ref bytes);
            return Decode(bytes.AsSpan(0, length));
        }
        finally { ArrayPool<byte>.Shared.Return(bytes); }
    }

    // The bytes as text: UTF-8 (a byte-order mark dropped), or UTF-16 when its byte-order mark says so, as a
    // text reader would take them; bytes that are not UTF-8 become the replacement character.
    private static CsvTableFile Decode(ReadOnlySpan<byte> bytes)
    {
        var encoding = Encoding.UTF8;
        if (bytes.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        else if (bytes.Length >= 2 && bytes[0] == 0xFF && bytes[1] == 0xFE) { encoding = Encoding.Unicode; bytes = bytes[2..]; }
        else if (bytes.Length >= 2 && bytes[0] == 0xFE && bytes[1] == 0xFF) { encoding = Encoding.BigEndianUnicode; bytes = bytes[2..]; }
        // The text is kept with the table's cells: decoded once, into an array no shorter than the text (a
        // character takes at least one byte).
        var chars = new char[bytes.Length];
        return Parse(chars, encoding.GetChars(bytes, chars));
    }

    public static CsvTableFile Parse(string text) => Parse(text.ToCharArray(), text.Length);

    /// <summary>
    /// Splits CSV text into rows of cells. A row ends at a line break (CR, LF or CR LF) outside quotes, a cell
    /// at a comma outside quotes; a blank line is a row of one empty cell, and a last line without a break is
    /// still a row. A cell that starts with a quote is unquoted: its quotes dropped, a doubled quote kept as
    /// one, so commas, quotes and line breaks can sit inside it; a quote left open runs to the end of the
    /// text. Quotes inside a cell that does not start with one are kept as written. The data cells stay in
    /// the text until read (see <see cref="FileCells"/>).
    /// </summary>
    private static CsvTableFile Parse(char[] owned, int length)
    {
        if (length == 0) return new CsvTableFile(Array.Empty<string>(), Array.Empty<RowData>());
        ReadOnlySpan<char> text = owned.AsSpan(0, length);
        var blocks = CsvMarks.Blocks(length);
        var masks = ArrayPool<ulong>.Shared.Rent(blocks);
        try
        {
            var (ends, breaks) = CsvMarks.Find(text, masks);
            var loadPool = shared is not null ? sharedStrings ??= new StringPool(2048) : null;
            var pool = loadPool ?? new StringPool(16);
            var header = new List<string>();
            // A cell ends at a comma or a line break, or at the end of the text.
            var bounds = new int[ends + 1];
            var strings = new string?[ends + 1];
            var file = new FileCells(owned, bounds, strings, loadPool);
            // The header takes the first row's end, so there are no more rows than line breaks.
            var rows = new RowData[breaks];
            var rowCount = 0;
            var cells = 0;
            var rowFirst = 0;
            var cellStart = 0;
            var inHeader = true;
            var inQuotes = false;
            var quoted = false;
            var rowOpen = false;
            for (var b = 0; b < blocks; b++)
            {
                var mask = masks[b];
                while (mask != 0)
                {
                    var at = (b << 6) + BitOperations.TrailingZeroCount(mask);
                    mask &= mask - 1;
                    // The LF of a CR LF, taken with its CR.
                    if (at < cellStart) continue;
                    var c = text[at];
                    if (c == '"')
                    {
                        // A quote opens or closes the quoted text; inside it only a quote counts.
                        inQuotes = !inQuotes;
                        quoted = true;
                        continue;
                    }
                    if (inQuotes) continue;
                    var cell = text[cellStart..at];
                    var unquote = quoted && text[cellStart] == '"';
                    if (inHeader) header.Add(unquote ? pool.Unquoted(cell) : pool.Get(cell));
                    else Cell(cell, bounds, strings, cells++, cellStart, unquote ? pool.Unquoted(cell) : null);
                    quoted = false;
                    if (c == ',')
                    {
                        cellStart = at + 1;
                        rowOpen = true;
                        continue;
                    }
                    cellStart = c == '\r' && at + 1 < length && text[at + 1] == '\n' ? at + 2 : at + 1;
                    rowOpen = false;
                    if (inHeader) inHeader = false;
                    else rows[rowCount++] = new RowData(file, rowFirst, cells - rowFirst);
                    rowFirst = cells;
                }
            }
            // The last line, unless the text ends with its line break; a comma at the very end opens a last, empty cell.
            if (cellStart < length || rowOpen)
            {
                var cell = text[cellStart..];
                var unquote = quoted && text[cellStart] == '"';
                if (inHeader) header.Add(unquote ? pool.Unquoted(cell) : pool.Get(cell));
                else
                {
                    Cell(cell, bounds, strings, cells++, cellStart, unquote ? pool.Unquoted(cell) : null);
                    rows[rowCount++] = new RowData(file, rowFirst, cells - rowFirst);
                }
            }
            if (rowCount < rows.Length) Array.Resize(ref rows, rowCount);
            return new CsvTableFile(header.ToArray(), rows);
        }
        finally { ArrayPool<ulong>.Shared.Return(masks); }
    }

    private static void Cell(ReadOnlySpan<char> cell, int[] bounds, string?[] strings, int at, int start, string? unquoted)
    {
        var place = unquoted is null ? FileCells.Pack(start, cell.Length) : -1;
        bounds[at] = place;
        // A cell kept in the text gets its string when first read; the array starts out empty.
        if (place < 0) strings[at] = unquoted ?? cell.ToString();
    }


    // Strings made by the reads of the current shared scope: a load's tables share their repeated cell texts.
    [ThreadStatic] private static StringPool? sharedStrings;

    /// <summary>
    /// Whether the header's first cell is <paramref name="name"/>: lets a loader tell its kind of file from the
    /// others in a folder by its first line alone, without a CSV reader for it.
    /// </summary>
    public static bool FirstHeaderCellIs(string filePath, string name)
    {
        // The first cell sits in the file's first bytes; reading just those keeps a scan of a folder cheap.
        Span<byte> head = stackalloc byte[128];
        int read;
        using (var handle = File.OpenHandle(filePath)) read = RandomAccess.Read(handle, head, 0);
        var bytes = head[..read];
        if (bytes.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        var end = bytes.IndexOfAny((byte)',', (byte)'\n', (byte)'\r');
        if (end < 0)
        {
            // No end of the cell within the bytes read: the cell is longer than any kind name, unless the file holds nothing else.
            if (read == head.Length) return false;
            end = bytes.Length;
        }
        var cell = System.Text.Encoding.UTF8.GetString(bytes[..end]).AsSpan().Trim();
        if (cell.Length >= 2 && cell[0] == '"' && cell[^1] == '"') cell = cell[1..^1].Trim();
        return cell.SequenceEqual(name.AsSpan());
    }

    /// <summary>
    /// Whether this table's first header cell, trimmed, is <paramref name="name"/>: what <see cref="FirstHeaderCellIs(string, string)"/>
    /// tells from a file's first bytes, for a loader that reads the file anyway (one open instead of two).
    /// </summary>
    public bool FirstHeaderCellIs(string name) => Header.Count > 0 && Header[0].AsSpan().Trim().SequenceEqual(name.AsSpan());
}
