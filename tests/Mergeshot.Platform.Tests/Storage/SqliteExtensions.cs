using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Mergeshot.Platform.Tests;

internal static class SqliteExtensions
{
    private const int NoCheckpointOnClose = 1006;

    public static object? Run(this SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>Closes as a killed program would leave the file: the journal stays beside it, unfolded.</summary>
    public static void CloseLeavingJournal(this SqliteConnection connection)
    {
        if (connection.Handle is { } handle)
        {
            _ = raw.sqlite3_db_config(handle, NoCheckpointOnClose, 1, out _);
        }

        connection.Dispose();
    }
}
