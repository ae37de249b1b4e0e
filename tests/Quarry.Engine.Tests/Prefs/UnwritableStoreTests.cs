using Microsoft.Data.Sqlite;

namespace Quarry.Engine.Tests.Prefs;

/// <summary>
/// A sound store that cannot be written right now (locked, read-only) must never be set aside as if it were
/// broken: the player's data is shown, nothing is moved, and the reason is reported for the toast and the log.
/// </summary>
// Folder and file modes are the desktop's (Linux, macOS) way of making a profile read-only.
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class UnwritableStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose()
    {
        MakeWritable(folder.Path);
        folder.Dispose();
    }

    private void SaveThePlayersData()
    {
        using var store = new SqlitePreferencesStore(folder.Path);
        store.SetInt("Coins", 4200);
        store.SetString("money", "{\"money\":990.0}");
        store.Save();
    }

    private string[] FolderEntries() =>
        Directory.GetFileSystemEntries(folder.Path).Select(System.IO.Path.GetFileName).Order().ToArray()!;

    // A store locked by another program used to stall start-up for 30 s and then be moved aside intact.
    [Theory]
    [InlineData("exclusive")]
    [InlineData("writing")]
    public void LockedStoreShowsTheDataMovesNothingAndSavesOnceTheLockGoes(string lockKind)
    {
        SaveThePlayersData();
        var before = FolderEntries();
        var holder = new SqliteConnection($"Data Source={folder.StoreFile};Pooling=False");
        holder.Open();
        Run(holder, lockKind == "exclusive"
            // Nobody else may even read: the data must come from a copy.
            ? "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE; SELECT count(*) FROM prefs; COMMIT;"
            // Another writer in the middle of a transaction: reading is fine, writing is not.
            : "BEGIN IMMEDIATE; INSERT INTO prefs (key, kind, value) VALUES ('other', 0, 1);");

        using var log = new LogCapture();
        using (var store = new SqlitePreferencesStore(folder.Path))
        {
            Assert.Null(store.MovedAsidePath);
            Assert.Equal(4200, store.GetInt("Coins"));
            Assert.Equal("{\"money\":990.0}", store.GetString("money"));
            Assert.Contains("locked", store.SavingUnavailableReason);
            var error = Assert.Single(log.ErrorsAbout(folder.StoreFile));
            Assert.Contains("left as it is", error);
            Assert.Contains("shown read-only", error);
            Assert.DoesNotContain(FolderEntries(), e => e.Contains(".corrupt-"));

            store.SetInt("Coins", 4300);
            store.Save();
            Assert.NotNull(store.SavingUnavailableReason);

            // The other program lets go before the game closes: the last try at the end writes the run's changes.
            holder.Dispose();
        }

        using var reopened = new SqlitePreferencesStore(folder.Path);
        Assert.Null(reopened.SavingUnavailableReason);
        Assert.Equal(4300, reopened.GetInt("Coins"));
        Assert.Equal("{\"money\":990.0}", reopened.GetString("money"));
        Assert.Equal(before.Where(e => !e.EndsWith("-wal") && !e.EndsWith("-shm")), FolderEntries().Where(e => !e.EndsWith("-wal") && !e.EndsWith("-shm")));
    }

    // A read-only profile (or one where SQLite cannot make its side files) used to show defaults and move the file aside.
    [Theory]
    [InlineData("side-files-blocked")]
    [InlineData("read-only-folder")]
    [InlineData("read-only-file")]
    public void ReadOnlyStoreShowsThePlayersDataAndMovesNothing(string how)
    {
        SaveThePlayersData();
        var original = File.ReadAllBytes(folder.StoreFile);
        switch (how)
        {
            case "side-files-blocked":
                // A folder where SQLite's shared-memory file must go: it can read the header, never the data in place.
                Directory.CreateDirectory(folder.StoreFile + "-shm");
                break;
            case "read-only-folder":
                File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                if (CanStillWrite(System.IO.Path.Combine(folder.Path, "probe"))) return; // permissions do not bind this user
                break;
            case "read-only-file":
                File.SetUnixFileMode(folder.StoreFile, UnixFileMode.UserRead);
                if (CanStillWrite(folder.StoreFile, append: true)) return;
                break;
        }

        using var log = new LogCapture();
        using (var store = new SqlitePreferencesStore(folder.Path))
        {
            Assert.Null(store.MovedAsidePath);
            Assert.False(store.IsPersistent);
            Assert.NotNull(store.SavingUnavailableReason);
            Assert.Equal(4200, store.GetInt("Coins"));
            Assert.Equal("{\"money\":990.0}", store.GetString("money"));
            Assert.Contains("left as it is", Assert.Single(log.ErrorsAbout(folder.StoreFile)));

            // The run goes on in memory.
            store.SetInt("Coins", 1);
            store.Save();
            store.Checkpoint();
            Assert.Equal(1, store.GetInt("Coins"));
        }

        MakeWritable(folder.Path);
        Assert.Equal(original, File.ReadAllBytes(folder.StoreFile));
        Assert.DoesNotContain(FolderEntries(), e => e.Contains(".corrupt-"));
    }

    // A save that failed mid-run used to be only a log line the player never saw.
    [Fact]
    public void AFailedSaveIsReportedAndASuccessfulOneClearsIt()
    {
        using var store = new SqlitePreferencesStore(folder.Path);
        Assert.Null(store.SavingUnavailableReason);
        store.SetInt("Coins", 1);
        store.Save();

        using (var holder = new SqliteConnection($"Data Source={folder.StoreFile};Pooling=False"))
        {
            holder.Open();
            Run(holder, "BEGIN IMMEDIATE; INSERT INTO prefs (key, kind, value) VALUES ('other', 0, 1);");
            using var log = new LogCapture();
            store.SetInt("Coins", 2);
            store.Save();
            Assert.Contains("saving failed", store.SavingUnavailableReason);
            Assert.Contains(log.ErrorsAbout(folder.StoreFile), e => e.Contains("Save to"));
        }

        store.Save();
        Assert.Null(store.SavingUnavailableReason);
        using var reopened = new SqlitePreferencesStore(folder.Path);
        Assert.Equal(2, reopened.GetInt("Coins"));
    }

    private static void Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static bool CanStillWrite(string path, bool append = false)
    {
        try
        {
            using (new FileStream(path, append ? FileMode.Append : FileMode.CreateNew, FileAccess.Write)) { }
            if (!append) File.Delete(path);
            return true;
        }
        catch (UnauthorizedAccessException) { return false; }
        catch (IOException) { return false; }
    }

    private static void MakeWritable(string path)
    {
        if (!Directory.Exists(path)) return;
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        foreach (var file in Directory.GetFiles(path))
            File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }
}
