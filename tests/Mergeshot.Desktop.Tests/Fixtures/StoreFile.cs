using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Mergeshot.Desktop.Tests;

/// <summary>The store file of a running game, read from outside as another program would read it.</summary>
internal static class StoreFile
{
    /// <summary>Waits until the game has written <paramref name="key"/> to the store file in
    /// <paramref name="dataFolder"/>; false if it has not within <paramref name="timeout"/>.</summary>
    public static bool WaitFor(string dataFolder, string key, TimeSpan timeout)
    {
        var path = Path.Combine(dataFolder, "prefs.db");
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            if (File.Exists(path) && Holds(path, key))
            {
                return true;
            }

            Thread.Sleep(50);
        }

        return false;
    }

    private static bool Holds(string path, string key)
    {
        var text = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString();
        try
        {
            using var connection = new SqliteConnection(text);
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT count(*) FROM prefs WHERE key = $key";
            command.Parameters.AddWithValue("$key", key);
            return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) > 0;
        }
        catch (SqliteException)
        {
            // Not yet made, or busy for a moment: asked again on the next poll.
            return false;
        }
    }
}
