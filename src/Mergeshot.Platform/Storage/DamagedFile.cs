using System.Globalization;

namespace Mergeshot.Platform.Storage;

/// <summary>
/// Moves a damaged database aside with its journal files, so the game can start afresh without
/// losing what a player (or we) might still recover from it. Nothing is ever deleted.
/// </summary>
internal static class DamagedFile
{
    private static readonly string[] SideSuffixes = ["-wal", "-shm"];

    /// <summary>Returns the new name of the database file.</summary>
    public static string MoveAside(string dbPath, DateTime localNow)
    {
        var stem = $"{dbPath}.damaged-{localNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var target = stem;
        for (var n = 2; IsTaken(target); n++)
        {
            target = $"{stem}-{n}";
        }

        // The -wal holds committed pages of the damaged file: it must travel with it, and it must not
        // stay behind, where SQLite would replay it into the fresh database.
        var moved = new List<(string From, string To)>();
        try
        {
            Move(dbPath, target, moved);
            foreach (var suffix in SideSuffixes)
            {
                if (File.Exists(dbPath + suffix))
                {
                    Move(dbPath + suffix, target + suffix, moved);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PutBack(moved);
            throw new PreferenceStoreException(
                $"Saved progress in {dbPath} is damaged, but it could not be moved aside to {target} ({e.Message}); the file was left as it is",
                e);
        }

        return target;
    }

    private static bool IsTaken(string target) =>
        File.Exists(target) || SideSuffixes.Any(suffix => File.Exists(target + suffix));

    private static void Move(string from, string to, List<(string From, string To)> moved)
    {
        File.Move(from, to, overwrite: false);
        moved.Add((from, to));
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
