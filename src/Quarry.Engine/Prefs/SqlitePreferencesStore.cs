using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Quarry.Engine;

/// <summary>The desktop store: one SQLite file ("prefs.db") in the profile folder, one row per key.</summary>
/// <remarks>
/// Reads come from a cache filled at open; writes stay in memory until <see cref="Save"/>, which writes
/// every changed key in one transaction. The journal is WAL with synchronous=NORMAL: a commit costs no
/// fsync, yet a process killed at any moment still finds the last committed values on the next start.
/// <see cref="Checkpoint"/> adds the full sync for pause, focus loss and quit, so the data also survives
/// a power cut.
/// Only a file SQLite reports as corrupt or not a database, or one holding somebody else's tables, is moved
/// aside for a fresh store: the player loses the broken data, never the start-up. Any other failure (the
/// file locked by another program, a read-only folder or file, no rights) moves nothing: after a short wait
/// for a lock the store shows the saved data as it is on disk, read through a read-only connection or from
/// a private copy, keeps this run's changes in memory, reports why through <see cref="SavingUnavailableReason"/>
/// and tries the file again now and then on a save, and once more at the end, so changes reach it as soon
/// as it can be written.
/// </remarks>
public sealed class SqlitePreferencesStore : TypedPreferencesStore, IPreferencesStore, ISaveStatus
{
    /// <summary>Name of the store file inside the profile folder.</summary>
    public const string FileName = "prefs.db";

    private const string TableName = "prefs";
    private static readonly string[] Columns = { "key", "kind", "value" };
    private static ReadOnlySpan<byte> SqliteMagic => "SQLite format 3\0"u8;
    private static readonly string[] SideFileSuffixes = { "-wal", "-shm", "-journal" };

    // How long an open waits for another program's lock before reading the data without it. Long enough
    // for a backup tool or a second copy of the game finishing a write, short enough that a player at the
    // window does not wonder whether the game has hung.
    private const int LockWaitSeconds = 2;
    // The shortest wait the driver knows (its 0 means "wait for ever"): the later looks at a locked file.
    private const int ShortWaitSeconds = 1;
    // While the file cannot be written, a save tries it again at most this often; against a lock that
    // stays, each try costs one short wait, so a player sees at worst a one-second stutter twice a minute.
    private static readonly TimeSpan RetryEvery = TimeSpan.FromSeconds(30);

    // SQLite's primary result codes that say the file itself is broken, and those that say it is busy.
    private const int SqliteBusy = 5, SqliteLocked = 6, SqliteReadOnly = 8, SqliteCorrupt = 11, SqliteNotADatabase = 26;

    private readonly object gate = new();
    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    // Keys changed since the last commit; a key in here but not in `values` was deleted.
    private readonly HashSet<string> dirty = new(StringComparer.Ordinal);
    private bool clearAllPending;
    private bool disposed;
    // True when the values in memory came from the file but the file could not be opened for writing.
    private bool viewOfFile;
    private readonly System.Diagnostics.Stopwatch sinceRetry = new();

    private SqliteConnection? connection;
    private SqliteCommand? upsert;
    private SqliteCommand? deleteOne;
    private SqliteCommand? deleteEvery;
    private SqliteCommand? checkpoint;
    private SqliteParameter? upsertKey;
    private SqliteParameter? upsertKind;
    private SqliteParameter? upsertValue;
    private SqliteParameter? deleteKey;
    // True when the file's text is UTF-8 (SQLite's default, and every file the game makes): a string handed
    // over as UTF-8 then goes in as its bytes, stored as the very TEXT value the string would give.
    private bool bindUtf8;

    /// <summary>Opens (or creates) the store in <paramref name="folder"/>; never throws for a bad file.</summary>
    public SqlitePreferencesStore(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        FilePath = Path.Combine(Path.GetFullPath(folder), FileName);
        Open();
    }

    /// <summary>Full path of the store file.</summary>
    public string FilePath { get; }

    /// <summary>False when not even a fresh file could be made: values then live for this run only.</summary>
    public bool IsPersistent => connection is not null;

    /// <summary>Where a broken store file was moved at open, or null when it opened cleanly.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>Null while saves reach the file; otherwise why they do not (locked, read-only, a failed save).</summary>
    public string? SavingUnavailableReason { get; private set; }

    /// <summary>Opens the store in the player's profile folder, falling back to memory if the folder cannot be made.</summary>
    public static IPreferencesStore OpenProfile()
    {
        string folder;
        try
        {
            folder = ProfileFolder.Get();
        }
        catch (Exception e)
        {
            Debug.LogError("[Prefs] Profile folder unavailable, preferences will not be kept: " + e.Message);
            return new MemoryPreferencesStore { SavingUnavailableReason = "no profile folder: " + e.Message };
        }
        return new SqlitePreferencesStore(folder);
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            values.Remove(key);
            // Marked even when not cached: a row skipped as unreadable at open must go too.
            dirty.Add(key);
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            values.Clear();
            dirty.Clear();
            clearAllPending = true;
        }
    }

    public void Save()
    {
        lock (gate) Commit();
    }

    public void Checkpoint()
    {
        lock (gate)
        {
            Commit();
            if (connection is null) return;
            try
            {
                // TRUNCATE waits for the checkpoint, syncs the WAL and the database file, and leaves an empty WAL.
                checkpoint!.ExecuteNonQuery();
            }
            catch (Exception e)
            {
                Debug.LogError("[Prefs] Checkpoint of " + FilePath + " failed: " + e.Message);
            }
        }
    }

    /// <summary>Commits, checkpoints and closes the file; the cache stays readable.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            // A last try for a file that could not be written: a lock may have gone since the last save.
            if (viewOfFile) sinceRetry.Reset();
            Checkpoint();
            disposed = true;
            CloseConnection();
        }
    }

    public void SetStringUtf8(string key, ReadOnlySpan<byte> utf8)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            values.TryGetValue(key, out var previous);
            values[key] = PreferenceValue.FromUtf8(utf8, previous);
            dirty.Add(key);
        }
    }

    private protected override bool TryGet(string key, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (!values.TryGetValue(key, out value)) return false;
            if (value.NeedsText) values[key] = value = value.WithText();
            return true;
        }
    }

    private protected override void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            values[key] = value;
            dirty.Add(key);
        }
    }

    private void Commit()
    {
        if (dirty.Count == 0 && !clearAllPending) return;
        if (connection is null && !TryReconnect()) return;
        try
        {
            using var transaction = connection!.BeginTransaction();
            if (clearAllPending)
            {
                deleteEvery!.Transaction = transaction;
                deleteEvery.ExecuteNonQuery();
            }
            upsert!.Transaction = transaction;
            deleteOne!.Transaction = transaction;
            foreach (var key in dirty)
            {
                if (values.TryGetValue(key, out var value))
                {
                    upsertKey!.Value = key;
                    upsertKind!.Value = (long)value.Kind;
                    upsertValue!.Value = value.ToDatabaseValue(bindUtf8);
                    upsert.ExecuteNonQuery();
                }
                else
                {
                    deleteKey!.Value = key;
                    deleteOne.ExecuteNonQuery();
                }
            }
            transaction.Commit();
            dirty.Clear();
            clearAllPending = false;
            if (SavingUnavailableReason is not null)
                Debug.Log("[Prefs] Saving to " + FilePath + " works again.");
            SavingUnavailableReason = null;
        }
        catch (Exception e)
        {
            // The changes stay pending, so the next save tries them again.
            Debug.LogError("[Prefs] Save to " + FilePath + " failed: " + e.Message);
            SavingUnavailableReason = "saving failed: " + e.Message;
        }
    }

    /// <summary>While only a view of the file is open, tries (now and then) to open it for writing again.</summary>
    private bool TryReconnect()
    {
        // Without the player's data in memory, writing would put defaults over what the file holds.
        if (!viewOfFile || disposed) return false;
        if (sinceRetry.IsRunning && sinceRetry.Elapsed < RetryEvery) return false;
        sinceRetry.Restart();
        if (TryOpen(loadValues: false, ShortWaitSeconds) is null)
        {
            viewOfFile = false;
            Debug.Log("[Prefs] Store " + FilePath + " can be written again; this run's changes are being saved.");
            return true;
        }
        CloseConnection();
        return false;
    }

    private void Open()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        }
        catch (Exception e)
        {
            Debug.LogError("[Prefs] Cannot create the folder of " + FilePath + ", preferences will not be kept: " + e.Message);
            SavingUnavailableReason = "the profile folder cannot be made: " + e.Message;
            return;
        }

        var failure = TryOpen(loadValues: true, LockWaitSeconds);
        if (failure is null) return;
        CloseConnection();
        values.Clear();

        if (!failure.Value.Broken)
        {
            OpenView(failure.Value.Message);
            return;
        }

        MovedAsidePath = MoveAside();
        Debug.LogError("[Prefs] Store " + FilePath + " could not be opened (" + failure.Value.Message + "); "
            + (MovedAsidePath is null ? "it could not be moved aside" : "moved to " + MovedAsidePath)
            + ", starting a fresh store.");

        var second = TryOpen(loadValues: true, LockWaitSeconds);
        if (second is null) return;
        CloseConnection();
        values.Clear();
        Debug.LogError("[Prefs] Fresh store " + FilePath + " could not be created, preferences will not be kept: " + second.Value.Message);
        SavingUnavailableReason = "a fresh store cannot be made: " + second.Value.Message;
    }

    /// <summary>
    /// The file is sound as far as anyone can tell but cannot be used for writing: show what it holds,
    /// read-only if SQLite lets us, else from a private copy; never move or change it.
    /// </summary>
    private void OpenView(string why)
    {
        SavingUnavailableReason = why;
        string? viewProblem = null;
        if (File.Exists(FilePath))
        {
            viewProblem = TryReadOnlyView();
            if (viewProblem is not null)
            {
                values.Clear();
                var copyProblem = TryCopyView();
                if (copyProblem is not null)
                {
                    values.Clear();
                    viewProblem += "; a copy could not be read either: " + copyProblem;
                }
                else viewProblem = null;
            }
        }
        // A store that is not there yet (a read-only folder on the first run) is an empty view of itself.
        viewOfFile = viewProblem is null;

        Debug.LogError("[Prefs] Store " + FilePath + " cannot be written (" + why + "); it was left as it is. "
            + (viewOfFile
                ? "The saved data is shown read-only and this run's changes are kept in memory until the file can be written."
                : "Its data could not be read (" + viewProblem + "); this run starts from defaults and is not saved."));
    }

    private string? TryReadOnlyView()
    {
        try
        {
            var headerProblem = CheckHeader();
            if (headerProblem is not null) return headerProblem;
            connection = new SqliteConnection(ConnectionString(FilePath, SqliteOpenMode.ReadOnly, ShortWaitSeconds));
            connection.Open();
            return ReadView();
        }
        catch (Exception e)
        {
            return e.Message;
        }
        finally
        {
            CloseConnection();
        }
    }

    // A locked or unreadable-in-place file can still be copied: SQLite's locks bind only SQLite. The copy
    // (with its journal, so committed changes still in the WAL are seen and half-written ones rolled back)
    // goes to a fresh folder only this user can open, and is deleted once read.
    private string? TryCopyView()
    {
        DirectoryInfo? scratch = null;
        try
        {
            scratch = Directory.CreateTempSubdirectory("quarry-prefs-view-");
            var copy = Path.Combine(scratch.FullName, FileName);
            File.Copy(FilePath, copy);
            foreach (var suffix in new[] { "-wal", "-journal" })
                if (File.Exists(FilePath + suffix)) File.Copy(FilePath + suffix, copy + suffix);
            connection = new SqliteConnection(ConnectionString(copy, SqliteOpenMode.ReadWrite, ShortWaitSeconds));
            connection.Open();
            return ReadView();
        }
        catch (Exception e)
        {
            return e.Message;
        }
        finally
        {
            CloseConnection();
            try { scratch?.Delete(recursive: true); }
            catch (Exception) { /* a leftover private copy is harmless */ }
        }
    }

    private string? ReadView()
    {
        var check = Scalar("PRAGMA quick_check;");
        if (!string.Equals(check, "ok", StringComparison.Ordinal)) return "quick check failed: " + check;
        var schemaProblem = InspectSchema(out var tableMissing);
        if (schemaProblem is not null) return schemaProblem;
        if (!tableMissing) LoadAll();
        return null;
    }

    private static string ConnectionString(string path, SqliteOpenMode mode, int lockWaitSeconds) =>
        new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            // Pooling would keep the file open after Dispose and block moving a broken file aside.
            Pooling = false,
            // How long a statement waits for another connection's lock before it reports "database is locked".
            DefaultTimeout = lockWaitSeconds,
        }.ToString();

    /// <summary>Opens the file for writing (and loads the cache); returns why it failed, or null on success.</summary>
    /// <remarks>Broken is true only when the file itself is at fault: not a database, corrupt, or another program's.</remarks>
    private (string Message, bool Broken)? TryOpen(bool loadValues, int lockWaitSeconds)
    {
        try
        {
            var headerProblem = CheckHeader();
            if (headerProblem is not null) return (headerProblem, true);

            connection = new SqliteConnection(ConnectionString(FilePath, SqliteOpenMode.ReadWriteCreate, lockWaitSeconds));
            connection.Open();

            // Also the first read of the file: garbage fails here with "file is not a database".
            var check = Scalar("PRAGMA quick_check;");
            if (!string.Equals(check, "ok", StringComparison.Ordinal))
                return ("quick check failed: " + check, true);

            // Look before touching: switching the journal rewrites the header of a file that may not be ours.
            var schemaProblem = InspectSchema(out var tableMissing);
            if (schemaProblem is not null) return (schemaProblem, true);

            // A file SQLite may only read reports its old journal mode here instead of failing.
            var mode = Scalar("PRAGMA journal_mode=WAL;");
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
                return ("cannot use a WAL journal (got " + mode + "), the file or its folder may be read-only", false);
            Execute("PRAGMA synchronous=NORMAL;");
            if (tableMissing)
                Execute("CREATE TABLE " + TableName + " (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value);");
            if (!CanWrite()) return ("the file is read-only", false);

            if (loadValues) LoadAll();
            PrepareCommands();
            return null;
        }
        catch (SqliteException e)
        {
            var code = e.SqliteErrorCode & 0xFF;
            var broken = code is SqliteCorrupt or SqliteNotADatabase;
            var busy = code is SqliteBusy or SqliteLocked;
            return (busy ? "locked by another program: " + e.Message : e.Message, broken);
        }
        catch (Exception e)
        {
            return (e.Message, false);
        }
    }

    // SQLite opens a write-protected file read-only without a word, and in WAL mode even takes the write
    // lock; only writing a page says no. Writing the header's user version back as it is, inside a
    // transaction that is rolled back, asks exactly that and changes nothing. Another program's write
    // lock makes it wait like any write, then report busy.
    private bool CanWrite()
    {
        Execute("BEGIN IMMEDIATE;");
        try
        {
            var version = Scalar("PRAGMA user_version;");
            Execute("PRAGMA user_version = " + long.Parse(version ?? "0", CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture) + ";");
            return true;
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) == SqliteReadOnly)
        {
            return false;
        }
        finally
        {
            Execute("ROLLBACK;");
        }
    }

    /// <summary>Rejects a file that is plainly not SQLite before SQLite opens it.</summary>
    /// <remarks>SQLite deletes the WAL beside a file it cannot read; checking first keeps that WAL for the moved-aside copy.</remarks>
    private string? CheckHeader()
    {
        var info = new FileInfo(FilePath);
        if (!info.Exists || info.Length == 0) return null;
        Span<byte> header = stackalloc byte[SqliteMagic.Length];
        using (var file = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        {
            if (file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length)
                return "file is not a database (too short)";
        }
        return header.SequenceEqual(SqliteMagic) ? null : "file is not a database";
    }

    private string? InspectSchema(out bool tableMissing)
    {
        tableMissing = false;
        var found = new List<(string Name, bool PrimaryKey)>();
        using (var info = connection!.CreateCommand())
        {
            info.CommandText = "SELECT name, pk FROM pragma_table_info('" + TableName + "') ORDER BY cid;";
            using var reader = info.ExecuteReader();
            while (reader.Read())
                found.Add((reader.GetString(0), reader.GetInt64(1) != 0));
        }

        if (found.Count == 0)
        {
            // A file holding other tables is somebody else's database, not an empty store.
            var otherTables = Scalar("SELECT count(*) FROM sqlite_master WHERE type = 'table';");
            if (otherTables != "0")
                return "wrong schema: no '" + TableName + "' table";
            tableMissing = true;
            return null;
        }

        var names = found.Select(c => c.Name).ToArray();
        if (!names.SequenceEqual(Columns, StringComparer.OrdinalIgnoreCase) || !found[0].PrimaryKey || found.Skip(1).Any(c => c.PrimaryKey))
            return "wrong schema: columns (" + string.Join(", ", names) + ")";
        return null;
    }

    private void LoadAll()
    {
        var skipped = 0;
        using var select = connection!.CreateCommand();
        select.CommandText = "SELECT key, kind, value FROM " + TableName + ";";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0) || reader.IsDBNull(1) || !TryReadValue(reader, out var value))
            {
                skipped++;
                continue;
            }
            values[reader.GetString(0)] = value;
        }
        if (skipped > 0)
            Debug.LogError("[Prefs] Ignored " + skipped.ToString(CultureInfo.InvariantCulture) + " unreadable entries in " + FilePath + ".");
    }

    private static bool TryReadValue(SqliteDataReader reader, out PreferenceValue value)
    {
        value = default;
        var isNull = reader.IsDBNull(2);
        switch ((PreferenceKind)reader.GetInt64(1))
        {
            case PreferenceKind.Int:
                if (isNull || reader.GetFieldType(2) != typeof(long)) return false;
                var number = reader.GetInt64(2);
                if (number < int.MinValue || number > int.MaxValue) return false;
                value = PreferenceValue.FromInt((int)number);
                return true;
            case PreferenceKind.Float:
            {
                // NaN is stored as NULL (see PreferenceValue).
                if (isNull) { value = PreferenceValue.FromFloat(float.NaN); return true; }
                if (reader.GetFieldType(2) != typeof(double) && reader.GetFieldType(2) != typeof(long)) return false;
                var stored = reader.GetDouble(2);
                var narrowed = (float)stored;
                // A finite number beyond float's range would come back as infinity: it is out of range, not a value.
                if (double.IsFinite(stored) && !float.IsFinite(narrowed)) return false;
                value = PreferenceValue.FromFloat(narrowed);
                return true;
            }
            case PreferenceKind.String:
                if (isNull || reader.GetFieldType(2) != typeof(string)) return false;
                value = PreferenceValue.FromString(reader.GetString(2));
                return true;
            default:
                return false;
        }
    }

    private void PrepareCommands()
    {
        // Prepared once: a save then only binds and steps, with no parsing or schema work.
        upsert = connection!.CreateCommand();
        // Bytes bound for a string (no entry is ever a blob) are read back as text in the file's own encoding:
        // the row holds the same TEXT value, byte for byte, as the string bound as a string.
        upsert.CommandText = "INSERT INTO " + TableName + " (key, kind, value) "
            + "VALUES ($key, $kind, CASE WHEN typeof($value) = 'blob' THEN CAST($value AS TEXT) ELSE $value END) "
            + "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
        upsertKey = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$key" });
        upsertKind = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$kind" });
        // No fixed type: each value binds as what it is (INTEGER, REAL or TEXT).
        upsertValue = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        upsertKey.Value = string.Empty;
        upsertKind.Value = 0L;
        upsertValue.Value = 0L;
        upsert.Prepare();
        bindUtf8 = string.Equals(Scalar("PRAGMA encoding;"), "UTF-8", StringComparison.OrdinalIgnoreCase);

        deleteOne = connection.CreateCommand();
        deleteOne.CommandText = "DELETE FROM " + TableName + " WHERE key = $key;";
        deleteKey = deleteOne.Parameters.Add(new SqliteParameter { ParameterName = "$key" });
        deleteKey.Value = string.Empty;
        deleteOne.Prepare();

        deleteEvery = connection.CreateCommand();
        deleteEvery.CommandText = "DELETE FROM " + TableName + ";";
        deleteEvery.Prepare();

        checkpoint = connection.CreateCommand();
        checkpoint.CommandText = "PRAGMA wal_checkpoint(TRUNCATE);";
    }

    private string? Scalar(string sql)
    {
        using var command = connection!.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    private void Execute(string sql)
    {
        using var command = connection!.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private void CloseConnection()
    {
        upsert?.Dispose();
        deleteOne?.Dispose();
        deleteEvery?.Dispose();
        checkpoint?.Dispose();
        upsert = deleteOne = deleteEvery = checkpoint = null;
        upsertKey = upsertKind = upsertValue = deleteKey = null;
        try
        {
            connection?.Dispose();
        }
        catch (Exception e)
        {
            Debug.LogError("[Prefs] Closing " + FilePath + " failed: " + e.Message);
        }
        connection = null;
    }

    /// <summary>Renames the store and its side files to a dated name; returns the new store path, or null.</summary>
    private string? MoveAside()
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = FilePath + ".corrupt-" + stamp;
        for (var n = 2; Exists(target); n++)
            target = FilePath + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);

        string? moved = null;
        try
        {
            if (File.Exists(FilePath))
            {
                File.Move(FilePath, target);
                moved = target;
            }
        }
        catch (Exception e)
        {
            Debug.LogError("[Prefs] Cannot move " + FilePath + " aside: " + e.Message);
            // Deleting is the last resort; keeping the broken file would fail every start the same way.
            if (!TryDelete(FilePath)) return null;
        }

        foreach (var suffix in SideFileSuffixes)
        {
            var side = FilePath + suffix;
            if (!File.Exists(side)) continue;
            try
            {
                File.Move(side, target + suffix);
            }
            catch (Exception)
            {
                // A stale WAL left beside a fresh database would be replayed into it.
                TryDelete(side);
            }
        }
        return moved;
    }

    private static bool Exists(string target) =>
        File.Exists(target) || SideFileSuffixes.Any(s => File.Exists(target + s));

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }
}
