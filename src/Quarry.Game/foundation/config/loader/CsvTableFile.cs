using nietras.SeparatedValues;

namespace DataLoader.Runtime;

/// <summary>
/// Reads a table file: RFC 4180 CSV in UTF-8. The first line is a header of column names for people
/// reading the file; it is kept apart, so row 0 of <see cref="Rows"/> is the first data row.
/// </summary>
public sealed class CsvTableFile
{
    public IReadOnlyList<string> Header { get; }
    public List<List<string>> Rows { get; }

    private CsvTableFile(IReadOnlyList<string> header, List<List<string>> rows)
    {
        Header = header;
        Rows = rows;
    }

    public static CsvTableFile Read(string filePath)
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

    /// <summary>Only the header line; lets a loader tell whether a file holds its kind of asset without reading it all.</summary>
    public static IReadOnlyList<string> ReadHeader(string filePath)
    {
        using var stream = new StreamReader(filePath, System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        var line = stream.ReadLine();
        if (string.IsNullOrEmpty(line)) return Array.Empty<string>();
        return Parse(line + "\n").Header;
    }

    private static CsvTableFile Read(SepReader reader)
    {
        IReadOnlyList<string>? header = null;
        var rows = new List<List<string>>();
        foreach (var row in reader)
        {
            var cells = new List<string>(row.ColCount);
            for (var i = 0; i < row.ColCount; i++) cells.Add(row[i].ToString());
            if (header is null) header = cells;
            else rows.Add(cells);
        }
        return new CsvTableFile(header ?? Array.Empty<string>(), rows);
    }
}
