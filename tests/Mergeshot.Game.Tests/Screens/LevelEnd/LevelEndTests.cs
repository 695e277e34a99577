/*
 * Checks the level-end rewards by opening the screen in a full test game with scripted adverts and
 * network, pressing its buttons and reading the saved counters and balances. Make fixes the mode,
 * the count of openings without a video and what can be watched; the Fixture then opens the screen
 * and exposes its buttons. Opening already changes state in cash mode, so tests check once after
 * Open and again after the press and its delays.
 */
using Mergeshot.Engine;
using Mergeshot.Game.Ads.Gateway;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Screens.LevelEnd;

namespace Mergeshot.Game.Tests;

/// <summary>The level-end reward screen: what it offers, what each press pays, and the counters.</summary>
public class LevelEndTests
{
    public enum Offer
    {
        /// <summary>
        /// A rewarded video with a network, the one offer where a collect must wait for the advert
        /// to close.
        /// </summary>
        Video,
        /// <summary>
        /// An interstitial is ready but the network reads as down, so this shows that a ready
        /// advert alone is enough to offer the video button.
        /// </summary>
        InterstitialOnly,
        NetworkOnly,
        None,
    }

    private sealed record Fixture(TestGame Game, ScriptedAdSdk Ads, FixedReachability Network)
    {
        public GlobalDataHandler Data => Game.Play.Data;

        public EndController End => Game.Play.LevelEnd.Controller;

        /// <summary>
        /// The order matters to the tests that press by index: 0 is video, 1 is continue, 2 is
        /// decline.
        /// </summary>
        public Button[] Buttons => End.btns;

        public bool[] Shown => Array.ConvertAll(Buttons, b => b.gameObject.ActiveSelf);

        /// <summary>Opens the screen as a cleared level does and lets its pieces come in.</summary>
        public void Open()
        {
            // Switching off first makes the next call a real opening even if the screen was
            // already up.
            Game.Play.LevelEnd.Root.SetActive(false);
            Game.Play.LevelEnd.Root.SetActive(true);
            Game.Frames(40);
        }
    }

    private static Fixture Make(bool cash, int startNoVid, Offer offer)
    {
        var ads = new ScriptedAdSdk { IsRewardedAvailable = offer == Offer.Video, IsInterstitialReady = offer == Offer.InterstitialOnly };
        var network = new FixedReachability(offer is Offer.Video or Offer.NetworkOnly);
        var store = new InMemoryPreferenceStore(new ListLog());
        // Both values go into the store before the game is built, so it starts with them as a
        // returning player would.
        store.SetInt(PrefKeys.IsPayPalActive, cash ? 1 : 0);
        store.SetInt(PrefKeys.StartNoVid, startNoVid);
        var g = new TestGame(store: store, ads: ads, board: string.Empty, network: network);
        g.Frames(2);
        return new Fixture(g, ads, network);
    }

    public static TheoryData<bool, int, Offer> Cases()
    {
        var data = new TheoryData<bool, int, Offer>();
        foreach (var cash in new[] { false, true })
        {
            // The range 0 to 4 crosses the limit of 3 from both sides, giving 2 modes × 5 counts ×
            // 4 offers = 40 cases.
            for (var noVid = 0; noVid <= 4; noVid++)
            {
                foreach (var offer in Enum.GetValues<Offer>())
                {
                    data.Add(cash, noVid, offer);
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_screen_offers_buttons_by_mode_and_availability_and_its_collect_pays_once_with_its_escalation(bool cash, int startNoVid,
        Offer offer)
    {
        var f = Make(cash, startNoVid, offer);
        f.Open();

        // What the screen offers.
        var watchable = offer != Offer.None;
        // Cash mode holds the video back until the count reaches 3; coin mode offers it whenever
        // something can be watched.
        var video = cash ? watchable && startNoVid >= 3 : watchable;
        Assert.Equal(new[] { video, !video, video }, f.Shown);
        // A cash opening without the video raises the count before any press: 2 becomes 3, while 3
        // with a video on offer stays 3.
        var noVidAfter = cash && !video ? startNoVid + 1 : startNoVid;
        Assert.Equal(noVidAfter, f.Data.startNoVid);

        // Cash mode pays the coins as it opens, and shows the amount from before the rise.
        Assert.Equal("+ 100", f.Game.Play.LevelEnd.CoinAmount.text);
        Assert.Equal("+ $10.50 USD", f.Game.Play.LevelEnd.CashAmount.text);
        Assert.Equal(cash ? 100 : 0, f.Data.coins);
        Assert.Equal(cash ? 110 : 100, f.Data.cashReward);
        Assert.Equal(cash ? 1 : 0, f.Data.rewardCount);
        Assert.Equal(cash, f.Game.Play.LevelEnd.ProgressPanel.ActiveInHierarchy);

        // Collect: the video button where it shows, else continue. A press that pays pays once.
        var press = video ? f.Buttons[0] : f.Buttons[1];
        Assert.True(f.Game.Click(press));
        // The second click still lands on the button; that it pays nothing shows in the balances
        // below.
        Assert.True(f.Game.Click(press));
        if (video && offer == Offer.Video)
        {
            f.Ads.Open();
            f.Game.Frames(10);
            f.Ads.Close(rewarded: true);
        }

        f.Game.Seconds(3f);
        // Without a video, cash is paid only while the raised count is at most 3. Starting at 2
        // gives 3 and pays; starting at 3 with nothing to watch gives 4 and pays no cash.
        var paysCash = cash && (video || noVidAfter <= 3);
        Assert.Equal(cash ? 100 : 100, f.Data.coins);
        Assert.Equal(paysCash ? 10.5f : 0f, f.Data.paypal, 2);
        Assert.Equal(110, f.Data.cashReward);
        // The cash reward shrinks only when it is paid: 10.5 × 0.964999 is about 10.132. An unpaid
        // one stays at 10.5.
        Assert.Equal(paysCash ? 10.5f * 0.964999f : 10.5f, f.Data.paypalReward, 5);
        Assert.Equal(video && offer == Offer.Video ? 1 : 0, f.Ads.RewardedShows);
        Assert.Equal(video && offer == Offer.InterstitialOnly ? 1 : 0, f.Ads.InterstitialShows);
        Assert.False(f.Game.Play.LevelEnd.Root.ActiveSelf);
        Assert.Equal(new[] { false, false, false }, f.Shown);
    }

    [Fact]
    public void The_bar_glides_from_zero_and_the_thirteenth_cash_level_end_starts_a_new_cycle_while_every_third_opens_the_box()
    {
        var f = Make(cash: true, startNoVid: 0, Offer.None);
        var handles = f.Game.Play.LevelEnd;
        var box = f.Game.Play.RewardBox.Root;
        for (var end = 1; end <= 13; end++)
        {
            // The box is put away each round, so finding it on means this opening brought it up.
            box.SetActive(false);
            handles.Root.SetActive(false);
            handles.Root.SetActive(true);
            // No frame has run since the opening, so the counters and the box must be settled
            // within SetActive itself.
            Assert.Equal(end % 3 == 0, box.ActiveSelf);
            if (end == 1)
            {
                Assert.Equal(0f, handles.ProgressFill.fillAmount);
                f.Game.Seconds(1f);
                Assert.InRange(handles.ProgressFill.fillAmount, 0.04f, 0.06f);
            }

            if (end == 3)
            {
                Assert.Equal(0.4f, f.Data.rewardFill, 5);
                Assert.Equal(0.4f, handles.RewardFill.fillAmount, 5);
            }

            if (end == 12)
            {
                Assert.Equal(0.9996f, f.Data.paypalProgress, 4);
            }
        }

        // The twelfth end left 0.9996, so a drop to 0.0659 shows the new cycle. The bar reads 0
        // because its glide has had no frame yet.
        Assert.Equal(0.0659f, f.Data.paypalProgress, 5);
        Assert.Equal(0f, handles.ProgressFill.fillAmount);
        Assert.Equal(0.2f, f.Data.rewardFill, 5);
        Assert.Equal(13, f.Data.rewardCount);
    }

    [Fact]
    public void A_refused_video_closes_the_screen_without_pay_and_without_sending_the_buttons_out()
    {
        var f = Make(cash: false, startNoVid: 0, Offer.Video);
        f.Open();
        Assert.True(f.Game.Click(f.Buttons[0]));
        f.Game.Frames(5);
        f.Ads.Close(rewarded: false);
        f.Game.Seconds(0.3f);
        // A refusal leaves by its own path: the buttons stay in place and the screen closes later.
        Assert.All(f.Buttons, b => Assert.NotEqual("End", b.GetComponent<Animator>()!.CurrentTrigger));
        Assert.True(f.Game.Play.LevelEnd.Root.ActiveSelf);
        f.Game.Seconds(1.5f);
        Assert.False(f.Game.Play.LevelEnd.Root.ActiveSelf);
        Assert.Equal((0, 100), (f.Data.coins, f.Data.cashReward));
    }

    [Fact]
    public void Two_declines_in_a_row_show_an_interstitial_on_the_second_only()
    {
        var f = Make(cash: false, startNoVid: 0, Offer.InterstitialOnly);
        for (var decline = 1; decline <= 2; decline++)
        {
            f.Open();
            Assert.True(f.Game.Click(f.Buttons[2]));
            // The first decline only counts in interShow; the second shows the advert and brings
            // the counter back to 0.
            Assert.Equal(decline == 2 ? 1 : 0, f.Ads.InterstitialShows);
            f.Game.Seconds(1.6f);
            Assert.False(f.Game.Play.LevelEnd.Root.ActiveSelf);
        }

        Assert.Equal((0, 0, 0), (f.Data.coins, GlobalDataHandler.interShow, f.Ads.RewardedShows));
    }

    /// <summary>
    /// In cash rows the 100 coins come from the opening, so even a decline ends with them; only
    /// paypal tells whether the press paid.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0, 0, 100, 0f)]
    [InlineData(false, 0, 0, 2, 100, 0f)]
    [InlineData(false, 0, 2, 0, 0, 0f)]
    [InlineData(true, 0, 1, 1, 100, 10.5f)]
    [InlineData(true, 3, 0, 0, 100, 10.5f)]
    [InlineData(true, 3, 0, 2, 100, 10.5f)]
    [InlineData(true, 3, 2, 0, 100, 0f)]
    public void After_the_first_press_that_pays_or_leaves_the_buttons_take_no_more_presses(bool cash, int startNoVid, int first, int second,
        int coins, float paypal)
    {
        // A network but no advert: video and decline show, and a video press pays without a video.
        var f = Make(cash, startNoVid, Offer.NetworkOnly);
        f.Open();
        Assert.True(f.Game.Click(f.Buttons[first]));
        f.Game.Frames(2);
        Assert.True(f.Game.Click(f.Buttons[second]));
        Assert.True(f.Game.Click(f.Buttons[first]));
        f.Game.Seconds(3f);
        Assert.Equal(coins, f.Data.coins);
        Assert.Equal(paypal, f.Data.paypal, 3);
        // Pressing decline again must not count twice, and a decline after a paying press must not
        // count at all.
        Assert.Equal(first == 2 ? 1 : 0, GlobalDataHandler.interShow);
        Assert.False(f.Game.Play.LevelEnd.Root.ActiveSelf);
    }

    [Fact]
    public void Cash_mode_coming_on_during_a_coin_collect_hands_over_to_a_cash_stage_that_takes_a_press_again()
    {
        var f = Make(cash: false, startNoVid: 0, Offer.None);
        f.Open();
        Assert.True(f.Game.Click(f.Buttons[1]));
        GlobalDataHandler.isPayPalActive = true;
        f.Game.Seconds(1.4f);
        Assert.Equal(100, f.Data.coins);
        Assert.False(f.End.IsCoinStage);
        Assert.True(f.Game.Play.LevelEnd.Root.ActiveSelf);
        Assert.Equal(new[] { false, true, false }, f.Shown);
        // The handover counts as a cash opening without a video, so the count goes from 0 to 1.
        Assert.Equal(1, f.Data.startNoVid);

        f.Game.Frames(30);
        Assert.True(f.Game.Click(f.Buttons[1]));
        f.Game.Seconds(2.5f);
        Assert.Equal(10.5f, f.Data.paypal, 3);
        Assert.Equal("$10.500", f.Game.Play.TopBar.CashText.text);
        Assert.False(f.Game.Play.LevelEnd.Root.ActiveSelf);
    }

    [Fact]
    public void Ads_off_always_offers_the_video_and_pays_about_three_tenths_of_a_second_after_the_press()
    {
        var f = Make(cash: false, startNoVid: 0, Offer.None);
        // Set before Open because the buttons are chosen as the screen opens. With nothing to
        // watch and adverts on, only continue would show.
        AdGateway.adActive = false;
        f.Open();
        Assert.Equal(new[] { true, false, true }, f.Shown);
        Assert.True(f.Game.Click(f.Buttons[0]));
        f.Game.Seconds(0.25f);
        Assert.False(f.Game.Play.LevelEnd.CoinNotes.gameObject.ActiveSelf);
        f.Game.Seconds(0.1f);
        Assert.True(f.Game.Play.LevelEnd.CoinNotes.gameObject.ActiveSelf);
        // The notes start about 0.3 s after the press and the coins land a second later, so 1.35 s
        // in total is just enough.
        f.Game.Seconds(1f);
        Assert.Equal(100, f.Data.coins);
        Assert.Equal(0, f.Ads.RewardedShows);
    }
}
