using System.Buffers;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quarry.Engine;

/// <summary>Writes reals in their shortest round-trip form, always with a decimal point or exponent ("25.0").</summary>
/// <remarks>
/// Saved records have always held reals as 25.0, never 25, so whole-valued reals keep that form.
/// NaN and the infinities go out as the strings "NaN", "Infinity" and "-Infinity" so a record holding
/// one still saves and reads back. A written number too large for the type is refused, never read as infinity.
/// </remarks>
internal sealed class RoundTripFloatConverter<T> : JsonConverter<T>
    where T : struct, IBinaryFloatingPointIeee754<T>
{
    private const int MaxLength = 64;

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
            return ParseNamed(reader.GetString());
        if (reader.TokenType != JsonTokenType.Number)
            throw new JsonException("Expected a number for " + typeof(T).Name + ", got " + reader.TokenType + ".");

        var text = reader.HasValueSequence ? reader.ValueSequence.ToArray() : reader.ValueSpan;
        if (!T.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
            throw new JsonException("Not a valid " + typeof(T).Name + " number.");
        // A written number can only come out infinite by overflowing ("1e39" for a float): it is out of range,
        // and reading it as Infinity would hand the game a counter no arithmetic can bring back.
        if (T.IsInfinity(value))
            throw new JsonException("The number " + System.Text.Encoding.UTF8.GetString(text) + " is out of range for " + typeof(T).Name + ".");
        return value;
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        if (!T.IsFinite(value))
        {
            writer.WriteStringValue(Named(value));
            return;
        }
        Span<byte> buffer = stackalloc byte[MaxLength];
        var length = Format(value, buffer);
        writer.WriteRawValue(buffer[..length], skipInputValidation: true);
    }

    public override T ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var name = reader.GetString();
        if (T.TryParse(name, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
            return value;
        return ParseNamed(name);
    }

    public override void WriteAsPropertyName(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        if (!T.IsFinite(value))
        {
            writer.WritePropertyName(Named(value));
            return;
        }
        Span<byte> buffer = stackalloc byte[MaxLength];
        var length = Format(value, buffer);
        writer.WritePropertyName(buffer[..length]);
    }

    private static int Format(T value, Span<byte> buffer)
    {
        if (!value.TryFormat(buffer, out var length, "R", CultureInfo.InvariantCulture))
            throw new JsonException("Cannot format " + typeof(T).Name + " value.");
        if (buffer[..length].IndexOfAny((byte)'.', (byte)'E', (byte)'e') < 0)
        {
            buffer[length++] = (byte)'.';
            buffer[length++] = (byte)'0';
        }
        return length;
    }

    private static string Named(T value) =>
        T.IsNaN(value) ? "NaN" : T.IsPositiveInfinity(value) ? "Infinity" : "-Infinity";

    private static T ParseNamed(string? text) => text switch
    {
        "NaN" => T.NaN,
        "Infinity" => T.PositiveInfinity,
        "-Infinity" => T.NegativeInfinity,
        _ => throw new JsonException("Expected a number for " + typeof(T).Name + ", got the string \"" + text + "\"."),
    };
}
