/*
 * Triggers the combo bonus directly and measures when its banner and cash button come and go.
 * Unlike the bubble tests, which look at fixed marks, most checks here run frames until a
 * condition holds and compare the elapsed time with the expected one, allowing about two frames of
 * lateness. Times count from just before the trigger, so the figures add up along the sequence.
 * The later tests overlap or repeat combos to show what a running banner, a waiting button or a
 * claim changes.
 */
using Mergeshot.Engine;

namespace Mergeshot.Game.Tests;

/// <summary>The combo bonus banner and its cash button.</summary>
public class ComboBonusTests
{
    /// <summary>Runs frames until <paramref name="seen"/> holds; the seconds since <paramref name="from"/>.</summary>
    internal static double When(TestGame g, double from, Func<bool> seen, double limit = 120)
    {
        // The condition is tested before the first frame, so one that already holds returns the
        // time elapsed so far. The limit is in game seconds and turns a change that never comes
        // into a failure instead of an endless loop.
        while (!seen())
        {
            if (g.Scene.Time.Time > from + limit)
            {
                throw new InvalidOperationException("never happened");
            }

            g.Frames(1);
        }

        return g.Scene.Time.Time - from;
    }

    /// <summary>A wait ends at the first frame after it has elapsed; a chain of them may lose a frame each.</summary>
    internal static void Near(double expected, double actual) => Assert.InRange(actual, expected - 1e-4, expected + (2.5 * TestGame.Frame));

    private static string? Trigger(Component c) => c.GetComponent<Animator>()!.CurrentTrigger;

    // combo ─ 0.05 s ─ banner ─ 1 s ─ offer test
    //   offer:    "End" ─ 0.3 s ─ button on ─ 0.366 s ─ banner off  (1.05, 1.35, 1.716)
    //   no offer: "Out" ─ 0.5 s ─ banner off                        (1.05, 1.55)
    [Theory]
    [InlineData(false, 5, true, true, false)]
    [InlineData(true, 1, true, true, false)]
    [InlineData(true, 2, true, false, true)]
    [InlineData(true, 2, false, true, true)]
    [InlineData(true, 6, false, false, false)]
    public void A_combo_cheers_and_in_cash_mode_offers_the_button_from_two_level_ends_while_an_advert_is_ready(
        bool cash, int startNoVid, bool video, bool interstitial, bool offered)
    {
        // One kind of advert is enough: the rows with only a video or only an interstitial both
        // offer the button. With neither there is no offer, even at six level ends, whereas the
        // bubble bonus offers its button regardless.
        var ads = new ScriptedAdSdk { IsRewardedAvailable = video, IsInterstitialReady = interstitial };
        var g = BubbleBonusTests.Started(cash, startNoVid, ads);
        var combo = g.Play.Combo;
        var banner = combo.Banner.gameObject;
        // Read before the trigger, so only the requests made by the combo itself are counted.
        var haptics = g.Haptics.Requests;
        var t0 = g.Scene.Time.Time;
        g.Play.Bonus.initiatePaypalBonus();

        Near(0.05, When(g, t0, () => banner.ActiveSelf));
        Assert.Equal(haptics + 1, g.Haptics.Requests);
        Assert.Contains(combo.Banner.text, new[] { "Awesome Combo!!!", "Super Combo!!!", "Amazing Combo!!!" });
        var tilt = Euler.FromQuaternion(combo.Banner.transform.LocalRotation).Z;
        Assert.True(tilt <= 20.001f || tilt >= 339.999f, $"tilt {tilt}");
        Assert.Equal("$10.50", combo.Amount.text);
        Assert.True(combo.BannerRain.Root.ActiveInHierarchy, "confetti rains with the banner");

        Near(1.05, When(g, t0, () => Trigger(combo.Banner) != null));
        Assert.Equal(offered ? "End" : "Out", Trigger(combo.Banner));
        if (offered)
        {
            Near(1.35, When(g, t0, () => combo.Claim.gameObject.ActiveSelf));
            Assert.True(banner.ActiveSelf);
            Near(1.716, When(g, t0, () => !banner.ActiveSelf));
        }
        else
        {
            Near(1.55, When(g, t0, () => !banner.ActiveSelf));
        }

        Assert.False(g.Play.Bonus.IsCheering);
        // The extra second shows that a refused button does not turn up late and that an offered
        // one stays after the banner has gone.
        g.Seconds(1f);
        Assert.Equal(offered, combo.Claim.gameObject.ActiveSelf);
        Assert.Equal(offered, g.Play.Bonus.IsOffering);
    }

    [Fact]
    public void A_second_combo_while_the_banner_cheers_is_dropped_and_one_after_it_cheers_again()
    {
        var g = BubbleBonusTests.Started();
        var bonus = g.Play.Bonus;
        var banner = g.Play.Combo.Banner.gameObject;
        var haptics = g.Haptics.Requests;
        var t0 = g.Scene.Time.Time;
        bonus.initiatePaypalBonus();
        // Half a second falls inside the first cheer, which runs from 0.05 s to 1.55 s.
        BubbleBonusTests.To(g, t0, 0.5);
        bonus.initiatePaypalBonus();

        // A second sequence would hold the banner until 2.05 s.
        Near(1.55, When(g, t0, () => !banner.ActiveSelf));
        // This runs past 2.05 s, so a queued second banner would be caught here as well.
        g.Seconds(1f);
        Assert.False(banner.ActiveSelf);
        Assert.Equal(haptics + 1, g.Haptics.Requests);

        bonus.initiatePaypalBonus();
        // Longer than the 0.05 s between a combo and its banner.
        g.Seconds(0.1f);
        Assert.True(banner.ActiveSelf);
    }

    // button on ─ 15 s ─ "End" ─ 0.5 s ─ off. A combo meanwhile leaves with "Out", refreshes the
    // amount and does not extend the button's time.
    [Fact]
    public void An_unclaimed_button_leaves_fifteen_seconds_after_it_appeared_whatever_combos_come_meanwhile()
    {
        var g = BubbleBonusTests.Started(cash: true, startNoVid: 2);
        var combo = g.Play.Combo;
        var t0 = g.Scene.Time.Time;
        g.Play.Bonus.initiatePaypalBonus();
        // The measured moment is kept, not the nominal 1.35 s, so a late frame here does not count
        // against the fifteen-second checks.
        var on = When(g, t0, () => combo.Claim.gameObject.ActiveSelf);

        BubbleBonusTests.To(g, t0, 8);
        // A changed reward shows that each combo writes the amount afresh.
        g.Play.Data.paypalReward = 4.25f;
        var t1 = g.Scene.Time.Time;
        g.Play.Bonus.initiatePaypalBonus();
        // Waiting for the banner first makes sure that the trigger read next belongs to this
        // second run.
        When(g, t1, () => combo.Banner.gameObject.ActiveSelf);
        Near(1.05, When(g, t1, () => Trigger(combo.Banner) != null));
        Assert.Equal("Out", Trigger(combo.Banner));
        Assert.Equal("$4.25", combo.Amount.text);

        // Counted from the first combo: about 1.35 + 15 = 16.35 s. Had the second combo restarted
        // the wait, the button would stay until about 24.35 s.
        Near(on + 15, When(g, t0, () => Trigger(combo.Claim) == "End"));
        Assert.True(combo.Claim.gameObject.ActiveSelf);
        Near(on + 15.5, When(g, t0, () => !combo.Claim.gameObject.ActiveSelf));
        Assert.False(g.Play.Bonus.IsOffering);
        Assert.Equal(0f, g.Play.Data.paypal);
    }

    [Fact]
    public void After_a_claim_the_next_combo_offers_the_button_again_with_the_lowered_reward()
    {
        var ads = new ScriptedAdSdk { IsRewardedAvailable = false, IsInterstitialReady = true };
        var g = BubbleBonusTests.Started(cash: true, startNoVid: 2, ads: ads);
        var combo = g.Play.Combo;
        g.Play.Bonus.initiatePaypalBonus();
        // The banner leaves at 1.716 s, so by now only the button is up.
        g.Seconds(1.8f);
        Assert.True(g.Click(combo.Claim));
        // The cash is there as soon as the click returns, before another frame runs.
        Assert.Equal(10.5f, g.Play.Data.paypal);
        g.Seconds(1.1f);
        Assert.False(combo.Claim.gameObject.ActiveSelf);

        g.Play.Bonus.initiatePaypalBonus();
        g.Seconds(1.8f);
        Assert.True(combo.Claim.gameObject.ActiveSelf);
        // The claim lowered the cash reward: 10.5 × 0.964999.
        Assert.Equal("$10.13", combo.Amount.text);
        Assert.True(g.Click(combo.Claim));
        // The payment uses the unrounded reward, 10.1325, not the $10.13 on the label. The total
        // is about 20.6325, and three decimals are enough to tell it from 20.63.
        Assert.Equal(10.5f + (10.5f * 0.964999f), g.Play.Data.paypal, 3);
    }
}
