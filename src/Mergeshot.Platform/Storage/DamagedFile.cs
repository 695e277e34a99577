using System.Globalization;

namespace Mergeshot.Platform.Storage;

/// <summary>
/// Moves a damaged database aside with its journal files, or a journal that does not belong to its
/// database away from it, so the game can go on without losing what a player (or we) might still
/// recover from them. Nothing is ever deleted.
/// </summary>
internal static class DamagedFile
{
    private static readonly string[] FileAndJournal = ["", "-wal", "-shm"];
    private static readonly string[] JournalOnly = ["-wal", "-shm"];

    /// <summary>
    /// Moves the file and its journal to <c>prefs.db.damaged-STAMP</c> (with <c>-wal</c> and <c>-shm</c>
    /// after it), so the copy set aside opens with its own journal, as it was found. Returns the new
    /// name of the database file.
    /// </summary>
    public static string MoveAside(string dbPath, DateTime localNow)
    {
        // The -wal holds committed pages of the damaged file: it must travel with it, and it must not
        // stay behind, where SQLite would replay it into the fresh database.
        return Move(dbPath, localNow, FileAndJournal, (suffix, stamp) => $"{dbPath}.damaged-{stamp}{suffix}", $"Saved progress in {dbPath} is damaged");
    }

    /// <summary>
    /// Moves only the journal, to <c>prefs.db-wal.damaged-STAMP</c> (and its index to
    /// <c>prefs.db-shm.damaged-STAMP</c>): names SQLite never replays into anything. Returns the new
    /// name of the <c>-wal</c>.
    /// </summary>
    public static string SetJournalAside(string dbPath, DateTime localNow) =>
        Move(dbPath, localNow, JournalOnly, (suffix, stamp) => $"{dbPath}{suffix}.damaged-{stamp}", $"The journal beside {dbPath} does not belong to it");

    /// <summary>Moves each of the files that exists under the first stamp none of the new names is taken for.</summary>
    private static string Move(string dbPath, DateTime localNow, string[] suffixes, Func<string, string, string> target, string what)
    {
        var stem = localNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var stamp = stem;
        for (var n = 2; suffixes.Any(suffix => File.Exists(target(suffix, stamp))); n++)
        {
            stamp = $"{stem}-{n}";
        }

        var moved = new List<(string From, string To)>();
        try
        {
            foreach (var suffix in suffixes.Where(suffix => suffix == suffixes[0] || File.Exists(dbPath + suffix)))
            {
                File.Move(dbPath + suffix, target(suffix, stamp), overwrite: false);
                moved.Add((dbPath + suffix, target(suffix, stamp)));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PutBack(moved);
            throw new PreferenceStoreException(
                $"{what}, but it could not be moved aside to {target(suffixes[0], stamp)} ({e.Message}); the file was left as it is",
                e);
        }

        return target(suffixes[0], stamp);
    }

    private static void PutBack(List<(string From, string To)> moved)
    {
        for (var i = moved.Count - 1; i >= 0; i--)
        {
            try
            {
                File.Move(moved[i].To, moved[i].From, overwrite: false);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Nothing better to do: the file keeps its new name and is still not deleted.
            }
        }
    }
}
