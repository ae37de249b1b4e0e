using System.Text.Json;
using Quarry.Engine;

namespace Quarry.Game.Foundation.Config;

/// <summary>
/// Reads a per-build settings file (content/Settings/*.json). Its shape is fixed: one JSON object whose
/// values are read by name. A missing file, bad JSON or any other shape gives no settings and one clear
/// log line, and the caller goes on with its defaults; a value of the wrong kind is logged and skipped.
/// </summary>
public sealed class SettingsFile
{
    private readonly JsonElement root;

    private SettingsFile(string path, JsonElement root)
    {
        Path = path;
        this.root = root;
    }

    /// <summary>The resource path ("Settings/Ads"), for log lines.</summary>
    public string Path { get; }

    /// <summary>
    /// The settings at <paramref name="path"/>, or null (after a warning for a missing file, an error for a
    /// broken one) when they can't be used; <paramref name="fallback"/> says what the game does then.
    /// </summary>
    public static SettingsFile? Read(string path, string fallback)
    {
        var asset = Resources.Load<TextAsset>(path);
        if (asset is null)
        {
            Debug.LogWarning($"Settings \"{path}.json\" are missing; {fallback}.");
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(asset.text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Debug.LogError($"Settings \"{path}.json\" must hold one JSON object, not {Kind(doc.RootElement)}; {fallback}.");
                return null;
            }
            return new SettingsFile(path, doc.RootElement.Clone());
        }
        catch (JsonException e)
        {
            Debug.LogError($"Settings \"{path}.json\" are not readable JSON ({LogText.Escape(e.Message)}); {fallback}.");
            return null;
        }
    }

    /// <summary>The text under <paramref name="name"/>; null when it is absent, logged when it is not text.</summary>
    public string? Text(string name) => Text(root, name, name);

    /// <summary>The object under <paramref name="name"/>; null when it is absent, logged when it is not an object.</summary>
    public JsonElement? Object(string name)
    {
        if (!root.TryGetProperty(name, out var v)) return null;
        if (v.ValueKind == JsonValueKind.Object) return v;
        Debug.LogError($"Settings \"{Path}.json\": \"{LogText.Escape(name)}\" must be an object, not {Kind(v)}; it is not used.");
        return null;
    }

    /// <summary>The text under <paramref name="name"/> of <paramref name="parent"/>; <paramref name="shown"/> names it in the log.</summary>
    public string? Text(JsonElement parent, string name, string shown)
    {
        if (!parent.TryGetProperty(name, out var v) || v.ValueKind == JsonValueKind.Null) return null;
        if (v.ValueKind == JsonValueKind.String) return v.GetString();
        Debug.LogError($"Settings \"{Path}.json\": \"{LogText.Escape(shown)}\" must be text, not {Kind(v)}; it is not used.");
        return null;
    }

    private static string Kind(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Null => "null",
        _ => "an object",
    };
}
