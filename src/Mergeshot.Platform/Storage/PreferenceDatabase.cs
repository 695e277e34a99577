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

    private const int NotADatabase = 26;
    private const int Corrupt = 11;
    private const int NoCheckpointOnClose = 1006;

    /// <summary>
    /// Returns the open connection with the rows read into <paramref name="read"/>, or null with the
    /// reason when the file is damaged. Any other failure throws <see cref="PreferenceStoreException"/>.
    /// </summary>
    public static SqliteConnection? TryOpen(string path, int busyTimeoutSeconds, SavedRows read, out string damage)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = busyTimeoutSeconds,
        }.ToString());
        try
        {
            // Check before anything writes to the file: a damaged file is kept as it was found.
            damage = TryRead(connection, read);
            if (damage.Length > 0)
            {
                CloseUntouched(connection);
                return null;
            }

            // Only now, with the file found sound, is anything written to it. The journal is folded
            // into the file at calm moments (Checkpoint), never by SQLite inside a write of play.
            Execute(connection, "PRAGMA journal_mode=WAL");
            Execute(connection, "PRAGMA synchronous=NORMAL");
            Execute(connection, "PRAGMA wal_autocheckpoint=0");
            Execute(connection, $"CREATE TABLE IF NOT EXISTS {Table} (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value ANY) STRICT, WITHOUT ROWID");
            return connection;
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            throw new PreferenceStoreException(
                $"Saved progress in {path} could not be opened ({Describe(e)}); the file was left as it is", SaveTrouble.Describe(e, path), e);
        }
    }

    /// <summary>
    /// Reads the file without writing to it or its journal, for a run that cannot save: first as any
    /// reader would, then, where SQLite cannot even share the journal's index (a read-only folder, a
    /// full disk), as an unchanging file. False when neither way gives the rows.
    /// </summary>
    public static bool TryReadOnly(string path, SavedRows read)
    {
        if (!File.Exists(path))
        {
            return false;
        }

        var readOnly = $"Data Source={path};Mode=ReadOnly;Pooling=False;Default Timeout=1";
        var unchanging = $"Data Source={new Uri(path).AbsoluteUri}?immutable=1;Mode=ReadOnly;Pooling=False";
        foreach (var source in new[] { readOnly, unchanging })
        {
            using var connection = new SqliteConnection(source);
            try
            {
                if (TryRead(connection, read).Length == 0)
                {
                    CloseUntouched(connection);
                    return true;
                }
            }
            catch (SqliteException)
            {
                // Try the next way, or give up: the run goes on with defaults either way.
            }

            CloseUntouched(connection);
        }

        read.Clear();
        return false;
    }

    /// <summary>"SQLite Error 13: 'database or disk is full'" without the trailing full stop.</summary>
    public static string Describe(SqliteException e) => e.Message.TrimEnd('.');

    /// <summary>Opens and reads; the damage found, or "" when the rows can be trusted.</summary>
    private static string TryRead(SqliteConnection connection, SavedRows read)
    {
        read.Clear();
        try
        {
            connection.Open();
            var check = QuickCheck(connection);
            if (check != "ok")
            {
                return $"integrity check: {check}";
            }

            var layout = SavedLayout.Check(connection);
            if (layout == SavedLayout.Ours)
            {
                read.ReadFrom(connection);
            }

            return layout == SavedLayout.Ours || layout == SavedLayout.None ? string.Empty : layout;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is NotADatabase or Corrupt)
        {
            read.Clear();
            return raw.sqlite3_errstr(e.SqliteErrorCode).utf8_to_string();
        }
    }

    private static string QuickCheck(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        using var reader = command.ExecuteReader();
        var first = reader.Read() ? reader.GetString(0) : "no answer";
        return first == "ok" && !reader.Read() ? "ok" : first;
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
