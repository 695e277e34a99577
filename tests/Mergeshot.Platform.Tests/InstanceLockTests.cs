/*
 * Checks that one data folder admits one running copy at a time, both between child processes
 * started through StoreChild and within the test's own process. The steps share one folder and
 * depend on their order: a child holds the lock, two attempts are refused, the child is killed,
 * and later takers get in one after another.
 */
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
            Assert.Equal("held", await first.ReadLineAsync());

            using (var second = StoreChild.Start("lock", folder.Path))
            {
                Assert.Equal($"refused {refusal}", await second.ReadLineAsync());
            }

            // The attempt from this process must give the same text that the second child printed
            // after "refused ".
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

        // The lock behind `mine` was disposed just above, so this succeeds only if disposing
        // releases it while the process lives on.
        using var again = InstanceLock.TryAcquire(folder.Path, out _);
        Assert.NotNull(again);
    }
}
