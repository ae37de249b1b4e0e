using Microsoft.Data.Sqlite;

namespace Quarry.Benchmarks;

/// <summary>The least a save can do with SQLite: one prepared upsert of a key's text in one committed transaction (WAL, synchronous=NORMAL).</summary>
public sealed class RawUpsert : IDisposable
{
    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter key;
    private readonly SqliteParameter kind;
    private readonly SqliteParameter value;

    public RawUpsert(string file)
    {
        // SQLite creates a missing database file but not a missing folder, so the folder has to
        // exist before Open.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // Without pooling, disposing the connection closes the file instead of keeping its handle
        // in a pool.
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        connection.Open();
        Execute("PRAGMA journal_mode=WAL;");
        Execute("PRAGMA synchronous=NORMAL;");
        Execute("CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value);");
        upsert = connection.CreateCommand();
        upsert.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
        key = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$key", Value = string.Empty });
        kind = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$kind", Value = 2L });
        value = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value", Value = string.Empty });
        upsert.Prepare();
    }

    public void Upsert(string k, string text)
    {
        using var transaction = connection.BeginTransaction();
        // Microsoft.Data.Sqlite refuses to run a command whose Transaction is not the connection's
        // pending one, so the reused command is given the new transaction each time.
        upsert.Transaction = transaction;
        key.Value = k;
        kind.Value = 2L;
        value.Value = text;
        upsert.ExecuteNonQuery();
        transaction.Commit();
    }

    private void Execute(string sql)
    {
        using var c = connection.CreateCommand();
        c.CommandText = sql;
        c.ExecuteNonQuery();
    }

    public void Dispose()
    {
        upsert.Dispose();
        connection.Dispose();
    }
}
