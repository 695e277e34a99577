using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Mergeshot.Platform.Storage;

/// <summary>
/// Every connection to the save file is opened this way, so SQL that sits in a file's schema never
/// runs inside the game's own statements: no trigger fires, no foreign key cascades, functions named
/// in the schema must be harmless, and the schema cannot be written around SQLite's own checks. The
/// game itself makes none of these things; the file's layout check refuses a file that holds any,
/// and this guard holds for anything planted after that check, while the game runs.
/// </summary>
internal static class GuardedConnection
{
    public static SqliteConnection Open(string connectionString)
    {
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            var db = connection.Handle!;
            Set(db, raw.SQLITE_DBCONFIG_DEFENSIVE, 1);
            Set(db, raw.SQLITE_DBCONFIG_TRUSTED_SCHEMA, 0);
            Set(db, raw.SQLITE_DBCONFIG_ENABLE_FKEY, 0);
            Set(db, raw.SQLITE_DBCONFIG_ENABLE_TRIGGER, 0);
            SqliteException.ThrowExceptionForRC(raw.sqlite3_exec(db, "PRAGMA recursive_triggers = OFF"), db);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void Set(sqlite3 db, int option, int value)
    {
        SqliteException.ThrowExceptionForRC(raw.sqlite3_db_config(db, option, value, out var now), db);
        if (now != value)
        {
            throw new SqliteException($"SQLite did not take setting {option} = {value} (it reads {now})", raw.SQLITE_MISUSE);
        }
    }
}
