using DataLoader.Runtime;
using nietras.SeparatedValues;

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
            owned = null;
        }
    }

    /// <summary>The table of a file already read in the current shared scope; null outside one or when not read yet.</summary>
    public static CsvTableFile? ReadBefore(string filePath) =>
        shared is not null && shared.TryGetValue(Path.GetFullPath(filePath), out var known) ? known : null;

    /// <summary>
    /// Whether a file's first header cell is <paramref name="name"/>. Within a shared scope the file is read
    /// whole (the load reads nearly every file of the folder anyway, so the peek would be a second open);
    /// outside one only its first bytes are read.
    /// </summary>
    public static bool IsKind(string filePath, string name) =>
        shared is not null ? Read(filePath).FirstHeaderCellIs(name) : FirstHeaderCellIs(filePath, name);

    public static CsvTableFile Read(string filePath)
    {
        var key = shared is null ? null : Path.GetFullPath(filePath);
        if (key is not null && shared!.TryGetValue(key, out var known)) return known;
        Reading?.Invoke(filePath);
        var table = ReadFile(filePath);
        if (key is not null) shared![key] = table;
        return table;
    }

    private static CsvTableFile ReadFile(string filePath)
    {
        using var reader = Sep.New(',')
            .Reader(o => o with { HasHeader = false, Unescape = true, DisableColCountCheck = true })
            .FromFile(filePath);
        return Read(reader);
    }

    public static CsvTableFile Parse(string text)
    {
        using var reader = Sep.New(',')
            .Reader(o => o with { HasHeader = false, Unescape = true, DisableColCountCheck = true })
            .FromText(text);
        return Read(reader);
    }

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

    private static CsvTableFile Read(SepReader reader)
    {
        IReadOnlyList<string>? header = null;
        var rows = new List<RowData>();
        foreach (var row in reader)
        {
            var cells = new string[row.ColCount];
            for (var i = 0; i < cells.Length; i++) cells[i] = row[i].ToString();
            if (header is null) header = cells;
            else rows.Add(new RowData(cells));
        }
        return new CsvTableFile(header ?? Array.Empty<string>(), rows);
    }
}
