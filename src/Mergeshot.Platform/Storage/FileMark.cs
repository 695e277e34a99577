using Microsoft.Data.Sqlite;

namespace Mergeshot.Platform.Storage;

/// <summary>
/// The mark in the header of every file this game writes (<c>PRAGMA application_id</c>), so a file, or
/// a journal replayed into one, that another program made is told apart from ours. Files written
/// before the mark existed carry 0, as every SQLite file does until a program sets it.
/// </summary>
internal static class FileMark
{
    /// <summary>"MRGS" in ASCII.</summary>
    public const int Ours = 0x4D524753;

    public const int Unmarked = 0;

    /// <summary>The statement that marks a file as ours.</summary>
    public static readonly string Statement = FormattableString.Invariant($"PRAGMA application_id = {Ours}");

    public static long Read(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA application_id";
        return (long)command.ExecuteScalar()!;
    }
}
