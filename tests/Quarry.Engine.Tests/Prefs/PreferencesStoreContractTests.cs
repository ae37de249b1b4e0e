/*
 * Runs the same assertions on the memory store and the SQLite store, so that the two cannot drift
 * apart unnoticed. Stores supplies the kind as a string and Create turns it into a store seen only
 * through IPreferencesStore. Values are read back from the same open store; nothing here reopens
 * it.
 */
namespace Quarry.Engine.Tests.Prefs;

/// <summary>Typed get/set semantics both stores must share, so tests on the memory store speak for the desktop.</summary>
public sealed class PreferencesStoreContractTests : IDisposable
{
    private readonly TempFolder folder = new();

    public static TheoryData<string> Stores => new() { "memory", "sqlite" };

    /// <summary>
    /// Any kind other than "memory" gives the SQLite store, so a new name in Stores needs a branch
    /// here.
    /// </summary>
    private IPreferencesStore Create(string kind) =>
        kind == "memory" ? new MemoryPreferencesStore() : new SqlitePreferencesStore(folder.Path);

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(Stores))]
    public void EntriesKeepTheirTypeAndOtherTypesReadAsTheDefault(string kind)
    {
        using var store = Create(kind);
        store.SetInt("i", 42);
        store.SetFloat("f", 2.5f);
        store.SetString("s", "Lê Văn Đức — café");

        Assert.Equal(42, store.GetInt("i"));
        Assert.Equal(2.5f, store.GetFloat("f"));
        Assert.Equal("Lê Văn Đức — café", store.GetString("s"));

        // Types are not converted: the int 42 read as a float gives the caller's default, not 42.
        // The default of -1 differs from the built-in 0, which proves that the argument is used.
        Assert.Equal(-1f, store.GetFloat("i", -1f));
        Assert.Equal("none", store.GetString("i", "none"));
        Assert.Equal(-1, store.GetInt("f", -1));
        Assert.Equal(-1, store.GetInt("s", -1));
        Assert.Equal(-1f, store.GetFloat("s", -1f));

        Assert.Equal(7, store.GetInt("missing", 7));
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(0f, store.GetFloat("missing"));
        Assert.Equal("", store.GetString("missing"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void OverwritingWithAnotherTypeReplacesTheEntry(string kind)
    {
        using var store = Create(kind);
        store.SetInt("k", 5);
        store.SetString("k", "five");
        // Neither the old 5 nor an attempt to parse "five" may show, so the result is the default
        // 0.
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal("five", store.GetString("k"));
        // Null is stored as an empty string and does not delete the key, so the default is not
        // used.
        store.SetString("n", null);
        Assert.True(store.HasKey("n"));
        Assert.Equal("", store.GetString("n", "default"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void AStringGivenAsUtf8ReadsBackAsThatString(string kind)
    {
        // The store copies the bytes into an array it reuses for the key: a kept, stale or shared array would
        // give back an older save, or the caller's next one.
        using var store = Create(kind);
        // The accented letters take more than one byte each, so mixing up byte and character
        // counts would show.
        var buffer = System.Text.Encoding.UTF8.GetBytes("{\"name\":\"Lê Văn Đức\",\"hp\":40}");
        store.SetStringUtf8("record", buffer);
        buffer.AsSpan().Clear(); // the caller's buffer is reused at once
        Assert.Equal("{\"name\":\"Lê Văn Đức\",\"hp\":40}", store.GetString("record"));
        store.SetStringUtf8("record", "{\"name\":\"Lê Văn Đức\",\"hp\":39}"u8); // same length, read in between
        Assert.Equal("{\"name\":\"Lê Văn Đức\",\"hp\":39}", store.GetString("record"));
        store.SetStringUtf8("record", "{\"hp\":38}"u8);
        store.SetStringUtf8("record", "{\"hp\":37}"u8); // same length, not read in between
        Assert.Equal("{\"hp\":37}", store.GetString("record"));
        // An empty span is a value like any other: the key exists and reads as empty text.
        store.SetStringUtf8("record", ReadOnlySpan<byte>.Empty);
        Assert.True(store.HasKey("record"));
        Assert.Equal("", store.GetString("record", "default"));
        // The bytes of "7" are a string, so GetInt gives 0. Once SetInt replaces the entry, the
        // old bytes must not be readable as a string either.
        store.SetStringUtf8("other", "7"u8);
        Assert.Equal(0, store.GetInt("other"));
        store.SetInt("other", 7);
        Assert.Equal("none", store.GetString("other", "none"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void DeleteKeyAndDeleteAllRemoveEntries(string kind)
    {
        using var store = Create(kind);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.DeleteKey("a");
        // Deleting a key that is absent must pass quietly and leave the others alone.
        store.DeleteKey("never-set");
        Assert.False(store.HasKey("a"));
        Assert.True(store.HasKey("b"));

        store.DeleteAll();
        Assert.False(store.HasKey("b"));
        Assert.Equal(9, store.GetInt("b", 9));

        // DeleteAll empties the store but must leave it usable.
        store.SetInt("c", 3);
        Assert.True(store.HasKey("c"));
    }
}
