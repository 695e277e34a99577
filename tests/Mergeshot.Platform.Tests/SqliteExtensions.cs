/*
 * Runs one SQL text on an open connection and returns the first column of the first row, or null
 * when there are no rows.
 */
using Microsoft.Data.Sqlite;

namespace Mergeshot.Platform.Tests;

internal static class SqliteExtensions
{
    public static object? Run(this SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
