using Microsoft.Data.Sqlite;

namespace Mergeshot.Desktop.Launch;

/// <summary>
/// Readies the store's database library on a worker while the log, the settings and the lock are
/// read: its native part loaded and a first statement run on a database in memory, which touches no
/// file. Opening the player's store after it takes some 25 ms instead of some 65.
/// </summary>
public static class StoreAhead
{
    public static Task Start() => Task.Run(() =>
    {
        using var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT 1";
        _ = command.ExecuteScalar();
    });
}
