using Microsoft.Data.Sqlite;
using Mergeshot.Platform.Files;

namespace Mergeshot.Platform.Storage;

/// <summary>
/// Whether the file holds what this game makes and nothing else: the <c>prefs</c> table, a STRICT
/// table without row ids keyed by its text key, made by the game's own statement, and no other table,
/// index, trigger or view. Anything else (a view of that name, a loose table that turns the text
/// "123" into a number, a key that ignores case, an index on an expression, a trigger, a foreign key
/// from another table, another program's tables) is not a file this game wrote, and counts as damage.
/// The table's SQL is compared as SQLite keeps it: a column's collation, for one, shows nowhere else.
/// </summary>
internal static class SavedLayout
{
    /// <summary>Nothing in the file yet: a new one.</summary>
    public const string None = "none";

    public const string Ours = "";

    private const string Columns = "(key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value ANY) STRICT, WITHOUT ROWID";

    /// <summary>What the game runs to make the table where there is none yet.</summary>
    public const string Create = $"CREATE TABLE IF NOT EXISTS {PreferenceDatabase.Table} {Columns}";

    /// <summary>
    /// The table's SQL as SQLite keeps it after <see cref="Create"/> (which it keeps without "IF NOT
    /// EXISTS"): the text every version of the game has made. A table without row ids keeps its key in
    /// the table itself, so it has no index of its own in the schema.
    /// </summary>
    private const string Kept = $"CREATE TABLE {PreferenceDatabase.Table} {Columns}";

    private static readonly Entry OurTable = new("table", PreferenceDatabase.Table, PreferenceDatabase.Table, Kept);

    /// <summary><see cref="None"/>, <see cref="Ours"/>, or what is wrong with it.</summary>
    public static string Check(SqliteConnection connection)
    {
        var entries = Read(connection);
        if (entries.Count == 0)
        {
            return None;
        }

        if (entries is [var only] && only == OurTable)
        {
            return Ours;
        }

        var prefs = entries.Find(e => e.Type is "table" or "view" && string.Equals(e.Name, PreferenceDatabase.Table, StringComparison.OrdinalIgnoreCase));
        if (prefs is null)
        {
            return $"the file holds no \"{PreferenceDatabase.Table}\" table but other things: another program's database";
        }

        if (prefs.Type != "table")
        {
            return $"\"{PreferenceDatabase.Table}\" is a {prefs.Type}, not a table";
        }

        if (prefs != OurTable)
        {
            return "the saved values are not laid out as expected";
        }

        var extra = entries.First(e => e != OurTable);
        return $"the file holds {extra.Type} \"{OneLine.Of(extra.Name)}\" on \"{OneLine.Of(extra.Table)}\", which this game never makes";
    }

    private static List<Entry> Read(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT type, name, tbl_name, sql FROM sqlite_schema";
        using var reader = command.ExecuteReader();
        var entries = new List<Entry>();
        while (reader.Read())
        {
            entries.Add(new(Text(reader, 0) ?? "", Text(reader, 1) ?? "", Text(reader, 2) ?? "", Text(reader, 3)));
        }

        return entries;
    }

    private sealed record Entry(string Type, string Name, string Table, string? Sql);

    private static string? Text(SqliteDataReader reader, int column) => reader.IsDBNull(column) ? null : reader.GetString(column);
}
