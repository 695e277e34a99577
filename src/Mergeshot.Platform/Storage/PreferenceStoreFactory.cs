using Mergeshot.Engine;
using Mergeshot.Game.Platform;
using Mergeshot.Game.Platform.StandIns;

namespace Mergeshot.Platform.Storage;

/// <summary>The desktop's way to its preference store: on disk if at all possible, else in memory.</summary>
public static class PreferenceStoreFactory
{
    /// <summary>
    /// The SQLite store in <paramref name="folder"/>. If not even a fresh store can be made there
    /// (read-only folder, full disk, SQLite missing), one log line says so and the game runs on an
    /// in-memory store. The caller disposes the result if it is <see cref="IDisposable"/>.
    /// </summary>
    public static IPreferenceStore Open(string folder, ILog log)
    {
        try
        {
            return new SqlitePreferenceStore(folder, log);
        }
        catch (PreferenceStoreException e)
        {
            log.Line($"{e.Message}; progress will not be kept this run");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or TypeInitializationException)
        {
            log.Line($"SQLite could not be loaded ({e.Message}); progress will not be kept this run");
        }

        return new InMemoryPreferenceStore(log);
    }
}
