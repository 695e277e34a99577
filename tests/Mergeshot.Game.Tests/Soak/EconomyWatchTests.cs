/*
 * Runs a test game frame by frame beside an EconomyWatch and compares the watch's breach count and
 * log lines with what the test did to coins, cash, prices, offers and cubes. Start builds the
 * pair, Frame advances the game and then lets the watch check it, and Cube puts a fixed cube on
 * the scene. The watch compares one check with the next, so what a test changes between two Frame
 * calls is judged as one step. A payment passes only when an offer accounts for it, which is why
 * the honest tests open a card or press a claim button first.
 */
using System.Numerics;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Soak;

namespace Mergeshot.Game.Tests;

/// <summary>The watch is only worth its runs if it speaks up: each doctored state below is one
/// breach, logged once, and honest play beside it is none.</summary>
public class EconomyWatchTests
{
    /// <summary>
    /// Each row pairs a key of Doctors with a fragment of the expected log line. The key must match
    /// exactly, or the lookup in the test throws. The fragment also picks the starting balance:
    /// rows containing "from 1000" begin with 1000 coins, the others with none.
    /// </summary>
    public static TheoryData<string, string> Doctored => new()
    {
        { "a negative interstitial counter", "the interstitial counter is -2" },
        { "coins paid without their escalation", "the coins went from 0 to 100" },
        { "cash paid without its escalation", "the cash went from 0 to 10.5" },
        { "an escalation without its payment", "the coins went from 0 to 0, but" },
        { "a cash escalation without its payment", "the cash went from 0 to 0, but the 1 cash reward" },
        { "a reward moved by another factor", "the coin reward went from 100 to 120: not an escalation by 1.1" },
        { "a price charged without its rise", "the coins went from 1000 to 999" },
        { "a price raised without its charge", "the coins went from 1000 to 1000, but" },
        { "coins paid without their escalation beside a skin bought", "the coins went from 1000 to 600, but" },
        { "a payment with no offer open", "a coin reward of 100 was paid with no offer open" },
        { "a cube at no finite place", "not a finite place" },
        { "a cube under the board", "under the plane" },
        { "a cube of no known level", "has level 11" },
    };

    /// <summary>
    /// Each action breaks one rule and leaves the rest intact. The redeem methods move a reward or
    /// price without touching the balance, addCoins moves the balance alone, and payCashReward does
    /// both halves correctly, so its only breach is the missing offer.
    /// </summary>
    private static readonly Dictionary<string, Action<TestGame>> Doctors = new()
    {
        ["a negative interstitial counter"] = _ => GlobalDataHandler.interShow = -2,
        ["coins paid without their escalation"] = g => g.Store.SetInt(PrefKeys.CoinCount, 100),
        ["cash paid without its escalation"] = g => g.Store.SetFloat(PrefKeys.PaypalCount, 10.5f),
        ["an escalation without its payment"] = g => g.Play.Data.redeemCashReward(),
        ["a cash escalation without its payment"] = g => g.Play.Data.redeemPaypalReward(),
        ["a reward moved by another factor"] = g => g.Store.SetInt(PrefKeys.CashReward, 120),
        ["a price charged without its rise"] = g => g.Play.Data.addCoins(-1),
        ["a price raised without its charge"] = g => g.Play.Data.redeemSpinCost(),
        ["coins paid without their escalation beside a skin bought"] = g =>
        {
            // An honest purchase hides a stray payment: 1000 coins less the 500 skin price plus
            // 100 gives the 600 in the expected line. The price is read before redeemStoreCost
            // raises it.
            g.Play.Data.addCoins(-g.Play.Data.storeCost);
            g.Play.Data.redeemStoreCost();
            g.Play.Data.addCoins(100);
        },
        ["a payment with no offer open"] = g => g.Play.Data.payCashReward(),
        ["a cube at no finite place"] = g => Cube(g, new Vector3(float.NaN, 0f, 10f)),
        ["a cube under the board"] = g => Cube(g, new Vector3(0f, -40f, 10f)),
        ["a cube of no known level"] = g => Cube(g, new Vector3(0f, 0f, 12f), level: 11),
    };

    [Theory]
    [MemberData(nameof(Doctored))]
    public void A_doctored_state_is_one_breach_logged_once(string what, string line)
    {
        var doctor = Doctors[what];
        var (g, watch) = Start();
        // Set before the first check, so this amount is the balance the watch starts from and not
        // a change it would report.
        g.Store.SetInt(PrefKeys.CoinCount, line.Contains("from 1000", StringComparison.Ordinal) ? 1000 : 0);
        Frame(g, watch);
        Assert.Equal(0, watch.Breaches);

        doctor(g);
        // The doctored state mostly stays in place, so thirty checks show that a lasting breach is
        // logged once and not on every frame.
        for (var i = 0; i < 30; i++)
        {
            Frame(g, watch);
        }

        var breaches = g.Log.Lines.Where(l => l.StartsWith("Economy breach", StringComparison.Ordinal)).ToList();
        Assert.True(breaches.Count == 1, $"{what}: {string.Join(" | ", breaches)}");
        Assert.Contains(line, breaches[0], StringComparison.Ordinal);
        Assert.Equal(1, watch.Breaches);
        // The counter is static and outlives this game, so it is put back to zero for whichever
        // test runs next.
        GlobalDataHandler.interShow = 0;
    }

    // Spins and skins charged over three frames, two of them in one frame: every charge is counted.
    [Fact]
    public void Charges_add_up_over_the_frames_and_within_one()
    {
        var (g, watch) = Start();
        var data = g.Play.Data;
        g.Store.SetInt(PrefKeys.CoinCount, 100000);
        Frame(g, watch);

        void Spin()
        {
            // The charge comes first because redeemSpinCost raises the price; the other way round,
            // the coins taken would not match the price the watch saw.
            data.addCoins(-data.spinCost);
            data.redeemSpinCost();
        }

        Spin();
        Frame(g, watch);
        data.addCoins(-data.storeCost);
        data.redeemStoreCost();
        Spin();
        Frame(g, watch);
        Spin();
        Frame(g, watch);

        // Three spins and one skin make four charges, although the skin and the second spin fell
        // between the same two checks.
        Assert.Equal((4, 0), (watch.Charges, watch.Breaches));
    }

    [Fact]
    public void Stored_values_play_cannot_reach_are_watched_as_the_game_reads_them()
    {
        // Left by an edit before the start: the game plays from what it reads, and so does the watch.
        var g = new TestGame();
        // Written before the watch exists, so it meets these values at its first check and has no
        // earlier, valid ones to compare them with.
        g.Store.SetInt(PrefKeys.CoinCount, -100);
        g.Store.SetFloat(PrefKeys.PaypalCount, -0.25f);
        g.Store.SetInt(PrefKeys.RewardCount, -1);
        g.Store.SetFloat(PrefKeys.PaypalReward, -1f);
        g.Frames(1);
        var watch = new EconomyWatch(g.Play, g.Log);
        Frame(g, watch);

        // The open card is the offer that both payments need; one opening covers one payment in
        // coins and one in cash.
        g.Play.LevelEnd.Root.SetActive(true);
        g.Play.Data.payCashReward();
        g.Play.Data.payPaypalReward();
        for (var i = 0; i < 30; i++)
        {
            Frame(g, watch);
        }

        Assert.Equal((100, 10.5f), (g.Play.Data.coins, g.Play.Data.paypal));
        Assert.Equal(0, watch.Breaches);
        Assert.Equal((1, 1), (watch.CoinPayments, watch.CashPayments));
    }

    [Fact]
    public void An_offer_pays_once_per_opening_and_again_at_its_next_opening()
    {
        var (g, watch) = Start();
        var card = g.Play.LevelEnd.Root;
        Frame(g, watch);

        // Opened by hand, so the card's own opening pays nothing: each payment below is the test's.
        card.SetActive(true);
        g.Play.Data.payCashReward();
        g.Play.Data.payPaypalReward();
        Frame(g, watch);
        Assert.Equal(0, watch.Breaches);

        // The first payment raised the coin reward from 100 to 110, so this second one in the same
        // opening is reported with 110.
        g.Play.Data.payCashReward();
        Frame(g, watch);
        Assert.Equal(1, watch.Breaches);
        Assert.Contains(g.Log.Lines, l => l.Contains("coin reward of 110 was paid with no offer open that had not paid it already", StringComparison.Ordinal));

        // The frame between closing and reopening gives the watch a check with the card down, so
        // the next activation counts as a new opening.
        card.SetActive(false);
        Frame(g, watch);
        card.SetActive(true);
        g.Play.Data.payCashReward();
        Frame(g, watch);
        Assert.Equal(1, watch.Breaches);

        // The cash this opening did not pay may follow a moment after it closes, not long after.
        card.SetActive(false);
        // Waits half a second past the time the watch allows for a payment after closing. The cash
        // is still unpaid for this opening, so only the lateness can make the next payment a
        // breach.
        for (var i = 0; i < (int)((OfferWatch.PayAfterClose + 0.5f) / TestGame.Frame); i++)
        {
            Frame(g, watch);
        }

        g.Play.Data.payPaypalReward();
        Frame(g, watch);
        Assert.Equal(2, watch.Breaches);
    }

    [Fact]
    public void A_payment_is_taken_for_the_offer_claimed_last_when_two_are_up()
    {
        var (g, watch) = Start();
        var card = g.Play.LevelEnd;
        var combo = g.Play.Combo.Claim;

        // Only the presses matter here: the buttons do nothing else, and the test pays by hand.
        combo.onClick = null;
        card.Video.onClick = null;
        combo.interactable = true;
        combo.gameObject.SetActive(true);
        Frame(g, watch);
        Assert.True(combo.Click());
        // Checked at once, without a game frame, so the watch sees this press on its own before
        // the card opens and is pressed in turn.
        watch.Check();

        // The combo's claim came to nothing (its video closed early); the card opens over it and its
        // claim pays. Well after the card has gone, the combo is claimed again and pays: one payment
        // each, no breach.
        card.Root.SetActive(true);
        Frame(g, watch);
        card.Video.gameObject.SetActive(true);
        card.Video.interactable = true;
        Assert.True(card.Video.Click(), "the card's video button is not up");
        watch.Check();
        g.Play.Data.payPaypalReward();
        Frame(g, watch);
        card.Root.SetActive(false);
        // Runs past the card's allowance after closing, so the next payment can only belong to the
        // combo.
        for (var i = 0; i < (int)((OfferWatch.PayAfterClose + 0.5f) / TestGame.Frame); i++)
        {
            Frame(g, watch);
        }

        combo.interactable = true;
        Assert.True(combo.Click());
        watch.Check();
        g.Play.Data.payPaypalReward();
        Frame(g, watch);

        Assert.Equal(0, watch.Breaches);
        // No new press came before this payment and the combo's claim has already paid, so it is
        // the one breach.
        g.Play.Data.payPaypalReward();
        Frame(g, watch);
        Assert.Equal(1, watch.Breaches);
    }

    [Fact]
    public void A_cube_may_fly_off_the_board_but_not_stand_still_off_it()
    {
        var (g, watch) = Start();
        Frame(g, watch);

        // Over the far wall and falling: the plane under the board takes it away, no breach.
        var flying = g.Place(3, new Vector3(0f, 6f, 40f));
        flying.rb.velocity = new Vector3(0f, 8f, 3f);
        var frames = 0;
        // The limit of 1200 frames keeps a cube that never falls away from hanging the test; the
        // assertion after the loop then reports it.
        while (!flying.gameObject.IsDestroyed && frames++ < 20 * 60)
        {
            Frame(g, watch);
        }

        Assert.True(flying.gameObject.IsDestroyed, "the cube never reached the plane under the board");
        Assert.Equal(0, watch.Breaches);

        // Held still off the board: one breach once it has stood there a while.
        Cube(g, new Vector3(0f, 30f, 45f));
        // Stops half a second short of the limit, where no breach may show yet; the two seconds
        // that follow carry the cube about a second and a half past it.
        for (var i = 0; i < (int)((EconomyWatch.OffBoardSeconds - 0.5f) / TestGame.Frame); i++)
        {
            Frame(g, watch);
        }

        Assert.Equal(0, watch.Breaches);
        for (var i = 0; i < (int)(2f / TestGame.Frame); i++)
        {
            Frame(g, watch);
        }

        Assert.Equal(1, watch.Breaches);
        Assert.Contains(g.Log.Lines, l => l.Contains("standing still off the board for more than", StringComparison.Ordinal));
    }

    /// <summary>
    /// One frame runs before the watch is built, so it is attached to a scene that has already
    /// ticked once.
    /// </summary>
    private static (TestGame Game, EconomyWatch Watch) Start()
    {
        var g = new TestGame();
        g.Frames(1);
        var watch = new EconomyWatch(g.Play, g.Log);
        return (g, watch);
    }

    /// <summary>
    /// The game moves first and the check follows, so a change made by the test just before is seen
    /// together with that frame's own effects.
    /// </summary>
    private static void Frame(TestGame g, EconomyWatch watch)
    {
        g.Frames(1);
        watch.Check();
    }

    /// <summary>
    /// A kinematic body is not moved by gravity or contacts, so the cube stays exactly where it is
    /// put, even under the board or in mid-air.
    /// </summary>
    private static Board.CubeController Cube(TestGame g, Vector3 at, int level = 2)
    {
        var c = g.Place(level, at);
        c.GetComponent<Engine.Rigidbody>()!.isKinematic = true;
        return c;
    }
}
