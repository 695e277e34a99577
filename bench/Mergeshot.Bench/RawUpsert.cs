using Microsoft.Data.Sqlite;

namespace Mergeshot.Bench;

/// <summary>
/// A plain Microsoft.Data.Sqlite upsert of one text under one key, with the game's file settings
/// (WAL journal, synchronous NORMAL, no automatic checkpoint) and its table's shape, one prepared
/// command reused: what writing a board's text costs with nothing of the game's store around it.
/// </summary>
internal sealed class RawUpsert : IDisposable
{
    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter value;

    public RawUpsert(string path)
    {
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        foreach (var sql in new[]
        {
            "PRAGMA journal_mode=WAL",
            "PRAGMA synchronous=NORMAL",
            "PRAGMA wal_autocheckpoint=0",
            "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value ANY) STRICT, WITHOUT ROWID",
        })
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }

        upsert = connection.CreateCommand();
        upsert.CommandText = "INSERT INTO prefs (key, type, value) VALUES ($key, 3, $value) ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value";
        upsert.Parameters.AddWithValue("$key", string.Empty);
        value = upsert.Parameters.AddWithValue("$value", string.Empty);
        upsert.Prepare();
    }

    public void Write(string key, string text)
    {
        upsert.Parameters[0].Value = key;
        value.Value = text;
        upsert.ExecuteNonQuery();
    }

    /// <summary>The text last written under the key, read back through a connection of its own.</summary>
    public static string? Read(string path, string key)
    {
        using var reader = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        reader.Open();
        using var command = reader.CreateCommand();
        command.CommandText = "SELECT value FROM prefs WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar() as string;
    }

    public void Dispose()
    {
        upsert.Dispose();
        connection.Dispose();
    }
}
