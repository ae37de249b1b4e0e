using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quarry.Engine;

/// <summary>Appends each report as one JSON line to a file (analytics.jsonl in the profile folder on the desktop).</summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink, IDisposable
{
    public const string FileName = "analytics.jsonl";

    private static readonly JsonSerializerOptions options = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        WriteIndented = false,
    };

    private readonly StreamWriter writer;
    private readonly object gate = new();
    private bool failed;

    /// <summary>Opens (or creates) the report file; throws <see cref="IOException"/> when it cannot, or when it is a link.</summary>
    /// <remarks>
    /// A link where the report file should be is refused rather than followed: someone who can plant one
    /// would otherwise have the game append to any file the player can write.
    /// </remarks>
    public JsonLinesAnalyticsSink(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        RefuseLink(Path);
        var file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        try
        {
            // Checked again once open, so a link swapped in between the look and the open is caught too.
            RefuseLink(Path);
        }
        catch
        {
            file.Dispose();
            throw;
        }
        writer = new StreamWriter(file) { AutoFlush = true };
    }

    public string Path { get; }

    /// <summary>The sink for a profile folder: its analytics.jsonl.</summary>
    public static JsonLinesAnalyticsSink InFolder(string folder) => new(System.IO.Path.Combine(folder, FileName));

    private static void RefuseLink(string path)
    {
        if (new FileInfo(path).LinkTarget is { } target)
            throw new IOException("the report file " + path + " is a link (to " + target + "); reports are not written through links");
    }

    public void Write(AnalyticsRecord record)
    {
        var line = JsonSerializer.Serialize(new Dictionary<string, object?>
        {
            ["time"] = record.Time.ToString("O", System.Globalization.CultureInfo.InvariantCulture),
            ["kind"] = record.Kind,
            ["name"] = record.Name,
            ["value"] = record.Value,
            ["parameters"] = record.Parameters,
        }, options);
        lock (gate)
        {
            try { writer.WriteLine(line); }
            catch (IOException e)
            {
                // Reporting must never take the game down; say so once.
                if (!failed) Debug.LogWarning("Analytics: writing the report file failed: " + e.Message);
                failed = true;
            }
        }
    }

    public void Dispose() { lock (gate) writer.Dispose(); }
}
