using Microsoft.Data.Sqlite;
using Mergeshot.Engine;
using SQLitePCL;

namespace Mergeshot.Platform.Storage;

/// <summary>
/// Opens the preference database and reads every row, telling damage to the file (which is moved
/// aside) from trouble around it (busy, locked, read-only, disk full), which is not the file's fault.
/// <para>
/// Nothing is written before the file has been looked at, read-only, with its journal: its mark, its
/// layout and SQLite's integrity check. SQLite replays any journal whose own checksums hold into the
/// file beside it, so a journal from another database (a restore, a copy, a sync tool) can replace
/// the file's pages without an error, or make a sound file read as malformed. Where the file with its
/// journal fails the look, the file alone is looked at; if it passes, only the journal is set aside
/// and play goes on from the file. Only a file that is itself damaged is moved aside, with its journal.
/// </para>
/// </summary>
internal static class PreferenceDatabase
{
    public const string Table = "prefs";

    private const int NotADatabase = 26;
    private const int Corrupt = 11;
    private const int NoCheckpointOnClose = 1006;

    /// <summary>
    /// Returns the open connection with the rows read into <paramref name="read"/>, or null with the
    /// reason when the file is damaged. A journal that is not the file's own is set aside, with one
    /// line in <paramref name="log"/>. Any other failure throws <see cref="PreferenceStoreException"/>.
    /// </summary>
    public static SqliteConnection? TryOpen(string path, int busyTimeoutSeconds, SavedRows read, ILog log, out string damage)
    {
        bool marked;
        try
        {
            damage = Look(path, busyTimeoutSeconds, read, log, out marked);
        }
        catch (SqliteException e)
        {
            throw CouldNotOpen(path, e);
        }

        if (damage.Length > 0)
        {
            return null;
        }

        SqliteConnection? connection = null;
        try
        {
            // Only now, with the file found sound, is anything written to it. The journal is folded
            // into the file at calm moments (Checkpoint), never by SQLite inside a write of play.
            connection = GuardedConnection.Open(new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Mode = SqliteOpenMode.ReadWriteCreate,
                Pooling = false,
                DefaultTimeout = busyTimeoutSeconds,
            }.ToString());
            Execute(connection, "PRAGMA journal_mode=WAL");
            Execute(connection, "PRAGMA synchronous=NORMAL");
            Execute(connection, "PRAGMA wal_autocheckpoint=0");
            Execute(connection, marked ? SavedLayout.Create : $"BEGIN; {SavedLayout.Create}; {FileMark.Statement}; COMMIT");
            return connection;
        }
        catch (SqliteException e)
        {
            connection?.Dispose();
            throw CouldNotOpen(path, e);
        }
    }

    /// <summary>
    /// Reads the file without writing to it or its journal, for a run that cannot save: first as any
    /// reader would, with its journal, then as an unchanging file without it, which is the way in
    /// where SQLite cannot even share the journal's index (a read-only folder, a full disk), and the
    /// way past a journal that is not the file's own. False when neither way gives the rows.
    /// </summary>
    public static bool TryReadOnly(string path, SavedRows read)
    {
        if (!File.Exists(path))
        {
            return false;
        }

        foreach (var source in new[] { WithJournal(path, 1), Alone(path) })
        {
            try
            {
                if (Check(source, read, out _).Length == 0)
                {
                    return true;
                }
            }
            catch (SqliteException)
            {
                // Try the next way, or give up: the run goes on with defaults either way.
            }
        }

        read.Clear();
        return false;
    }

    /// <summary>"SQLite Error 13: 'database or disk is full'" without the trailing full stop.</summary>
    public static string Describe(SqliteException e) => e.Message.TrimEnd('.');

    /// <summary>
    /// The damage found, or "" when the rows read can be trusted: the file with its journal, or else
    /// the file alone, with the journal set aside. Throws on trouble that is not damage.
    /// </summary>
    private static string Look(string path, int busyTimeoutSeconds, SavedRows read, ILog log, out bool marked)
    {
        read.Clear();
        marked = false;
        var journal = path + "-wal";
        if (!File.Exists(path))
        {
            // Nothing to read; a journal without its file would be replayed into the new one.
            if (File.Exists(journal))
            {
                var keptAlone = DamagedFile.SetJournalAside(path, DateTime.Now);
                log.Line($"The journal beside {path} is not its own or is damaged (there is no file beside it); kept the journal as {keptAlone} and started afresh");
            }

            return string.Empty;
        }

        var damage = Check(WithJournal(path, busyTimeoutSeconds), read, out marked);
        if (damage.Length == 0 || !File.Exists(journal) || Check(Alone(path), read, out marked).Length > 0)
        {
            return damage;
        }

        var kept = DamagedFile.SetJournalAside(path, DateTime.Now);
        log.Line($"The journal beside {path} is not its own or is damaged ({damage}); kept the journal as {kept} and played on from the file without it: what the journal held is lost, the rest is kept");
        return string.Empty;
    }

    /// <summary>Reads through a read-only connection; the damage found, or "" when the rows can be trusted.</summary>
    private static string Check(string source, SavedRows read, out bool marked)
    {
        read.Clear();
        marked = false;
        SqliteConnection? connection = null;
        try
        {
            connection = GuardedConnection.Open(source);
            var mark = FileMark.Read(connection);
            if (mark is not (FileMark.Ours or FileMark.Unmarked))
            {
                return FormattableString.Invariant($"made by another program: its application id is {mark}, not this game's");
            }

            var layout = SavedLayout.Check(connection);
            if (layout != SavedLayout.Ours && layout != SavedLayout.None)
            {
                return layout;
            }

            var check = IntegrityCheck(connection);
            if (check != "ok")
            {
                return $"integrity check: {check}";
            }

            if (layout == SavedLayout.Ours)
            {
                read.ReadFrom(connection);
            }

            marked = mark == FileMark.Ours;
            return string.Empty;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is NotADatabase or Corrupt)
        {
            read.Clear();
            return raw.sqlite3_errstr(e.SqliteErrorCode).utf8_to_string();
        }
        finally
        {
            if (connection is not null)
            {
                CloseUntouched(connection);
            }
        }
    }

    /// <summary>As any reader sees the file: with what its journal holds. The journal is not folded in.</summary>
    private static string WithJournal(string path, int busyTimeoutSeconds) =>
        FormattableString.Invariant($"Data Source={path};Mode=ReadOnly;Pooling=False;Default Timeout={busyTimeoutSeconds}");

    /// <summary>The file as it is on disk, without its journal (an unchanging file is never journalled).</summary>
    private static string Alone(string path) => $"Data Source={new Uri(path).AbsoluteUri}?immutable=1;Mode=ReadOnly;Pooling=False";

    private static PreferenceStoreException CouldNotOpen(string path, SqliteException e) =>
        new($"Saved progress in {path} could not be opened ({Describe(e)}); the file was left as it is", SaveTrouble.Describe(e, path), e);

    private static string IntegrityCheck(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        using var reader = command.ExecuteReader();
        var first = reader.Read() ? reader.GetString(0) : "no answer";

        // SQLite's first answer can itself span lines; a log line must not.
        return first == "ok" && !reader.Read() ? "ok" : first.ReplaceLineEndings("; ");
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
