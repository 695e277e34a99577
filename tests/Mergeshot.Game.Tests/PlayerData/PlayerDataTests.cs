/*
 * Checks the saved player values behind GlobalDataHandler: balances, escalating prices and
 * rewards, unlocked skins, the rating prompt and the start-up of services. Most tests take a
 * handler from Fresh, change it through its properties and methods, then read back the value and,
 * for balances, the label showing it. Where the stored form matters, a test writes the preference
 * store directly and reads through the handler, or the reverse. Tests that compare formatted cash
 * pin the culture first, because the decimal separator follows it.
 */
using Mergeshot.Game.PlayerData;

namespace Mergeshot.Game.Tests;

public class PlayerDataTests
{
    /// <summary>
    /// Runs one frame before handing out the handler, and also returns the game so a test can reach
    /// its store, log, clock and screens.
    /// </summary>
    private static GlobalDataHandler Fresh(out TestGame g)
    {
        g = new TestGame();
        g.Frames(1);
        return g.Play.Data;
    }

    [Fact]
    public void A_fresh_store_shows_the_starting_values()
    {
        using var _ = new CultureScope("en-US");
        var d = Fresh(out var g);
        Assert.Equal(0, d.coins);
        Assert.Equal(0f, d.paypal);
        Assert.Equal("0", d.coinText!.text);
        Assert.Equal("$0.000", d.paypalText!.text);
        Assert.Equal((10.5f, 100, 300, 500), (d.paypalReward, d.cashReward, d.spinCost, d.storeCost));
        Assert.Equal((0, 0, 0.2f, 0f), (d.startNoVid, d.rewardCount, d.rewardFill, d.paypalProgress));
        Assert.Equal((0, 0f, false), (d.levelCleared, d.currentLevelVal, d.isAppRated));
        Assert.Equal(1, d.selectedSkin);
        Assert.Equal([1], d.unlockedSkins);
        Assert.False(GlobalDataHandler.isPayPalActive);
        Assert.Equal(60, g.Scene.Time.targetFrameRate);
    }

    /// <summary>
    /// Each value is recorded before its redeem call, so index 0 holds the starting value. The
    /// whole-number results drop their fraction at each step and the next step builds on the cut
    /// value: store cost goes 500, 1225, then 3001.25 becomes 3001. The cash reward shrinks
    /// instead, by 0.964999 a step.
    /// </summary>
    [Fact]
    public void Costs_and_rewards_escalate_by_their_factors_in_single_precision()
    {
        var d = Fresh(out _);
        var cash = new List<int>();
        var spin = new List<int>();
        var store = new List<int>();
        var paypal = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            cash.Add(d.cashReward);
            spin.Add(d.spinCost);
            store.Add(d.storeCost);
            paypal.Add(d.paypalReward);
            d.redeemCashReward();
            d.redeemSpinCost();
            d.redeemStoreCost();
            d.redeemPaypalReward();
        }

        Assert.Equal([100, 110, 121, 133, 146, 160], cash);
        Assert.Equal([300, 399, 530, 704, 936, 1244], spin);
        Assert.Equal([500, 1225, 3001, 7352, 18012, 44129], store);
        Assert.Equal(10.13249f, paypal[1], 5);
        Assert.Equal(9.777843f, paypal[2], 5);
        Assert.Equal(9.43561f, paypal[3], 5);
        // Compared without a tolerance: the product must be the same single-precision number,
        // which a calculation in double could miss.
        Assert.Equal(paypal[1] * 0.964999f, paypal[2]);
    }

    /// <summary>
    /// Multiplying 500 by 2.45 passes the int range at about the eighteenth call; the remaining
    /// calls show that the capped price neither wraps round nor moves again.
    /// </summary>
    [Fact]
    public void A_price_that_escalates_past_the_largest_whole_number_stays_there()
    {
        var d = Fresh(out _);
        for (var i = 0; i < 40; i++)
        {
            d.redeemStoreCost();
        }

        Assert.Equal(int.MaxValue, d.storeCost);
    }

    /// <summary>
    /// Success is answered with the text "null", not a null reference. Spending all 300 is allowed,
    /// spending 300 of 299 is refused with the balance untouched, and a gain past int.MaxValue
    /// stops there.
    /// </summary>
    [Theory]
    [InlineData(300, -300, "null", 0)]
    [InlineData(299, -300, "insufficientamount", 299)]
    [InlineData(0, 100, "null", 100)]
    [InlineData(int.MaxValue, 5, "null", int.MaxValue)]
    public void Coins_never_go_negative(int start, int change, string answer, int after)
    {
        var d = Fresh(out _);
        d.coins = start;
        Assert.Equal(answer, d.addCoins(change));
        Assert.Equal(after, d.coins);
        Assert.Equal(after.ToString(System.Globalization.CultureInfo.CurrentCulture), d.coinText!.text);
    }

    [Fact]
    public void Cash_pays_down_to_exactly_zero_and_refuses_below_it()
    {
        using var _ = new CultureScope("en-US");
        var d = Fresh(out var g);
        Assert.Equal("null", d.addPaypal(10.5f));
        Assert.Equal("$10.500", d.paypalText!.text);
        Assert.Contains("Here", g.Log.Lines);
        Assert.Equal("insufficientamount", d.addPaypal(-10.6f));
        Assert.Equal(10.5f, d.paypal);
        // 10.5 has an exact float form, so the subtraction ends on exactly zero and needs no
        // tolerance.
        Assert.Equal("null", d.addPaypal(-10.5f));
        Assert.Equal(0f, d.paypal);
        // Comparisons with NaN are false, so a plain "below zero" test would let it through and
        // spoil the balance for good.
        Assert.Equal("insufficientamount", d.addPaypal(float.NaN));
        Assert.Equal(0f, d.paypal);
    }

    /// <summary>
    /// 9.777843 is rounded to three decimals; only the separator changes with the culture, the
    /// dollar sign stays in front.
    /// </summary>
    [Fact]
    public void The_cash_label_uses_the_device_decimal_separator()
    {
        using var _ = new CultureScope("de-DE");
        Assert.Equal("$9,778", MoneyText.CashBalance(9.777843f));
    }

    /// <summary>
    /// The two checks bracket the delay: closed at 0.45 s in every case, and at 0.55 s open only
    /// for an unrated 5, 12 or 20. The neighbouring levels 4, 6 and 21 rule out a "from level 5 on"
    /// condition.
    /// </summary>
    [Theory]
    [InlineData(4, false, false)]
    [InlineData(5, false, true)]
    [InlineData(6, false, false)]
    [InlineData(12, false, true)]
    [InlineData(12, true, false)]
    [InlineData(20, false, true)]
    [InlineData(21, false, false)]
    public void The_rating_dialog_opens_half_a_second_after_levels_5_12_and_20_until_rated(int level, bool rated, bool opens)
    {
        var d = Fresh(out var g);
        d.isAppRated = rated;
        d.levelCleared = level;
        g.Seconds(0.45f);
        Assert.False(g.Play.Rate.Root.ActiveSelf);
        g.Seconds(0.1f);
        Assert.Equal(opens, g.Play.Rate.Root.ActiveSelf);
    }

    [Fact]
    public void Booleans_read_true_only_for_exactly_one()
    {
        var d = Fresh(out var g);
        // Written behind the handler's back, so the property must read the store rather than a
        // copy taken at start-up.
        g.Store.SetInt("IsAppRated", 2);
        Assert.False(d.isAppRated);
        g.Store.SetInt("IsAppRated", 1);
        Assert.True(d.isAppRated);
    }

    /// <summary>
    /// Entries that are not numbers are dropped one by one, so "1|x|4" keeps 1 and 4; when nothing
    /// readable is left, the list falls back to skin 1.
    /// </summary>
    [Theory]
    [InlineData("1", new[] { 1 })]
    [InlineData("1|3|4", new[] { 1, 3, 4 })]
    [InlineData("", new[] { 1 })]
    [InlineData("garbage", new[] { 1 })]
    [InlineData("1|x|4", new[] { 1, 4 })]
    public void Unlocked_skins_read_back_and_a_damaged_list_never_loses_the_first_skin(string stored, int[] expected)
    {
        var d = Fresh(out var g);
        g.Store.SetString("UnlockedSkins", stored);
        Assert.Equal(expected, d.unlockedSkins);
        d.unlockedSkins = [1, 3, 4];
        Assert.Equal("1|3|4", g.Store.GetString("UnlockedSkins"));
    }

    [Fact]
    public void Start_up_initialises_the_services_and_passes_pauses_on()
    {
        var ads = new ScriptedAdSdk();
        var g = new TestGame(ads: ads);
        g.Frames(1);
        Assert.NotNull(ads.AppKey);
        g.Scene.SetApplicationPaused(true);
        g.Scene.SetApplicationPaused(false);
        // Order matters here: the pause arrives first, then the resume, each passed on once.
        Assert.Equal([true, false], ads.Pauses);
    }
}
