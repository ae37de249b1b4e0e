using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quarry.Engine;

/// <summary>
/// Writes a dictionary of entries as one piece, joined from each entry's kept "key":value text, in the
/// dictionary's own order, as the serializer would write it member by member; a dictionary that is as it
/// was is written from its last text. Reading is the plain options' own.
/// </summary>
internal sealed class CachedDictionaryConverter<T> : JsonConverter<Dictionary<string, T>> where T : class
{
    private readonly EntryTextCache<T> cache;
    private readonly JoinBuffer buffer;
    // Each dictionary the record holds, by identity (a record has a few).
    private readonly Dictionary<object, CollectionText<T>> last = new(ReferenceEqualityComparer.Instance);

    public CachedDictionaryConverter(EntryTextCache<T> cache, JoinBuffer buffer)
    {
        this.cache = cache;
        this.buffer = buffer;
    }

    public override Dictionary<string, T>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        JsonSerializer.Deserialize<Dictionary<string, T>>(ref reader, JsonSettings.Options);

    public override void Write(Utf8JsonWriter writer, Dictionary<string, T> value, JsonSerializerOptions options)
    {
        if (!last.TryGetValue(value, out var text))
        {
            if (last.Count > 64) last.Clear();
            last[value] = text = new CollectionText<T>();
        }
        text.Begin(value.Count);
        var i = 0;
        foreach (var (key, entry) in value)
        {
            if (!text.Same(i, key, entry, cache)) text.Remember(i, entry is null ? null : cache.Get(entry));
            i++;
        }
        if (!text.Unchanged)
        {
            buffer.Clear();
            buffer.Add((byte)'{');
            i = 0;
            foreach (var (key, entry) in value)
            {
                if (i > 0) buffer.Add((byte)',');
                if (entry is null)
                {
                    buffer.Add(cache.KeyText(key));
                    buffer.Add(":null"u8);
                }
                else buffer.Add(cache.Member(key, text.KeptAt(i)!));
                i++;
            }
            buffer.Add((byte)'}');
            text.Store(buffer.Written);
        }
        writer.WriteRawValue(text.Joined, skipInputValidation: true);
    }
}
