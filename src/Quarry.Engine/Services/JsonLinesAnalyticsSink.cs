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

    public JsonLinesAnalyticsSink(string path)
    {
        Path = path;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public string Path { get; }

    /// <summary>The sink for a profile folder: its analytics.jsonl.</summary>
    public static JsonLinesAnalyticsSink InFolder(string folder) => new(System.IO.Path.Combine(folder, FileName));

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
