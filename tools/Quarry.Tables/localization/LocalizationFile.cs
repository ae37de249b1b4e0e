using System.Text.Encodings.Web;
using System.Text.Json;
using Quarry.Tables.Assets;

namespace Loacalization;

/// <summary>Prints an import or writes it as JSON: one object per text with its id and a field per language it has.</summary>
public static class LocalizationFile
{
    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        // The texts are Vietnamese and French: keep their letters readable in the file.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Json(IEnumerable<TextLocal> texts)
    {
        var list = texts.Select(t =>
        {
            var entry = new Dictionary<string, string> { ["id"] = t.id };
            foreach (var (language, text) in t.content) entry[Data.textLocal[(int)language]] = text;
            return entry;
        }).ToList();
        return JsonSerializer.Serialize(list, Options) + "\n";
    }

    /// <summary>Written beside the target and then moved over it, so a reader never sees half a file.</summary>
    public static void Write(string path, IEnumerable<TextLocal> texts)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var aside = full + ".writing";
        try
        {
            File.WriteAllText(aside, Json(texts), CsvTableWriter.Utf8);
            File.Move(aside, full, overwrite: true);
        }
        finally
        {
            if (File.Exists(aside)) File.Delete(aside);
        }
    }

    public static IEnumerable<string> Lines(IEnumerable<TextLocal> texts)
    {
        foreach (var t in texts)
        {
            yield return t.id;
            for (var language = TextTypeLocal.VietNam; language <= TextTypeLocal.France; language++)
                if (t.content.TryGetValue(language, out var text)) yield return $"  {Data.textLocal[(int)language],-8} {text}";
        }
    }
}
