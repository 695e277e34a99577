using Mergeshot.Engine;
using System.Runtime.Versioning;
using Mergeshot.Platform.Storage;

namespace Mergeshot.Platform.Tests;

/// <summary>Trouble around the file is not damage to it: the file stays where it is, as it is.</summary>
public sealed class OpenFailureTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly ListLog log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void A_read_only_folder_plays_from_the_saved_progress_without_saving_and_leaves_the_file_alone()
    {
        var onDisk = PreferenceStoreFactory.Open(folder.Path, log);
        Assert.IsType<SqlitePreferenceStore>(onDisk);
        onDisk.SetInt("coins", 5);
        ((IDisposable)onDisk).Dispose();
        var bytes = File.ReadAllBytes(folder.DbPath);
        var names = folder.Names();

        Assert.SkipUnless(folder.TryMakeReadOnly(), $"{folder.Path} cannot be made read-only on this file system");

        // No copy can save here, so none can overwrite another's progress: not a reason to stop.
        Assert.Null(InstanceLock.TryAcquire(folder.Path, out var message, out var anotherCopy));
        Assert.False(anotherCopy);
        Assert.StartsWith($"Could not take the lock file {folder.File("mergeshot.lock")} (", message, StringComparison.Ordinal);

        AssertPlaysUnsaved(null);
        Assert.Equal(names, folder.Names());

        // A lock file left by an earlier run can still be locked in a read-only folder; the store still cannot write.
        folder.MakeWritable();
        File.WriteAllText(folder.File("mergeshot.lock"), "1\n");
        names = folder.Names();
        Assert.True(folder.TryMakeReadOnly());
        using (var held = InstanceLock.TryAcquire(folder.Path, out _))
        {
            Assert.NotNull(held);
            AssertPlaysUnsaved(held);
        }

        folder.MakeWritable();
        Assert.Equal(names, folder.Names());
        Assert.Equal(bytes, File.ReadAllBytes(folder.DbPath));
    }

    private void AssertPlaysUnsaved(InstanceLock? instanceLock)
    {
        var log = new ListLog();
        var store = PreferenceStoreFactory.Open(folder.Path, log, instanceLock);

        Assert.IsType<UnsavedPreferenceStore>(store);
        Assert.Equal(5, store.GetInt("coins"));
        Assert.Equal("the data folder cannot be written to", store.CheckSaving());
        Assert.EndsWith($"; playing on from the progress read from {folder.DbPath}, but progress will not be kept this run", log.Lines[^1], StringComparison.Ordinal);
        store.SetInt("coins", 6);
        Assert.Equal(6, store.GetInt("coins"));
    }

    [Fact]
    public void A_file_locked_by_another_program_is_reported_and_not_moved_away()
    {
        using (var store = new SqlitePreferenceStore(folder.Path, log))
        {
            store.SetInt("coins", 5);
        }

        using (var other = folder.Connect())
        {
            // Exclusive locking keeps every other connection out, readers included.
            other.Run("PRAGMA locking_mode=EXCLUSIVE");
            other.Run("UPDATE prefs SET value = 5 WHERE key = 'coins'");

            var e = Assert.Throws<PreferenceStoreException>(() => new SqlitePreferenceStore(folder.Path, log, TimeSpan.FromSeconds(1)));
            Assert.Equal(
                $"Saved progress in {folder.DbPath} could not be opened (SQLite Error 5: 'database is locked'); the file was left as it is",
                e.Message);

            // The game itself plays on from what the file held before the other program took it.
            var seen = new ListLog();
            var unsaved = PreferenceStoreFactory.Open(folder.Path, seen);
            Assert.IsType<UnsavedPreferenceStore>(unsaved);
            Assert.Equal(5, unsaved.GetInt("coins"));
            Assert.Equal("another program is using the save file", unsaved.CheckSaving());
            Assert.EndsWith("but progress will not be kept this run", Assert.Single(seen.Lines), StringComparison.Ordinal);
        }

        Assert.Empty(log.Lines);
        Assert.Equal(["prefs.db"], folder.Names());
        using (var store = new SqlitePreferenceStore(folder.Path, log))
        {
            Assert.Equal(5, store.GetInt("coins"));
        }
    }
}
