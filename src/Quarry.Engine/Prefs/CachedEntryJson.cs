using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quarry.Engine;

/// <summary>
/// The JSON of a large record whose entries mostly stay as they were between saves (a level's map: one
/// resource changes per tap). Each entry of the listed types in the record's dictionaries and lists is
/// written once and its text reused while it holds the same values, so a save costs the changed entries and
/// the joining, not the whole record. The
/// text is byte for byte what <see cref="JsonSettings.ToJson{T}"/> writes, so stored records read and compare
/// as before. Every entry is checked against a copy of what it held when written, so one changed in place,
/// without its record being told, is still written anew. Entries no longer in the record are forgotten
/// every 64 writes.
/// </summary>
public sealed class CachedEntryJson
{
    internal interface IEntryCache
    {
        int Count { get; }
        void ForgetUnused(int write);
    }

    private readonly JsonSerializerOptions options;
    // The save path writes its JSON here, the buffer and its writer kept from save to save.
    private readonly ArrayBufferWriter<byte> record = new(32 * 1024);
    private readonly Utf8JsonWriter writer;
    private readonly List<IEntryCache> caches = new();
    private readonly object gate = new();
    private const int ForgetEvery = 64;

    /// <param name="entryTypes">The record's entry types (classes of plain fields) whose text is kept where they
    /// sit in a <c>Dictionary&lt;string, T&gt;</c> or a <c>List&lt;T&gt;</c> of the record.</param>
    public CachedEntryJson(params Type[] entryTypes)
    {
        options = new JsonSerializerOptions(JsonSettings.Options);
        // One buffer serves every collection: the writer copies a collection's text before the next begins.
        var buffer = new JoinBuffer();
        foreach (var t in entryTypes)
        {
            var supported = (bool)typeof(EntrySnapshot<>).MakeGenericType(t).GetField("Supported")!.GetValue(null)!;
            if (!supported) continue; // written as the plain options write it
            var cache = Activator.CreateInstance(typeof(EntryTextCache<>).MakeGenericType(t), this)!;
            caches.Add((IEntryCache)cache);
            options.Converters.Add((JsonConverter)Activator.CreateInstance(typeof(CachedDictionaryConverter<>).MakeGenericType(t), cache, buffer)!);
            options.Converters.Add((JsonConverter)Activator.CreateInstance(typeof(CachedListConverter<>).MakeGenericType(t), cache, buffer)!);
        }
        options.MakeReadOnly();
        // The writer the serializer would make for itself from these options, so the bytes are the same.
        writer = new Utf8JsonWriter(record, new JsonWriterOptions
        {
            Encoder = options.Encoder,
            Indented = options.WriteIndented,
            MaxDepth = options.MaxDepth,
        });
    }

    /// <summary>
    /// Builds the serializer's format of <typeparamref name="T"/> for these options on a pool thread, by
    /// writing a blank record nowhere: these options are this writer's own, so the format would otherwise
    /// be built by the first save, in the middle of a frame. A save meanwhile waits for it; no entry is kept.
    /// </summary>
    public Task PrepareInBackground<T>() where T : new() => Task.Run(() =>
    {
        try
        {
            lock (gate) JsonSerializer.Serialize(new T(), options);
        }
        catch (Exception)
        {
            // Built by the first save instead.
        }
    });

    /// <summary>The number of the write in progress; entries not met in it are forgotten after it.</summary>
    internal int Write { get; private set; }

    /// <summary>Entries whose text is kept now.</summary>
    public int KeptCount
    {
        get { lock (gate) return caches.Sum(c => c.Count); }
    }

    /// <summary>The record as JSON, the same text <see cref="JsonSettings.ToJson{T}"/> gives.</summary>
    public string ToJson<T>(T value)
    {
        lock (gate)
        {
            Write++;
            var json = JsonSerializer.Serialize(value, options);
            // Entries gone from the record are let go every so often, not swept at every save.
            if (Write % ForgetEvery == 0)
                foreach (var c in caches) c.ForgetUnused(Write);
            return json;
        }
    }

    /// <summary>
    /// Writes the record's JSON, the same text <see cref="ToJson{T}"/> gives, as UTF-8 into a buffer kept
    /// from save to save and stores those bytes under <paramref name="key"/> in <paramref name="store"/>:
    /// a save makes no text of the whole record.
    /// </summary>
    public void StoreUtf8<T>(T value, IPreferencesStore store, string key)
    {
        ArgumentNullException.ThrowIfNull(store);
        lock (gate)
        {
            Write++;
            record.ResetWrittenCount();
            writer.Reset(record);
            JsonSerializer.Serialize(writer, value, options);
            writer.Flush();
            if (Write % ForgetEvery == 0)
                foreach (var c in caches) c.ForgetUnused(Write);
            store.SetStringUtf8(key, record.WrittenSpan);
        }
    }
}
