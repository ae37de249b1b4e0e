/*
 * Damages a store file in a known way, opens SqlitePreferencesStore on it and checks what was
 * moved, logged and created. MakeBroken produces the damage by name, with Sql and Garbage as its
 * helpers. LogCapture has to start before the store is opened, since opening is what reports the
 * damage. xUnit makes a new instance for each test case, so each has its own folder, deleted by
 * Dispose.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;

namespace Quarry.Engine.Tests.Prefs;

/// <summary>A broken store file must never stop start-up: it is moved aside, logged, and a fresh store works.</summary>
public sealed class CorruptStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each name needs a case in MakeBroken, which throws on a name it does not know.
    /// </summary>
    public static TheoryData<string> Damage => new() { "garbage", "foreign-database", "wrong-columns", "damaged-page", "key-not-primary", "cut-short", "cut-in-header" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void BrokenStoreIsMovedAsideLoggedAndReplaced(string damage)
    {
        MakeBroken(damage);
        // Read before the store opens, because afterwards a new file stands at this path. The
        // moved copy must match it byte for byte, so nothing a player might recover is altered.
        var original = File.ReadAllBytes(folder.StoreFile);

        using var log = new LogCapture();
        string? movedTo;
        // The block closes the store before the file is opened again below.
        using (var store = new SqlitePreferencesStore(folder.Path))
        {
            movedTo = store.MovedAsidePath;
            Assert.NotNull(movedTo);
            Assert.True(store.IsPersistent);
            Assert.Matches(new Regex(@"prefs\.db\.corrupt-\d{8}-\d{6}$"), movedTo);
            Assert.Equal(original, File.ReadAllBytes(movedTo));
            // Only errors naming this test's own path are counted, so lines logged by tests
            // running alongside do not disturb the count.
            Assert.Single(log.ErrorsAbout(folder.StoreFile));
            Assert.Contains(movedTo, log.ErrorsAbout(folder.StoreFile).Single());

            Assert.False(store.HasKey("Coins"));
            store.SetInt("Coins", 10);
            store.Save();
        }

        // A second opening shows that the replacement is a sound store with its data on disk: it
        // is not moved aside in turn, and the broken copy is still there.
        using var reopened = new SqlitePreferencesStore(folder.Path);
        Assert.Null(reopened.MovedAsidePath);
        Assert.Equal(10, reopened.GetInt("Coins"));
        Assert.True(File.Exists(movedTo));
    }

    [Fact]
    public void SideFilesOfABrokenStoreMoveWithIt()
    {
        File.WriteAllBytes(folder.StoreFile, Garbage(4096));
        // SQLite pairs a -wal file with the database by name, so one left behind would be taken
        // for the new store's log.
        File.WriteAllBytes(folder.StoreFile + "-wal", Garbage(100));

        using var log = new LogCapture();
        using var store = new SqlitePreferencesStore(folder.Path);

        Assert.NotNull(store.MovedAsidePath);
        Assert.True(File.Exists(store.MovedAsidePath + "-wal"));
        // The length of 100 shows that this is the planted side file and not one a new store made.
        Assert.Equal(100, new FileInfo(store.MovedAsidePath + "-wal").Length);
    }

    [Fact]
    public void EarlierBrokenCopiesAreNeverOverwritten()
    {
        File.WriteAllBytes(folder.StoreFile, Garbage(4096));
        // Names the move could pick in the next few seconds are already taken by older breakages.
        var now = DateTime.Now;
        // Takes the names for now and the next two seconds, since the clock may tick before the
        // store opens. The quotes in the format keep the letters of .corrupt- from being read as
        // date parts.
        var taken = Enumerable.Range(0, 3)
            .Select(s => folder.StoreFile + now.AddSeconds(s).ToString("'.corrupt-'yyyyMMdd-HHmmss", CultureInfo.InvariantCulture))
            .ToList();
        foreach (var path in taken) File.WriteAllBytes(path, new byte[] { 1 });

        using var log = new LogCapture();
        using var store = new SqlitePreferencesStore(folder.Path);

        Assert.NotNull(store.MovedAsidePath);
        Assert.DoesNotContain(store.MovedAsidePath, taken);
        // Sizes tell the files apart: the broken store has 4096 bytes and each older copy has 1.
        Assert.Equal(4096, new FileInfo(store.MovedAsidePath).Length);
        Assert.All(taken, path => Assert.Equal(1, new FileInfo(path).Length));
    }

    [Fact]
    public void UnusableFolderFallsBackToMemoryWithoutThrowing()
    {
        // A plain file where the folder should be: nothing can be created there.
        var blocker = Path.Combine(folder.Path, "not-a-folder");
        File.WriteAllText(blocker, "x");

        using var log = new LogCapture();
        using var store = new SqlitePreferencesStore(blocker);

        Assert.False(store.IsPersistent);
        Assert.NotEmpty(log.ErrorsAbout(blocker));
        // Callers do not check for the fallback, so setting, saving and checkpointing must all
        // still work on it.
        store.SetInt("Coins", 3);
        store.Save();
        store.Checkpoint();
        Assert.Equal(3, store.GetInt("Coins"));
    }

    /// <summary>
    /// Leaves the damaged file at folder.StoreFile with every handle closed, so the test can read
    /// it and the store can move it.
    /// </summary>
    private void MakeBroken(string damage)
    {
        switch (damage)
        {
            case "garbage":
                File.WriteAllBytes(folder.StoreFile, Garbage(8192));
                break;
            // A valid SQLite database that simply has no prefs table, so a check of the file
            // format alone would accept it.
            case "foreign-database":
                Sql("CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1);");
                break;
            case "wrong-columns":
                Sql("CREATE TABLE prefs (name TEXT PRIMARY KEY, data BLOB);");
                break;
            case "damaged-page":
                using (var store = new SqlitePreferencesStore(folder.Path))
                {
                    // 200 values of 500 characters make about 100,000 bytes, enough to fill many
                    // pages behind the first.
                    for (var i = 0; i < 200; i++)
                        store.SetString("key" + i, new string((char)('a' + i % 26), 500));
                    store.Save();
                }
                // Keep the header page, wreck the b-tree pages behind it.
                using (var file = new FileStream(folder.StoreFile, FileMode.Open))
                {
                    file.Position = 4096;
                    file.Write(Garbage((int)file.Length - 4096));
                }
                break;
            case "cut-short":
            case "cut-in-header":
                using (var store = new SqlitePreferencesStore(folder.Path))
                {
                    for (var i = 0; i < 200; i++)
                        store.SetString("key" + i, new string((char)('a' + i % 26), 500));
                    store.Save();
                }
                // A copy or a download that stopped part way: half the pages, or not even the whole header.
                using (var file = new FileStream(folder.StoreFile, FileMode.Open))
                    file.SetLength(damage == "cut-short" ? file.Length / 2 : 40);
                break;
            // Without a primary key, SQLite would let several rows share one key.
            case "key-not-primary":
                Sql("CREATE TABLE prefs (key TEXT, kind INTEGER, value);");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage));
        }
    }

    private void Sql(string sql)
    {
        // Pooling is off because a pooled connection would keep the file open after it is
        // disposed.
        using var connection = new SqliteConnection($"Data Source={folder.StoreFile};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// The fixed seed gives the same bytes for the same length on every run, so a failure can be
    /// repeated.
    /// </summary>
    private static byte[] Garbage(int length)
    {
        var bytes = new byte[length];
        new System.Random(7).NextBytes(bytes);
        return bytes;
    }
}
