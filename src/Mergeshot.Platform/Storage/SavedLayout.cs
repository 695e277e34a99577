using Microsoft.Data.Sqlite;

namespace Mergeshot.Platform.Storage;

/// <summary>
/// Whether the <c>prefs</c> table is the one this game makes: a STRICT table without row ids, keyed
/// by its text key, with the three columns it writes. Anything else of that name (a view, a loose
/// table that turns the text "123" into a number, a table without the key the writes rely on, a
/// trigger that acts on it) is not a file this game wrote, and counts as damage; so does a database
/// that holds other things but no such table.
/// </summary>
internal static class SavedLayout
{
    /// <summary>Nothing in the file yet: a new one.</summary>
    public const string None = "none";

    public const string Ours = "";

    private static readonly (string Name, string Type, long NotNull, long Key)[] Columns =
    [
        ("key", "TEXT", 1, 1),
        ("type", "INTEGER", 1, 0),
        ("value", "ANY", 0, 0),
    ];

    /// <summary><see cref="None"/>, <see cref="Ours"/>, or what is wrong with it.</summary>
    public static string Check(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT type, strict, wr FROM pragma_table_list WHERE schema = 'main' AND name = '{PreferenceDatabase.Table}' COLLATE NOCASE";
        using (var reader = command.ExecuteReader())
        {
            if (!reader.Read())
            {
                return IsEmpty(connection) ? None : $"the file holds no \"{PreferenceDatabase.Table}\" table but other things: another program's database";
            }

            if (reader.GetString(0) != "table")
            {
                return $"\"{PreferenceDatabase.Table}\" is a {reader.GetString(0)}, not a table";
            }

            if (reader.GetInt64(1) != 1 || reader.GetInt64(2) != 1)
            {
                return "the saved values are not laid out as expected";
            }
        }

        command.CommandText = $"SELECT name, type, \"notnull\", pk, hidden FROM pragma_table_xinfo('{PreferenceDatabase.Table}') ORDER BY cid";
        var found = new List<(string, string, long, long)>();
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
            {
                found.Add((reader.GetString(0), reader.GetString(1).ToUpperInvariant(), reader.GetInt64(2), reader.GetInt64(3) + reader.GetInt64(4)));
            }
        }

        if (!found.SequenceEqual(Columns))
        {
            return "the saved values are not laid out as expected";
        }

        command.CommandText = $"SELECT count(*) FROM sqlite_schema WHERE type = 'trigger' AND tbl_name = '{PreferenceDatabase.Table}' COLLATE NOCASE";
        return (long)command.ExecuteScalar()! == 0 ? Ours : "the saved values have triggers this game never makes";
    }

    private static bool IsEmpty(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_schema";
        return (long)command.ExecuteScalar()! == 0;
    }
}
