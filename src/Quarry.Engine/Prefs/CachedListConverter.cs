/*
 * Serializes a list by checking each entry against what its CollectionText remembers and
 * rebuilding the joined text only if something differs. Begin comes first, then the check of every
 * index, and only then are Unchanged, KeptAt and Store used. The buffer is shared with the other
 * converters of the same CachedEntryJson, whose lock covers its writes.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quarry.Engine;

/// <summary>
/// Writes a list of entries as one piece, joined from each entry's kept text; a list that is as it was is
/// written from its last text. Reading is the plain options' own.
/// </summary>
internal sealed class CachedListConverter<T> : JsonConverter<List<T>> where T : class
{
    private readonly EntryTextCache<T> cache;
    private readonly JoinBuffer buffer;
    private readonly Dictionary<object, CollectionText<T>> last = new(ReferenceEqualityComparer.Instance);

    public CachedListConverter(EntryTextCache<T> cache, JoinBuffer buffer)
    {
        this.cache = cache;
        this.buffer = buffer;
    }

    /// <summary>
    /// Passing on the given options would find this converter again and recurse without end.
    /// </summary>
    public override List<T>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        JsonSerializer.Deserialize<List<T>>(ref reader, JsonSettings.Options);

    public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options)
    {
        if (!last.TryGetValue(value, out var text))
        {
            // The keys keep their lists alive, so the table is emptied when a new list finds 65
            // held; the cost is only joining texts again.
            if (last.Count > 64) last.Clear();
            last[value] = text = new CollectionText<T>();
        }
        text.Begin(value.Count);
        for (var i = 0; i < value.Count; i++)
        {
            var entry = value[i];
            if (!text.Same(i, null, entry, cache)) text.Remember(i, entry is null ? null : cache.Get(entry));
        }
        if (!text.Unchanged)
        {
            buffer.Clear();
            buffer.Add((byte)'[');
            for (var i = 0; i < value.Count; i++)
            {
                if (i > 0) buffer.Add((byte)',');
                var kept = text.KeptAt(i);
                if (kept is null) buffer.Add("null"u8);
                else buffer.Add(kept.value);
            }
            buffer.Add((byte)']');
            text.Store(buffer.Written);
        }
        writer.WriteRawValue(text.Joined, skipInputValidation: true);
    }
}
