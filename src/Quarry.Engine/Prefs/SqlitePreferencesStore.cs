using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Quarry.Engine;

/// <summary>The desktop store: one SQLite file ("prefs.db") in the profile folder, one row per key.</summary>
/// <remarks>
/// Reads come from a cache filled at open; writes stay in memory until <see cref="Save"/>, which writes
/// every changed key in one transaction. The journal is WAL with synchronous=NORMAL: a commit costs no
/// fsync, yet a process killed at any moment still finds the last committed values on the next start.
/// <see cref="Checkpoint"/> adds the full sync for pause, focus loss and quit, so the data also survives
/// a power cut. A file that cannot be opened is moved aside and a fresh store starts: the player loses
/// the broken data, never the start-up.
/// </remarks>
public sealed class SqlitePreferencesStore : TypedPreferencesStore, IPreferencesStore
{
    /// <summary>Name of the store file inside the profile folder.</summary>
    public const string FileName = "prefs.db";

    private const string TableName = "prefs";
    private static readonly string[] Columns = { "key", "kind", "value" };
    private static ReadOnlySpan<byte> SqliteMagic => "SQLite format 3\0"u8;
    private static readonly string[] SideFileSuffixes = { "-wal", "-shm", "-journal" };

    private readonly object gate = new();
    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    // Keys changed since the last commit; a key in here but not in `values` was deleted.
    private readonly HashSet<string> dirty = new(StringComparer.Ordinal);
    private bool clearAllPending;
    private bool disposed;

    private SqliteConnection? connection;
    private SqliteCommand? upsert;
    private SqliteCommand? deleteOne;
    private SqliteCommand? deleteEvery;
    private SqliteCommand? checkpoint;
    private SqliteParameter? upsertKey;
    private SqliteParameter? upsertKind;
    private SqliteParameter? upsertValue;
    private SqliteParameter? deleteKey;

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
            return new MemoryPreferencesStore();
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
            Checkpoint();
            disposed = true;
            CloseConnection();
        }
    }

    private protected override bool TryGet(string key, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return values.TryGetValue(key, out value);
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
        if (connection is null || (dirty.Count == 0 && !clearAllPending)) return;
        try
        {
            using var transaction = connection.BeginTransaction();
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
                    upsertValue!.Value = value.ToDatabaseValue();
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
        }
        catch (Exception e)
        {
            // The changes stay pending, so the next save tries them again.
            Debug.LogError("[Prefs] Save to " + FilePath + " failed: " + e.Message);
        }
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
            return;
        }

        var failure = TryOpen();
        if (failure is null) return;

        CloseConnection();
        values.Clear();
        MovedAsidePath = MoveAside();
        Debug.LogError("[Prefs] Store " + FilePath + " could not be opened (" + failure + "); "
            + (MovedAsidePath is null ? "it could not be moved aside" : "moved to " + MovedAsidePath)
            + ", starting a fresh store.");

        var second = TryOpen();
        if (second is null) return;
        CloseConnection();
        values.Clear();
        Debug.LogError("[Prefs] Fresh store " + FilePath + " could not be created, preferences will not be kept: " + second);
    }

    /// <summary>Opens the file and loads the cache; returns why it failed, or null on success.</summary>
    private string? TryOpen()
    {
        try
        {
            var headerProblem = CheckHeader();
            if (headerProblem is not null) return headerProblem;

            var builder = new SqliteConnectionStringBuilder
            {
                DataSource = FilePath,
                Mode = SqliteOpenMode.ReadWriteCreate,
                // Pooling would keep the file open after Dispose and block moving a broken file aside.
                Pooling = false,
            };
            connection = new SqliteConnection(builder.ToString());
            connection.Open();

            // Also the first read of the file: garbage fails here with "file is not a database".
            var check = Scalar("PRAGMA quick_check;");
            if (!string.Equals(check, "ok", StringComparison.Ordinal))
                return "quick check failed: " + check;

            // Look before touching: switching the journal rewrites the header of a file that may not be ours.
            var schemaProblem = InspectSchema(out var tableMissing);
            if (schemaProblem is not null) return schemaProblem;

            var mode = Scalar("PRAGMA journal_mode=WAL;");
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
                return "cannot use a WAL journal (got " + mode + ")";
            Execute("PRAGMA synchronous=NORMAL;");
            if (tableMissing)
                Execute("CREATE TABLE " + TableName + " (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value);");

            LoadAll();
            PrepareCommands();
            return null;
        }
        catch (Exception e)
        {
            return e.Message;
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
        upsert.CommandText = "INSERT INTO " + TableName + " (key, kind, value) VALUES ($key, $kind, $value) "
            + "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
        upsertKey = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$key" });
        upsertKind = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$kind" });
        // No fixed type: each value binds as what it is (INTEGER, REAL or TEXT).
        upsertValue = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        upsertKey.Value = string.Empty;
        upsertKind.Value = 0L;
        upsertValue.Value = 0L;
        upsert.Prepare();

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
