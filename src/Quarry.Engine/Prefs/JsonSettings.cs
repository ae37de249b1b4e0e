using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Quarry.Engine;

/// <summary>The one JSON setup for saved player records, so every record is written and read the same way.</summary>
public static class JsonSettings
{
    private static readonly RecordFormats formats = new();

    /// <summary>Shared, read-only options: public fields, numeric enums, compact, case-sensitive, reals that round-trip.</summary>
    public static JsonSerializerOptions Options { get; } = Create();

    /// <summary>The record as compact JSON text.</summary>
    public static string ToJson<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Parses a record; throws <see cref="JsonException"/> on bad text and leaves the recovery to the caller.</summary>
    public static T? FromJson<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

    /// <summary>
    /// Adds formats worked out when the game was compiled (a source-generated context of the record types).
    /// They are asked before reflection, which the ahead-of-time compiled build can't use for records with
    /// numbers in generic collections. Add them before the first record of their types is written or read:
    /// the options keep the format they first found for a type.
    /// </summary>
    public static void AddFormats(IJsonTypeInfoResolver compiled) => formats.Add(compiled);

    private static JsonSerializerOptions Create()
    {
        var options = new JsonSerializerOptions
        {
            // Records are plain classes with public fields.
            IncludeFields = true,
            PropertyNameCaseInsensitive = false,
            WriteIndented = false,
            // Belt and braces for number types our own converters do not cover.
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            // The text goes into the store, never into a web page: keep accented letters as they are.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = formats,
        };
        // Enums stay numbers: no string enum converter on purpose.
        options.Converters.Add(new RoundTripFloatConverter<float>());
        options.Converters.Add(new RoundTripFloatConverter<double>());
        options.MakeReadOnly();
        return options;
    }

    // The compiled formats first, in the order they were added, then reflection for any other type.
    private sealed class RecordFormats : IJsonTypeInfoResolver
    {
        private readonly DefaultJsonTypeInfoResolver reflection = new();
        private volatile IJsonTypeInfoResolver[] compiled = Array.Empty<IJsonTypeInfoResolver>();
        private readonly object gate = new();

        public void Add(IJsonTypeInfoResolver resolver)
        {
            ArgumentNullException.ThrowIfNull(resolver);
            lock (gate)
            {
                if (Array.IndexOf(compiled, resolver) >= 0) return;
                compiled = [.. compiled, resolver];
            }
        }

        public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options)
        {
            foreach (var r in compiled)
                if (r.GetTypeInfo(type, options) is { } info) return info;
            return reflection.GetTypeInfo(type, options);
        }
    }
}
