/*
 * Parses JSON leniently and reads typed values out of its objects. The readers find their property
 * through TryGet and return the caller's fallback, or an empty sequence, when it is missing or of
 * an unusable kind, without logging. Parse is stricter: malformed text throws JsonException, which
 * the callers catch.
 */
using System.Globalization;
using System.Text.Json;

namespace Quarry.Engine;

/// <summary>Small, forgiving readers for the hand-written JSON descriptions under content/ (clips, skeletons, sounds).</summary>
internal static class ContentJson
{
    private static readonly JsonDocumentOptions options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    public static JsonDocument Parse(string text) => JsonDocument.Parse(text, options);

    // Property names are matched without regard to case: these files are typed by hand.
    public static bool TryGet(JsonElement obj, string name, out JsonElement value)
    {
        // The first match in document order wins, so "Name" before "name" hides the second. A
        // non-object element simply has no properties.
        if (obj.ValueKind == JsonValueKind.Object)
            foreach (var p in obj.EnumerateObject())
                if (string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase)) { value = p.Value; return true; }
        value = default;
        return false;
    }

    /// <summary>
    /// An explicit null counts as absent here, while TryGet reports it as found.
    /// </summary>
    public static bool Has(JsonElement obj, string name) => TryGet(obj, name, out var v) && v.ValueKind != JsonValueKind.Null;

    public static float Float(JsonElement obj, string name, float fallback)
    {
        if (!TryGet(obj, name, out var v)) return fallback;
        // Quoted numbers are accepted too, with the invariant culture so that "0.5" reads the same
        // under any system locale.
        return v.ValueKind switch
        {
            JsonValueKind.Number => v.GetSingle(),
            JsonValueKind.String when float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) => f,
            _ => fallback,
        };
    }

    public static int Int(JsonElement obj, string name, int fallback)
    {
        if (!TryGet(obj, name, out var v)) return fallback;
        // Fractions are rounded, halves to the even side: 2.6 gives 3, 2.5 gives 2. A quoted "2.6"
        // gives the fallback instead.
        if (v.ValueKind == JsonValueKind.Number)
            return v.TryGetInt32(out var i) ? i : (int)MathF.Round(v.GetSingle());
        return v.ValueKind == JsonValueKind.String && int.TryParse(v.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : fallback;
    }

    public static bool Bool(JsonElement obj, string name, bool fallback)
    {
        if (!TryGet(obj, name, out var v)) return fallback;
        // Any non-zero number is true; a quoted "true" is a string and gives the fallback.
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            JsonValueKind.Number => v.GetSingle() != 0f,
            _ => fallback,
        };
    }

    public static string? String(JsonElement obj, string name, string? fallback = null)
    {
        if (!TryGet(obj, name, out var v)) return fallback;
        // Numbers come back as written in the file, so an unquoted name such as 12 still works.
        return v.ValueKind switch
        {
            JsonValueKind.String => v.GetString(),
            JsonValueKind.Number => v.GetRawText(),
            _ => fallback,
        };
    }

    /// <summary>
    /// Runs lazily, so it must be enumerated before the document is disposed.
    /// </summary>
    public static IEnumerable<JsonElement> Array(JsonElement obj, string name)
    {
        if (!TryGet(obj, name, out var v) || v.ValueKind != JsonValueKind.Array) yield break;
        foreach (var e in v.EnumerateArray()) yield return e;
    }

    /// <summary>A colour written as "#RRGGBB[AA]" or [r, g, b, a] in 0..1.</summary>
    public static Color Color(JsonElement obj, string name, Color fallback)
    {
        if (!TryGet(obj, name, out var v)) return fallback;
        if (v.ValueKind == JsonValueKind.String && ColorUtility.TryParseHtmlString(v.GetString() ?? "", out var c)) return c;
        if (v.ValueKind == JsonValueKind.Array)
        {
            // A non-number counts as 0 and keeps its place. Fewer than three entries give the
            // fallback; [1, 0.5, 0] gets alpha 1.
            var f = v.EnumerateArray().Select(e => e.ValueKind == JsonValueKind.Number ? e.GetSingle() : 0f).ToArray();
            if (f.Length >= 3) return new Color(f[0], f[1], f[2], f.Length > 3 ? f[3] : 1f);
        }
        return fallback;
    }
}
