using System.Globalization;
using Mergeshot.Engine;
using Mergeshot.Game.Ads.Gateway;
using Mergeshot.Game.Bonus;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Screens.RewardBox;
using Mergeshot.Game.Screens.Shell;

namespace Mergeshot.Game.Tests;

/// <summary>The top bar's balances count up as the notes of a payment land: paid at once in the
/// store, never shown ahead of the flight, never left behind once it is over.</summary>
public class BalanceTallyTests
{
    public enum Balance
    {
        Coins,
        Cash,
    }

    private static double Read(Label label) =>
        double.Parse(label.text.TrimStart('$'), NumberStyles.Float, CultureInfo.InvariantCulture);

    private static (Label Label, NoteSpawnner Notes, Action Pay, double Stored) Payment(TestGame g, Balance balance) => balance == Balance.Coins
        ? (g.Play.TopBar.CoinText, g.Play.LevelEnd.CoinNotes, () => g.Play.Data.addCoins(800), 820)
        : (g.Play.TopBar.CashText, g.Play.LevelEnd.CashNotes, () => g.Play.Data.addPaypal(8f), 8.25);

    // on, paid ─ notes made 0.05 … 0.40 ─ each lands 0.1–0.3 s later and a flight away: the label
    // takes a share at each landing and the stored amount with the last.
    [Theory]
    [InlineData(Balance.Coins)]
    [InlineData(Balance.Cash)]
    public void The_label_counts_up_with_each_landing_and_reaches_the_stored_balance_with_the_last(Balance balance)
    {
        var g = new TestGame(board: string.Empty);
        g.Frames(2);
        g.Play.Data.coins = 20;
        g.Play.Data.paypal = 0.25f;
        var (label, notes, pay, stored) = Payment(g, balance);
        var finalText = label.text;
        notes.count = NoteSpawnner.BurstCount;
        notes.gameObject.SetActive(true);
        pay();
        var storedText = label.text == finalText ? null : label.text;
        var seen = new List<string> { label.text };

        // 8 notes, each heard as it is made and as it lands.
        var landed = notes.collect!;
        for (var frame = 0; landed.PlayCount < 16; frame++)
        {
            Assert.True(frame < 300, "the notes never all landed");
            Assert.True(Read(label) < stored, $"{label.text} before the last note landed ({landed.PlayCount - 8} of 8)");
            g.Frames(1);
            Assert.True(Read(label) <= stored);
            if (seen[^1] != label.text)
            {
                seen.Add(label.text);
            }
        }

        Assert.Null(storedText);
        Assert.Equal(stored, Read(label), 3);
        Assert.Equal(balance == Balance.Coins ? g.Play.Data.coins : Math.Round(g.Play.Data.paypal, 3), Read(label), 3);
        Assert.True(seen.Count >= 6, string.Join(" ", seen));
        for (var i = 1; i < seen.Count; i++)
        {
            Assert.True(double.Parse(seen[i].TrimStart('$'), CultureInfo.InvariantCulture) >
                        double.Parse(seen[i - 1].TrimStart('$'), CultureInfo.InvariantCulture));
        }
    }

    // Mid-flight: a charge shows at once and never lets the label stand above the store; a kill
    // loses nothing, the next start shows what is stored.
    [Fact]
    public void A_charge_mid_flight_shows_at_once_and_a_restart_mid_flight_shows_all_that_was_paid()
    {
        var g = new TestGame(board: string.Empty);
        g.Frames(2);
        var label = g.Play.TopBar.CoinText;
        g.Play.LevelEnd.CoinNotes.count = NoteSpawnner.BurstCount;
        g.Play.LevelEnd.CoinNotes.gameObject.SetActive(true);
        g.Play.Data.addCoins(800);
        for (var frame = 0; frame < 300 && g.Play.LevelEnd.CoinNotes.collect!.PlayCount < 11; frame++)
        {
            g.Frames(1);
        }

        var before = Read(label);
        Assert.InRange(before, 1, 799);
        g.Play.Data.addCoins(-700);
        Assert.True(Read(label) <= 100, label.text);
        g.Seconds(3f);
        Assert.Equal("100", label.text);

        g.Play.LevelEnd.CoinNotes.gameObject.SetActive(true);
        g.Play.Data.addCoins(400);
        g.Frames(20);
        Assert.True(Read(label) < 500);
        var again = new TestGame(store: g.Store, board: string.Empty);
        again.Frames(2);
        Assert.Equal("500", again.Play.TopBar.CoinText.text);
    }

    // The store covers the top bar: its own balance follows the bar's (a frame behind at most, never
    // ahead of it) while coins are still landing.
    [Fact]
    public void The_stores_balance_counts_up_with_the_bars_when_it_opens_mid_flight()
    {
        var g = new TestGame(board: string.Empty);
        g.Frames(2);
        var notes = g.Play.LevelEnd.CoinNotes;
        notes.count = NoteSpawnner.BurstCount;
        notes.gameObject.SetActive(true);
        g.Play.Data.addCoins(800);
        g.Play.Shell.showStore();
        g.Seconds(UIManager.TransitionHalf + 0.05f);
        Assert.True(g.Play.Store.Root.ActiveSelf);
        Assert.True(Read(g.Play.Store.CoinText) < 800, g.Play.Store.CoinText.text);
        for (var i = 0; i < 120; i++)
        {
            g.Frames(1);
            Assert.InRange(Read(g.Play.Store.CoinText), 0, Read(g.Play.TopBar.CoinText));
        }

        Assert.Equal("800", g.Play.Store.CoinText.text);
    }

    // The box pays the moment its video ends and lets its notes go half a second later: the cash
    // balance waits for them instead of jumping ahead.
    [Fact]
    public void The_reward_box_cash_waits_for_its_notes_that_take_off_after_the_payment()
    {
        var g = new TestGame(ads: new ScriptedAdSdk { IsInterstitialReady = true }, board: string.Empty);
        g.Frames(2);
        GlobalDataHandler.isPayPalActive = true;
        AdGateway.adActive = false;
        var box = g.Play.RewardBox;
        box.Root.SetActive(true);
        g.Frames(40);
        Assert.True(g.Click(box.Open));
        for (var frame = 0; frame < 120 && g.Play.Data.paypal == 0f; frame++)
        {
            g.Frames(1);
        }

        Assert.Equal(10.5f, g.Play.Data.paypal, 3);
        var label = g.Play.TopBar.CashText;
        for (var i = 0; i < (int)(RewardManager.SpawnCoinDelay / TestGame.Frame); i++)
        {
            Assert.Equal("$0.000", label.text);
            g.Frames(1);
        }

        g.Seconds(3f);
        Assert.Equal("$10.500", label.text);
    }
}
