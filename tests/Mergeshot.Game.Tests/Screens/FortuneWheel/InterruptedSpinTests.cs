using Mergeshot.Engine;
using Mergeshot.Game.Platform;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Shared;

namespace Mergeshot.Game.Tests;

/// <summary>A spin that is paid for is paid out exactly once, however it is cut short: closing the
/// wheel mid-turn pays at once, and a game killed mid-spin pays at its next start.</summary>
public class InterruptedSpinTests
{
    // Sector 6 pays 0.7 of the raised cost of 399: 279 coins.
    private const int Sector = 6;
    private const int Prize = 279;

    // The cash reward a large sector pays in cash mode.
    private const float Reward = 10.5f;

    // press ─ t: close ─ t + 0.25 s: the screen goes, the prize is paid, the notes fly over the board.
    [Theory]
    [InlineData(0.1f)]
    [InlineData(2f)]
    public void Closing_the_wheel_while_it_turns_pays_the_spin_at_once(float closeAt)
    {
        var g = WheelGame.Open(coins: 300, sectors: Sector);
        var w = g.Play.Wheel;
        Assert.True(g.Click(w.SpinButton));
        g.Seconds(closeAt);
        Assert.True(g.Click(w.Close));
        g.Seconds(0.3f);
        Assert.False(w.Root.ActiveSelf);
        Assert.Equal(Prize, g.Play.Data.coins);
        Assert.True(w.CoinNotes.gameObject.ActiveSelf);
        Assert.Equal((0, 0f), (g.Play.Data.spinPrizeCoins, g.Play.Data.spinPrizeCash));

        g.Seconds(5f);
        Assert.Equal(Prize, g.Play.Data.coins);

        // Opened again, the wheel stands where that spin stopped, and the next spin starts there.
        g.Play.Shell.showSpin();
        g.Seconds(0.6f);
        Assert.True(w.Root.ActiveSelf);
        Assert.Equal(w.Manager.FinalAngle, w.Manager.CurrentAngle);
        Assert.Equal(-225f, w.Manager.StartAngle);
        Assert.Equal("399", w.Cost.text);
    }

    /// <summary>
    /// The game is killed after each of the spin's transactions in turn and started again from what
    /// reached the disk: it either never spun (balances, cost and cash reward as before) or paid the
    /// prize exactly once, by the stop or, at the next start, with a log line. In cash mode a large
    /// sector's prize is cash, and paying it lowers the cash reward.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_game_killed_at_any_moment_of_a_spin_pays_it_exactly_once(bool cashMode)
    {
        var before = new Money(300, 300, 0f, Reward, 0, 0f);
        var paid = cashMode ? new Money(0, 399, Reward, Reward * 0.964999f, 0, 0f) : new Money(Prize, 399, 0f, Reward, 0, 0f);
        var count = Spin(null, cashMode, out _).Transactions.Count;
        Assert.True(count >= 2, $"the spin wrote {count} transactions");
        var recovered = 0;
        for (var survive = 0; survive <= count; survive++)
        {
            Spin(survive, cashMode, out var disk);
            var log = new ListLog();
            var again = new DiskStore(log, disk);
            var play = again.Start(log);
            play.Tick();
            var state = Money.Of(play.Data);
            var paidAtStart = log.Lines.Any(l => l.Contains("was still turning", StringComparison.Ordinal));
            Assert.True(state == before || state == paid, $"killed after {survive} of {count}: {state}");
            Assert.Equal(survive == 1, paidAtStart);
            if (paidAtStart)
            {
                recovered++;
                Assert.Equal(paid, state);
                Assert.True((cashMode ? play.Wheel.CashNotes : play.Wheel.CoinNotes).gameObject.ActiveSelf);

                // Paid once: the start after that pays nothing more.
                var third = new DiskStore(new ListLog(), again.Disk).Start(new ListLog());
                third.Tick();
                Assert.Equal(paid, Money.Of(third.Data));
            }
        }

        Assert.Equal(1, recovered);
    }

    /// <summary>The stored money a spin touches.</summary>
    private sealed record Money(int Coins, int SpinCost, float Cash, float CashReward, int OwedCoins, float OwedCash)
    {
        public static Money Of(GlobalDataHandler d) => new(d.coins, d.spinCost, d.paypal, d.paypalReward, d.spinPrizeCoins, d.spinPrizeCash);
    }

    /// <summary>A spin from 300 coins with only <paramref name="transactions"/> reaching the disk: of
    /// sector 6 in coin mode, of the large sector 0 (a cash prize) in cash mode.</summary>
    private static DiskStore Spin(int? transactions, bool cashMode, out Dictionary<string, StoredValue> disk)
    {
        var store = new DiskStore(new ListLog(), new Dictionary<string, StoredValue>
        {
            [PrefKeys.CoinCount] = StoredValue.Of(300),
            [PrefKeys.SaveData] = StoredValue.Of(string.Empty),
            [PrefKeys.IsPayPalActive] = StoredValue.Of(cashMode ? 1 : 0),
        });
        var play = store.Start(new GameServices(store, new SeededRandom(7), new ListLog()) { Ads = new NoFillAdSdk() });
        play.Wheel.Manager.random = new RiggedRandom(WheelGame.Draws(cashMode ? 0 : Sector));
        play.Wheel.Root.SetActive(true);
        play.Tick();
        store.Transactions.Clear();
        store.TransactionsLeft = transactions;
        play.Wheel.Manager.TurnWheel();
        for (var i = 0; i < 300; i++)
        {
            play.Tick();
        }

        Assert.Equal(cashMode ? (0, Reward) : (Prize, 0f), (play.Data.coins, play.Data.paypal));
        disk = new Dictionary<string, StoredValue>(store.Disk, StringComparer.Ordinal);
        return store;
    }
}
