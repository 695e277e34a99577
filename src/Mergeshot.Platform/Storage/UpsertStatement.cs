using Microsoft.Data.Sqlite;
using Mergeshot.Game.Platform;
using SQLitePCL;

namespace Mergeshot.Platform.Storage;

/// <summary>
/// The one write of the store, run on SQLite's own handle. Microsoft.Data.Sqlite retries a busy
/// statement, sleeping between tries, for at least a whole second; here SQLite's busy timeout alone
/// decides how long a write waits for another program's lock, down to milliseconds.
/// </summary>
internal sealed class UpsertStatement : IDisposable
{
    private const int Done = 101;

    private readonly sqlite3 db;
    private readonly sqlite3_stmt statement;

    public UpsertStatement(SqliteConnection connection)
    {
        db = connection.Handle!;
        var rc = raw.sqlite3_prepare_v2(
            db,
            $"INSERT INTO {PreferenceDatabase.Table} (key, type, value) VALUES (?1, ?2, ?3) " +
            "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value",
            out statement);
        SqliteException.ThrowExceptionForRC(rc, db);
    }

    /// <summary>How long a write waits for a lock another connection holds.</summary>
    public void WaitAtMost(TimeSpan busy) => raw.sqlite3_busy_timeout(db, (int)busy.TotalMilliseconds);

    /// <summary>Writes one value; throws <see cref="SqliteException"/> when SQLite refuses.</summary>
    public void Run(string key, StoredValue value)
    {
        try
        {
            Check(raw.sqlite3_bind_text(statement, 1, key));
            Check(raw.sqlite3_bind_int64(statement, 2, (long)value.Type));
            Check(value.Type switch
            {
                StoredType.Int => raw.sqlite3_bind_int64(statement, 3, value.Int),
                StoredType.Float => raw.sqlite3_bind_double(statement, 3, value.Float),
                _ => raw.sqlite3_bind_text(statement, 3, value.Text ?? string.Empty),
            });
            var rc = raw.sqlite3_step(statement);
            if (rc != Done)
            {
                SqliteException.ThrowExceptionForRC(rc, db);
            }
        }
        finally
        {
            raw.sqlite3_reset(statement);
            raw.sqlite3_clear_bindings(statement);
        }
    }

    /// <summary>Writes every value, more than one in a single transaction.</summary>
    public void RunAll(Dictionary<string, StoredValue> values)
    {
        if (values.Count == 1)
        {
            foreach (var (key, value) in values)
            {
                Run(key, value);
            }

            return;
        }

        Check(raw.sqlite3_exec(db, "BEGIN IMMEDIATE"));
        try
        {
            foreach (var (key, value) in values)
            {
                Run(key, value);
            }

            Check(raw.sqlite3_exec(db, "COMMIT"));
        }
        catch (SqliteException)
        {
            _ = raw.sqlite3_exec(db, "ROLLBACK");
            throw;
        }
    }

    public void Dispose() => statement.Dispose();

    private void Check(int rc) => SqliteException.ThrowExceptionForRC(rc, db);
}
