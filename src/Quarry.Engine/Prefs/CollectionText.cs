namespace Quarry.Engine;

/// <summary>
/// What one dictionary or list of a record was at the last write, member by member (key, entry, kept text),
/// and the joined text it made. When every member is the same key, the same entry and still holds its
/// values, the joined text is written again as it is; otherwise it is joined anew from the kept texts.
/// </summary>
internal sealed class CollectionText<T> where T : class
{
    private string?[] keys = new string?[16];
    private T?[] entries = new T?[16];
    private EntryTextCache<T>.Kept?[] kepts = new EntryTextCache<T>.Kept?[16];
    private int count;
    private byte[] joined = Array.Empty<byte>();
    private int joinedLength;
    private bool valid;

    /// <summary>Starts a write of a collection of <paramref name="n"/> members.</summary>
    public void Begin(int n)
    {
        if (n != count) valid = false;
        if (keys.Length < n)
        {
            var size = Math.Max(n, keys.Length * 2);
            Array.Resize(ref keys, size);
            Array.Resize(ref entries, size);
            Array.Resize(ref kepts, size);
        }
        count = n;
    }

    /// <summary>
    /// Member <paramref name="i"/> of the write: true when it is what it was last time and still current
    /// (its kept text then marked met); false after noting the new member, whose text the caller gets anew.
    /// </summary>
    public bool Same(int i, string? key, T? entry, EntryTextCache<T> cache)
    {
        if (valid && ReferenceEquals(keys[i], key) && ReferenceEquals(entries[i], entry)
            && (entry is null || cache.StillCurrent(kepts[i]!, entry)))
            return true;
        valid = false;
        keys[i] = key;
        entries[i] = entry;
        kepts[i] = null;
        return false;
    }

    public void Remember(int i, EntryTextCache<T>.Kept? kept) => kepts[i] = kept;

    public EntryTextCache<T>.Kept? KeptAt(int i) => kepts[i];

    /// <summary>True when the whole collection is as it was: its joined text can be written again.</summary>
    public bool Unchanged => valid;

    public ReadOnlySpan<byte> Joined => joined.AsSpan(0, joinedLength);

    public void Store(ReadOnlySpan<byte> text)
    {
        if (joined.Length < text.Length) joined = new byte[Math.Max(text.Length, joined.Length * 2)];
        text.CopyTo(joined);
        joinedLength = text.Length;
        valid = true;
    }
}
