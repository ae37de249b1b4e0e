/*
 * Runs SqlitePreferencesStore against real files in a temporary folder. A typical test sets
 * values, calls Save, closes the store and opens a second one on the same folder, because a fresh
 * instance shows what reached the disk. Where the store's own reading could hide a difference, a
 * raw SqliteConnection reads or alters the prefs table directly. xunit creates the class anew for
 * each case, so cases share no folder, and the stores are closed by their using scopes before
 * Dispose deletes it.
 */
using Microsoft.Data.Sqlite;

namespace Quarry.Engine.Tests.Prefs;

/// <summary>What the desktop store keeps across runs, and what it must not.</summary>
public sealed class SqlitePreferencesStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ReopenedStoreSeesCommittedValuesOfEveryType()
    {
        // 6,145 characters but 6,146 bytes in UTF-8, as the last one takes two: a length counted
        // in characters where bytes are meant would cut the record's end.
        var record = new string('x', 6 * 1024) + "é";
        using (var store = new SqlitePreferencesStore(folder.Path))
        {
            store.SetInt("Level", int.MinValue);
            store.SetInt("Coins", int.MaxValue);
            store.SetFloat("Volume", 0.1f);
            store.SetString("MapState", record);
            store.SetString("Empty", "");
            store.Save();
        }

        using var reopened = new SqlitePreferencesStore(folder.Path);
        Assert.Null(reopened.MovedAsidePath);
        Assert.Equal(int.MinValue, reopened.GetInt("Level"));
        Assert.Equal(int.MaxValue, reopened.GetInt("Coins"));
        Assert.Equal(0.1f, reopened.GetFloat("Volume"));
        Assert.Equal(record, reopened.GetString("MapState"));
        // HasKey tells a stored empty string from a missing key, and the non-empty default below
        // would show up if the two were confused.
        Assert.True(reopened.HasKey("Empty"));
        Assert.Equal("", reopened.GetString("Empty", "default"));
        // Types survive the disk too: the int is not read back as a float.
        Assert.Equal(-1f, reopened.GetFloat("Level", -1f));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(-0f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(16777217f)]
    [InlineData(1f / 3f)]
    public void FloatsComeBackWithTheSameBits(float value)
    {
        using (var store = new SqlitePreferencesStore(folder.Path))
        {
            store.SetFloat("f", value);
            store.Save();
        }
        using var reopened = new SqlitePreferencesStore(folder.Path);
        // Bits are compared because 0f equals -0f as a number, so a lost sign would pass. The
        // default of 123f is none of the inputs, so a dropped row fails as well.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("f", 123f)));
    }

    // A float row holding 1e39 (written by another tool, or an old build) used to load as Infinity.
    [Theory]
    [InlineData(1e39)]
    [InlineData(-1e300)]
    public void StoredFloatsOutOfRangeAreLoggedAndReadAsTheDefault(double stored)
    {
        using (var store = new SqlitePreferencesStore(folder.Path))
        {
            store.SetFloat("money", 1f);
            store.SetFloat("kept", 2.5f);
            store.Save();
        }
        // Pooling=False makes Dispose close the file for real, so no idle handle is left when the
        // store reopens it.
        using (var connection = new SqliteConnection($"Data Source={folder.StoreFile};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // Only the value changes, so the row is still marked as a float. 1e39 is a valid
            // double but exceeds float.MaxValue, about 3.4e38, and a plain cast gives Infinity.
            command.CommandText = "UPDATE prefs SET value = $v WHERE key = 'money';";
            command.Parameters.AddWithValue("$v", stored);
            command.ExecuteNonQuery();
        }

        using var log = new LogCapture();
        using var reopened = new SqlitePreferencesStore(folder.Path);

        Assert.Equal(7f, reopened.GetFloat("money", 7f));
        Assert.Equal(2.5f, reopened.GetFloat("kept"));
        Assert.Contains(log.ErrorsAbout(folder.StoreFile), e => e.Contains("Ignored 1 unreadable entries"));
        Assert.Null(reopened.MovedAsidePath);
    }

    [Fact]
    public void ValuesAreNotOnDiskUntilSaved()
    {
        using var writer = new SqlitePreferencesStore(folder.Path);
        writer.SetInt("saved", 1);
        writer.Save();
        writer.SetInt("saved", 2);
        writer.SetInt("pending", 3);

        // A second connection sees only what the first has committed.
        using (var reader = new SqlitePreferencesStore(folder.Path))
        {
            Assert.Equal(1, reader.GetInt("saved"));
            Assert.False(reader.HasKey("pending"));
        }

        writer.Save();
        // The writer is still open, so these values come from its Save and not from anything done
        // on closing.
        using var after = new SqlitePreferencesStore(folder.Path);
        Assert.Equal(2, after.GetInt("saved"));
        Assert.Equal(3, after.GetInt("pending"));
    }

    [Fact]
    public void DeletesAreCommittedBySave()
    {
        using (var store = new SqlitePreferencesStore(folder.Path))
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.SetInt("c", 3);
            store.Save();
            // The first Save has put the row on disk, so this delete has to remove a stored row
            // and not just forget a pending one.
            store.DeleteKey("a");
            store.Save();
        }
        using (var store = new SqlitePreferencesStore(folder.Path))
        {
            Assert.False(store.HasKey("a"));
            Assert.Equal(2, store.GetInt("b"));
            // Keys set after DeleteAll and before the save are the only ones left.
            store.DeleteAll();
            store.SetInt("d", 4);
            store.Save();
        }
        using var reopened = new SqlitePreferencesStore(folder.Path);
        Assert.False(reopened.HasKey("b"));
        Assert.False(reopened.HasKey("c"));
        Assert.Equal(4, reopened.GetInt("d"));
    }

    [Fact]
    public void CheckpointLeavesEverythingInTheDatabaseFile()
    {
        using var store = new SqlitePreferencesStore(folder.Path);
        store.SetString("record", new string('r', 20_000));
        store.Save();
        // Guards the check further down: unless the save first lands in the write-ahead log,
        // finding that log empty later proves nothing.
        Assert.True(new FileInfo(folder.StoreFile + "-wal").Length > 0);

        // Not passed to Save, so it reaches the copy only if Checkpoint commits pending changes
        // before it empties the log.
        store.SetInt("pending", 5);
        store.Checkpoint();

        Assert.Equal(0, new FileInfo(folder.StoreFile + "-wal").Length);
        using var copyFolder = new TempFolder();
        // Only the main file is copied, without its -wal companion, so a value still waiting in
        // the log would be missing from the copy.
        File.Copy(folder.StoreFile, copyFolder.StoreFile);
        using var copy = new SqlitePreferencesStore(copyFolder.Path);
        Assert.Equal(5, copy.GetInt("pending"));
        Assert.Equal(20_000, copy.GetString("record").Length);
    }

    [Fact]
    public void StoreFileUsesWalAndOneRowPerKey()
    {
        using (var store = new SqlitePreferencesStore(folder.Path))
        {
            store.SetInt("i", 1);
            store.SetFloat("f", 1.5f);
            store.SetString("s", "x");
            store.SetInt("i", 2);
            store.Save();
        }

        using var connection = new SqliteConnection($"Data Source={folder.StoreFile};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode;";
        Assert.Equal("wal", command.ExecuteScalar());
        // typeof is included because joining turns the value into text, where the integer 2 and
        // the string 2 look alike.
        command.CommandText = "SELECT key || ':' || kind || ':' || typeof(value) || ':' || value FROM prefs ORDER BY key;";
        var rows = new List<string>();
        using (var reader = command.ExecuteReader())
            while (reader.Read()) rows.Add(reader.GetString(0));
        Assert.Equal(new[] { "f:1:real:1.5", "i:0:integer:2", "s:2:text:x" }, rows);
    }

    [Fact]
    public void AStringGivenAsUtf8IsStoredAsTheSameTextRow()
    {
        // A record saved from its bytes must be the row a string save writes, or older copies of the game and
        // the loader would read a blob, and a player's save would not load.
        var record = "{\"cubes\":{\"00\":{\"hp\":40,\"owner\":\"Đức\"}}," + new string('x', 20 * 1024) + "\"}";
        using (var store = new SqlitePreferencesStore(folder.Path))
        {
            store.SetString("asText", record);
            store.SetStringUtf8("asBytes", System.Text.Encoding.UTF8.GetBytes(record));
            store.Save();
            // The row exists by now and is set twice before one Save, first with hp 39 and then
            // with the full record: the last value must win.
            store.SetStringUtf8("asBytes", System.Text.Encoding.UTF8.GetBytes(record.Replace("40", "39")));
            store.SetStringUtf8("asBytes", System.Text.Encoding.UTF8.GetBytes(record));
            store.Save();
        }

        using (var connection = new SqliteConnection($"Data Source={folder.StoreFile};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // The cast yields the stored bytes, so a difference in encoding shows that reading as
            // a string could mask.
            command.CommandText = "SELECT kind, typeof(value), CAST(value AS BLOB) FROM prefs WHERE key = $key;";
            var key = command.Parameters.Add(new SqliteParameter { ParameterName = "$key", Value = "asText" });
            object[] Row()
            {
                using var reader = command.ExecuteReader();
                Assert.True(reader.Read());
                return new object[] { reader.GetInt64(0), reader.GetString(1), reader.GetFieldValue<byte[]>(2) };
            }
            var asText = Row();
            key.Value = "asBytes";
            Assert.Equal(asText, Row());
            // Equality alone would also hold if both rows were blobs; this pins the type.
            Assert.Equal("text", asText[1]);
        }

        using var reopened = new SqlitePreferencesStore(folder.Path);
        Assert.Equal(record, reopened.GetString("asBytes"));
    }
}
