using Mergeshot.Engine;
using Mergeshot.Game.Platform;

namespace Mergeshot.Platform.Storage;

/// <summary>The desktop's way to its preference store: on disk if at all possible, else in memory.</summary>
public static class PreferenceStoreFactory
{
    /// <summary>As below, for a folder no other copy of the game can reach.</summary>
    public static IPreferenceStore Open(string folder, ILog log) => Open(folder, log, null, guarded: false);

    /// <summary>
    /// The SQLite store in <paramref name="folder"/>, writing only while this copy holds
    /// <paramref name="instanceLock"/>. Without the lock (the folder is read-only, the lock file is a
    /// folder), or if the store cannot be opened for writing (full disk, another program holding the
    /// file, SQLite missing), one log line says so and the game plays on without saving, from the
    /// saved progress where the file can still be read. The caller disposes the result if it is
    /// <see cref="IDisposable"/>.
    /// </summary>
    public static IPreferenceStore Open(string folder, ILog log, InstanceLock? instanceLock) => Open(folder, log, instanceLock, guarded: true);

    private static IPreferenceStore Open(string folder, ILog log, InstanceLock? instanceLock, bool guarded)
    {
        string why;
        if (guarded && instanceLock is null)
        {
            why = $"No lock on {folder}, so nothing may be written there";
            return Unsaved(folder, log, why, SaveTrouble.WithoutLock(folder));
        }

        try
        {
            var store = new SqlitePreferenceStore(folder, log, TimeSpan.FromSeconds(2), instanceLock);
            StoreFiles.KeepPrivate(store.FilePath, log);
            return store;
        }
        catch (PreferenceStoreException e)
        {
            return Unsaved(folder, log, e.Message, e.Problem);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or TypeInitializationException)
        {
            log.Line($"SQLite could not be loaded ({e.Message}); progress will not be kept this run");
            return new UnsavedPreferenceStore(log, [], "the save file cannot be read");
        }
    }

    private static UnsavedPreferenceStore Unsaved(string folder, ILog log, string why, string problem)
    {
        var path = Path.Combine(Path.GetFullPath(folder), SqlitePreferenceStore.FileName);
        var read = new SavedRows();
        var readable = PreferenceDatabase.TryReadOnly(path, read);
        log.Line(readable
            ? $"{why}; playing on from the progress read from {path}, but progress will not be kept this run"
            : $"{why}; progress will not be kept this run");
        read.LogUndecodable(log, path);
        return new UnsavedPreferenceStore(log, read.Values, problem);
    }
}
