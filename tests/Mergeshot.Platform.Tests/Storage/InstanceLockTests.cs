/*
 * Checks that one copy of the game at a time may write to a save folder, using InstanceLock both
 * in this process and in helper processes started through StoreChild. A helper answers "held" or
 * "refused" with the message, and reading that answer also makes the test wait until the lock has
 * been tried. The later tests pass the lock, or null, to PreferenceStoreFactory.Open and check
 * that a copy without the lock keeps playing from memory while the file stays as it was.
 */
using Mergeshot.Engine;
using Mergeshot.Platform.Storage;

namespace Mergeshot.Platform.Tests;

public sealed class InstanceLockTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task A_second_copy_is_refused_while_the_first_runs_and_admitted_once_it_is_killed()
    {
        var refusal = $"Another copy of Mergeshot is already running on {folder.Path} (lock file {folder.File("mergeshot.lock")}). " +
            "Close it first, or start with --data-dir pointing elsewhere.";
        using (var first = StoreChild.Start("lock", folder.Path))
        {
            // Without waiting for this answer the second helper could start first and take the
            // lock itself.
            Assert.Equal("held", await first.ReadLineAsync());

            using (var second = StoreChild.Start("lock", folder.Path))
            {
                Assert.Equal($"refused {refusal}", await second.ReadLineAsync());
            }

            // The same refusal is seen from this process, with anotherCopy true to tell a running
            // copy from a lock file that can't be used.
            Assert.Null(InstanceLock.TryAcquire(folder.Path, out var message, out var anotherCopy));
            Assert.Equal(refusal, message);
            Assert.True(anotherCopy);

            first.Kill();
        }

        // kill -9 leaves the lock file behind but no lock: the next copy starts.
        using (var third = StoreChild.Start("lock", folder.Path))
        {
            Assert.Equal("held", await third.ReadLineAsync());
        }

        using (var mine = InstanceLock.TryAcquire(folder.Path, out var none))
        {
            Assert.NotNull(mine);
            Assert.Equal("", none);
        }

        // Succeeds because leaving the block above disposed the earlier lock in this same process.
        using var again = InstanceLock.TryAcquire(folder.Path, out _);
        Assert.NotNull(again);
    }

    [Fact]
    public async Task A_deleted_lock_file_is_taken_again_so_a_second_copy_is_still_refused()
    {
        using var first = InstanceLock.TryAcquire(folder.Path, out _);
        Assert.NotNull(first);
        File.Delete(folder.File("mergeshot.lock"));

        // IsHeld does more than report: finding the file gone, it makes it and locks it again,
        // which the next lines rely on. Starting the helper before this call would let it take the
        // lock.
        Assert.True(first.IsHeld());
        Assert.True(File.Exists(folder.File("mergeshot.lock")));
        using var second = StoreChild.Start("lock", folder.Path);
        Assert.StartsWith("refused Another copy of Mergeshot is already running", await second.ReadLineAsync(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_copy_whose_deleted_lock_file_another_copy_took_saves_nothing_more()
    {
        var log = new ListLog();
        using var first = InstanceLock.TryAcquire(folder.Path, out _);
        using var store = (SqlitePreferenceStore)PreferenceStoreFactory.Open(folder.Path, log, first);
        store.SetInt("CoinCount", 1);

        File.Delete(folder.File("mergeshot.lock"));
        // The first lock is on a file that no longer has this name, so it doesn't stop a new file
        // from being made and locked here.
        using var second = InstanceLock.TryAcquire(folder.Path, out _);
        Assert.NotNull(second);
        // This write finds the lock lost. The value changes in memory, so GetInt gives 2 below,
        // while the row in the file stays at 1.
        store.SetInt("CoinCount", 2);

        Assert.False(first!.IsHeld());
        Assert.Equal("another copy of the game has taken over the save", store.CheckSaving());
        Assert.Equal(2, store.GetInt("CoinCount"));
        Assert.Contains("was taken by another copy of the game", Assert.Single(log.Lines), StringComparison.Ordinal);
        using var connection = folder.Connect();
        Assert.Equal(1L, connection.Run("SELECT value FROM prefs WHERE key = 'CoinCount'"));
    }

    [Fact]
    public void A_lock_file_that_is_a_folder_lets_the_game_play_but_never_write()
    {
        var log = new ListLog();
        using (var store = new SqlitePreferenceStore(folder.Path, log))
        {
            store.SetInt("CoinCount", 7);
        }

        Directory.CreateDirectory(folder.File("mergeshot.lock"));
        var bytes = File.ReadAllBytes(folder.DbPath);
        // Two rounds show that a start without a lock leaves nothing behind: the second also reads
        // 7, not the 8 set by the first.
        for (var copy = 0; copy < 2; copy++)
        {
            Assert.Null(InstanceLock.TryAcquire(folder.Path, out _, out var anotherCopy));
            // False because no other copy is running. The folder in the lock file's place is the
            // obstacle, and CheckSaving names it.
            Assert.False(anotherCopy);
            var store = PreferenceStoreFactory.Open(folder.Path, log, null);
            Assert.Equal(7, store.GetInt("CoinCount"));
            store.SetInt("CoinCount", 8 + copy);
            Assert.Equal("its lock file is a folder", store.CheckSaving());
        }

        // Comparing the whole file also catches writes that would leave CoinCount at 7.
        Assert.Equal(bytes, File.ReadAllBytes(folder.DbPath));
    }
}
