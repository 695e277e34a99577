using Microsoft.Data.Sqlite;
using Mergeshot.Game.Platform;
using SQLitePCL;

namespace Mergeshot.Platform.Storage;

/// <summary>
/// Opens the preference database and reads every row, telling damage to the file (which is moved
/// aside) from trouble around it (busy, locked, read-only, disk full), which is not the file's fault.
/// </summary>
internal static class PreferenceDatabase
{
    public const string Table = "prefs";

    private const int SqliteError = 1;
    private const int NotADatabase = 26;
    private const int Corrupt = 11;
    private const int NoCheckpointOnClose = 1006;

    /// <summary>
    /// Returns the open connection with the rows read into <paramref name="rows"/>, or null with the
    /// reason when the file is damaged. Any other failure throws <see cref="PreferenceStoreException"/>.
    /// </summary>
    public static SqliteConnection? TryOpen(string path, int busyTimeoutSeconds, List<KeyValuePair<string, StoredValue>> rows, out string damage)
    {
        damage = string.Empty;
        rows.Clear();
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = busyTimeoutSeconds,
        }.ToString());
        try
        {
            connection.Open();

            // Check before anything writes to the file: a damaged file is kept as it was found.
            var check = QuickCheck(connection);
            if (check != "ok")
            {
                damage = $"integrity check: {check}";
                CloseUntouched(connection);
                return null;
            }

            if (HasTable(connection))
            {
                damage = ReadRows(connection, rows);
                if (damage.Length > 0)
                {
                    rows.Clear();
                    CloseUntouched(connection);
                    return null;
                }
            }

            // Only now, with the file found sound, is anything written to it.
            Execute(connection, "PRAGMA journal_mode=WAL");
            Execute(connection, "PRAGMA synchronous=NORMAL");
            Execute(connection, $"CREATE TABLE IF NOT EXISTS {Table} (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value ANY) STRICT, WITHOUT ROWID");
            return connection;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is NotADatabase or Corrupt)
        {
            damage = raw.sqlite3_errstr(e.SqliteErrorCode).utf8_to_string();
            rows.Clear();
            CloseUntouched(connection);
            return null;
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            throw new PreferenceStoreException(
                $"Saved progress in {path} could not be opened ({Describe(e)}); the file was left as it is", e);
        }
    }

    /// <summary>"SQLite Error 13: 'database or disk is full'" without the trailing full stop.</summary>
    public static string Describe(SqliteException e) => e.Message.TrimEnd('.');

    private static string QuickCheck(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        using var reader = command.ExecuteReader();
        var first = reader.Read() ? reader.GetString(0) : "no answer";
        return first == "ok" && !reader.Read() ? "ok" : first;
    }

    private static bool HasTable(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name = '{Table}'";
        return (long)command.ExecuteScalar()! > 0;
    }

    /// <summary>Reads every row; the reason the rows cannot be trusted, or "" when they can.</summary>
    private static string ReadRows(SqliteConnection connection, List<KeyValuePair<string, StoredValue>> rows)
    {
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT key, type, value FROM {Table}";
        SqliteDataReader reader;
        try
        {
            reader = command.ExecuteReader();
        }
        catch (SqliteException e) when (e.SqliteErrorCode == SqliteError)
        {
            // A table of that name with other columns: not a file this game wrote.
            return "the saved values are not laid out as expected";
        }

        using (reader)
        {
            while (reader.Read())
            {
                if (reader.IsDBNull(0) || !TryDecode(reader.GetInt64(1), reader.GetValue(2), out var value))
                {
                    return "a saved value has an unknown type";
                }

                rows.Add(new(reader.GetString(0), value));
            }
        }

        return string.Empty;
    }

    private static bool TryDecode(long type, object stored, out StoredValue value)
    {
        switch ((type, stored))
        {
            case ((long)StoredType.Int, long i) when i is >= int.MinValue and <= int.MaxValue:
                value = StoredValue.Of((int)i);
                return true;
            case ((long)StoredType.Float, double d) when float.IsFinite((float)d):
                value = StoredValue.Of((float)d);
                return true;
            case ((long)StoredType.Text, string s):
                value = StoredValue.Of(s);
                return true;
            default:
                value = default;
                return false;
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Closes without the checkpoint SQLite runs at close, so the -wal is kept as found.</summary>
    private static void CloseUntouched(SqliteConnection connection)
    {
        if (connection.Handle is { } handle)
        {
            _ = raw.sqlite3_db_config(handle, NoCheckpointOnClose, 1, out _);
        }

        connection.Dispose();
        SqliteConnection.ClearAllPools();
    }
}
