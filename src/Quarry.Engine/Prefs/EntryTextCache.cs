using System.Text.Json;

namespace Quarry.Engine;

/// <summary>
/// The kept JSON text of a record's entries of one type, by entry object: the value's text, and the
/// "key":value text it last had in a dictionary. An entry's text is reused only while the entry still holds
/// what a copy taken at its writing holds (see <see cref="EntrySnapshot{T}"/>), so one changed in place is
/// written anew. Kept per declared type, since the same object written as a base type has a shorter text.
/// </summary>
internal sealed class EntryTextCache<T> : CachedEntryJson.IEntryCache where T : class
{
    internal sealed class Kept
    {
        public T snapshot = null!;
        public byte[] value = Array.Empty<byte>();
        public string? key;
        public byte[] member = Array.Empty<byte>();
        public int lastWrite;
    }

    private readonly CachedEntryJson owner;
    private readonly Dictionary<T, Kept> kept = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, byte[]> keyTexts = new(StringComparer.Ordinal);
    private readonly List<T> stale = new();

    public EntryTextCache(CachedEntryJson owner) { this.owner = owner; }

    public int Count => kept.Count;

    /// <summary>True when <paramref name="k"/>, kept for <paramref name="entry"/>, still holds its text; marks it met in this write.</summary>
    public bool StillCurrent(Kept k, T entry)
    {
        if (!EntrySnapshot<T>.Same(entry, k.snapshot)) return false;
        k.lastWrite = owner.Write;
        return true;
    }

    /// <summary>The entry's kept text, written afresh if it changed; marks it met in this write.</summary>
    public Kept Get(T entry)
    {
        if (!kept.TryGetValue(entry, out var k))
        {
            k = new Kept();
            kept[entry] = k;
        }
        if (k.snapshot is null || !EntrySnapshot<T>.Same(entry, k.snapshot))
        {
            k.value = JsonSerializer.SerializeToUtf8Bytes(entry, JsonSettings.Options);
            k.snapshot = EntrySnapshot<T>.Clone(entry);
            k.member = Array.Empty<byte>();
        }
        k.lastWrite = owner.Write;
        return k;
    }

    /// <summary>The entry's text as a dictionary member under <paramref name="key"/>: "key":value.</summary>
    public byte[] Member(string key, Kept k)
    {
        if (k.key is null || !string.Equals(k.key, key, StringComparison.Ordinal) || k.member.Length == 0)
        {
            var name = KeyText(key);
            var member = new byte[name.Length + 1 + k.value.Length];
            name.CopyTo(member, 0);
            member[name.Length] = (byte)':';
            k.value.CopyTo(member, name.Length + 1);
            k.member = member;
            k.key = key;
        }
        return k.member;
    }

    /// <summary>A key as the serializer writes it: quoted and escaped by the shared options.</summary>
    public byte[] KeyText(string key)
    {
        if (!keyTexts.TryGetValue(key, out var text))
        {
            if (keyTexts.Count > 4096) keyTexts.Clear();
            keyTexts[key] = text = JsonSerializer.SerializeToUtf8Bytes(key, JsonSettings.Options);
        }
        return text;
    }

    public void ForgetUnused(int write)
    {
        stale.Clear();
        foreach (var (entry, k) in kept)
            if (k.lastWrite != write) stale.Add(entry);
        foreach (var entry in stale) kept.Remove(entry);
        stale.Clear();
    }
}
