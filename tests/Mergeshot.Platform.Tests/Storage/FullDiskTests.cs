using Mergeshot.Engine;
using Mergeshot.Platform.Storage;

namespace Mergeshot.Platform.Tests;

/// <summary>A disk with no block left, made for real on a tiny file system.</summary>
public sealed class FullDiskTests
{
    [Fact]
    public void A_full_disk_at_start_plays_from_the_saved_progress_without_saving_and_exits_cleanly()
    {
        using var disk = TinyDisk.TryMount(out var why);
        Assert.SkipWhen(disk is null, $"no tiny file system can be mounted here: {why}");

        var log = new ListLog();
        using (var store = new SqlitePreferenceStore(disk.Path, log))
        {
            store.SetInt("CoinCount", 250);
        }

        var bytes = File.ReadAllBytes(Path.Combine(disk.Path, "prefs.db"));
        disk.Fill();

        // The lock's process id cannot be written; closing the lock must not try, and fail, again.
        var instanceLock = InstanceLock.TryAcquire(disk.Path, out _);
        Assert.NotNull(instanceLock);
        var unsaved = PreferenceStoreFactory.Open(disk.Path, log, instanceLock);

        Assert.IsType<UnsavedPreferenceStore>(unsaved);
        Assert.Equal(250, unsaved.GetInt("CoinCount"));
        Assert.Equal("the disk is full", unsaved.CheckSaving());
        unsaved.SetInt("CoinCount", 300);
        unsaved.Checkpoint();
        instanceLock.Dispose();
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(disk.Path, "prefs.db")));
    }
}
