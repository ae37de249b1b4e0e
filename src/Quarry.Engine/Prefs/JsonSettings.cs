using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Quarry.Engine;

/// <summary>The one JSON setup for saved player records, so every record is written and read the same way.</summary>
public static class JsonSettings
{
    /// <summary>Shared, read-only options: public fields, numeric enums, compact, case-sensitive, reals that round-trip.</summary>
    public static JsonSerializerOptions Options { get; } = Create();

    /// <summary>The record as compact JSON text.</summary>
    public static string ToJson<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Parses a record; throws <see cref="JsonException"/> on bad text and leaves the recovery to the caller.</summary>
    public static T? FromJson<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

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
            TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
        };
        // Enums stay numbers: no string enum converter on purpose.
        options.Converters.Add(new RoundTripFloatConverter<float>());
        options.Converters.Add(new RoundTripFloatConverter<double>());
        options.MakeReadOnly();
        return options;
    }
}
