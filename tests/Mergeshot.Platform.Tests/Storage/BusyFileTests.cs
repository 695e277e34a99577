using Mergeshot.Engine;
using Mergeshot.Platform.Storage;

namespace Mergeshot.Platform.Tests;

/// <summary>Another program holds the write lock on prefs.db while the game plays.</summary>
public sealed class BusyFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly ListLog log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task Writes_are_held_back_while_another_program_holds_the_file_and_saved_on_a_later_frame()
    {
        using (var store = new SqlitePreferenceStore(folder.Path, log))
        {
            store.SetInt("CoinCount", 1);
            using (var other = StoreChild.Start("busy", folder.Path))
            {
                Assert.Equal("held", await other.ReadLineAsync());
                for (var i = 2; i <= 40; i++)
                {
                    store.SetInt("CoinCount", i);
                    store.SetString("SaveData", $"board {i}");
                }

                Assert.Equal(40, store.GetInt("CoinCount"));
                Assert.StartsWith("Preference \"CoinCount\" was not saved", Assert.Single(log.Lines), StringComparison.Ordinal);

                // Frames go on; once the trouble has lasted a moment the player is told.
                await WaitForAsync(() => store.CheckSaving() == "another program is using the save file");
            }

            // The program is gone: a later frame saves what waited, with no write or checkpoint of the game's.
            await WaitForAsync(() => store.CheckSaving() == string.Empty);
            Assert.Equal(2, log.Lines.Count);
            Assert.Contains("works again; 2 held-back value(s) saved", log.Lines[1], StringComparison.Ordinal);
        }

        using var reopened = new SqlitePreferenceStore(folder.Path, log);
        Assert.Equal(40, reopened.GetInt("CoinCount"));
        Assert.Equal("board 40", reopened.GetString("SaveData"));
    }

    /// <summary>
    /// A payment and its escalation, set while another program holds the file, are held back
    /// together: the file holds none of them (not the payment alone) until it is free, and then both.
    /// </summary>
    [Fact]
    public async Task A_transaction_held_back_by_a_busy_file_is_saved_whole_on_a_later_frame()
    {
        using (var store = new SqlitePreferenceStore(folder.Path, log))
        {
            store.SetInt("CoinCount", 7);
            using (var other = StoreChild.Start("busy", folder.Path))
            {
                Assert.Equal("held", await other.ReadLineAsync());
                store.Transaction(() =>
                {
                    store.SetInt("CoinCount", 107);
                    store.SetInt("CashReward", 110);
                });

                Assert.StartsWith("2 preferences were not saved", Assert.Single(log.Lines), StringComparison.Ordinal);
                Assert.Equal((107, 110), (store.GetInt("CoinCount"), store.GetInt("CashReward")));
                Assert.Equal("7 0", Saved());
            }

            await WaitForAsync(() => store.CheckSaving() == string.Empty && Saved() != "7 0");
            Assert.Equal("107 1", Saved());
        }

        using var reopened = new SqlitePreferenceStore(folder.Path, log);
        Assert.Equal((107, 110), (reopened.GetInt("CoinCount"), reopened.GetInt("CashReward")));
    }

    /// <summary>
    /// Held-back values are tried again on their own pace, a few times a second, whether or not the
    /// game writes again: not at every frame or write (each try waits for the lock), and not only at
    /// the next write. The notice stays away for the first second, so a lock held a moment never shows.
    /// </summary>
    [Fact]
    public async Task Held_back_values_are_retried_on_their_own_pace_and_the_notice_waits_a_second()
    {
        var clock = new ManualClock();
        using var store = new SqlitePreferenceStore(folder.Path, log) { Clock = clock };
        store.SetInt("CoinCount", 1);
        using (var other = StoreChild.Start("busy", folder.Path))
        {
            Assert.Equal("held", await other.ReadLineAsync());
            store.SetInt("CoinCount", 2);
            Assert.StartsWith("Preference \"CoinCount\" was not saved", Assert.Single(log.Lines), StringComparison.Ordinal);

            foreach (var (at, notice) in new[] { (100, ""), (600, ""), (999, ""), (1000, SaveTrouble.FileBusy) })
            {
                clock.MoveTo(TimeSpan.FromMilliseconds(at));
                var shown = store.CheckSaving();
                Assert.True(shown == notice, $"at {at} ms the notice read \"{shown}\"");
            }
        }

        // The file is free again, but the last try was at 999 ms: neither a frame nor a write tries before 1249.
        clock.MoveTo(TimeSpan.FromMilliseconds(1100));
        store.CheckSaving();
        store.SetInt("CoinCount", 5);
        clock.MoveTo(TimeSpan.FromMilliseconds(1248));
        store.CheckSaving();
        Assert.Equal("1 0", Saved());

        // Its time come, a frame with no write saves what waited.
        clock.MoveTo(TimeSpan.FromMilliseconds(1250));
        Assert.Equal(string.Empty, store.CheckSaving());
        Assert.Equal("5 0", Saved());
    }

    /// <summary>A clock that moves only when told, in milliseconds since it was made.</summary>
    private sealed class ManualClock : TimeProvider
    {
        private long ticks = TimeSpan.TicksPerDay;
        private readonly long start = TimeSpan.TicksPerDay;

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => ticks;

        public void MoveTo(TimeSpan sinceStart) => ticks = start + sinceStart.Ticks;
    }

    /// <summary>The coin balance in the file and whether the escalated reward is there, read by another connection.</summary>
    private string Saved()
    {
        using var reader = folder.Connect();
        return (string)reader.Run("SELECT (SELECT value FROM prefs WHERE key = 'CoinCount') || ' ' || (SELECT count(*) FROM prefs WHERE key = 'CashReward')")!;
    }

    private static async Task WaitForAsync(Func<bool> condition)
    {
        for (var i = 0; i < 200 && !condition(); i++)
        {
            await Task.Delay(25);
        }

        Assert.True(condition());
    }
}
