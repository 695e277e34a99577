using Mergeshot.Engine;
using Mergeshot.Game.Bonus;

namespace Mergeshot.Game.Tests;

/// <summary>
/// The claim of a cash bonus button, the same for every bonus: a rewarded video when one is
/// available, else an interstitial that pays at once, else nothing.
/// </summary>
public class CashBonusClaimTests
{
    /// <summary>A bonus whose button a test can bring on offer.</summary>
    internal sealed record Rig(Func<ScriptedAdSdk, TestGame> Offer, Func<TestGame, CashBonusController> Controller,
        Func<TestGame, Button> Button, Func<TestGame, SceneObject> Notes);

    private static readonly Dictionary<string, Rig> Rigs = new()
    {
        ["bubble"] = new Rig(
            ads =>
            {
                var g = BubbleBonusTests.Started(cash: true, startNoVid: 3, ads: ads);
                BubbleBonusTests.Pop(g, 4);
                g.Seconds(1.7f);
                return g;
            },
            g => g.Play.BubbleBonus.Audio,
            g => g.Play.BubbleBonus.Claim,
            g => g.Play.BubbleBonus.Notes),
        ["combo"] = new Rig(
            ads =>
            {
                var g = BubbleBonusTests.Started(cash: true, startNoVid: 2, ads: ads);
                g.Play.Bonus.initiatePaypalBonus();
                g.Seconds(1.8f);
                return g;
            },
            g => g.Play.Bonus,
            g => g.Play.Combo.Claim,
            g => g.Play.Combo.Notes.gameObject),
    };

    public static TheoryData<string, string> Claims()
    {
        var rows = new TheoryData<string, string>();
        foreach (var rig in Rigs.Keys)
        {
            foreach (var path in new[] { "video", "interstitial", "none" })
            {
                rows.Add(rig, path);
            }
        }

        return rows;
    }

    // video:        tap ─ shown ─ closed with reward ─ 0.2 s ─ paid ─ 0.5 s ─ "End" ─ 0.5 s ─ off
    // interstitial: tap ─ shown and paid at once (before it closes) ─ 0.5 s ─ "End" ─ 0.5 s ─ off
    // none:         tap ─ nothing; the button stays
    [Theory]
    [MemberData(nameof(Claims))]
    public void A_claim_pays_the_reward_once_through_a_video_or_an_interstitial_and_never_without_one(string rig, string path)
    {
        // Offered while an advert is ready (the combo asks); what is ready at the tap decides.
        var ads = new ScriptedAdSdk { IsRewardedAvailable = true, IsInterstitialReady = true };
        var r = Rigs[rig];
        var g = r.Offer(ads);
        ads.IsRewardedAvailable = path == "video";
        ads.IsInterstitialReady = path == "interstitial";
        var button = r.Button(g);
        Assert.True(button.gameObject.ActiveSelf);

        Assert.True(g.Click(button));
        if (path == "video")
        {
            Assert.Equal(1, ads.RewardedShows);
            ads.Open();
            g.Seconds(3f); // frozen while it plays
            Assert.True(g.Click(button)); // a second tap while watching starts nothing
            Assert.Equal(1, ads.RewardedShows);
            ads.Close(rewarded: true);
            var closed = g.Scene.Time.Time;
            while (g.Play.Data.paypal == 0f && g.Scene.Time.Time < closed + 1)
            {
                g.Frames(1);
            }

            Assert.InRange(g.Scene.Time.Time - closed, 0.2, 0.2 + (2.5 * TestGame.Frame));
        }
        else if (path == "interstitial")
        {
            Assert.Equal(1, ads.InterstitialShows);
            ads.OpenInterstitial();
        }

        var paid = path != "none";
        Assert.Equal(paid ? 10.5f : 0f, g.Play.Data.paypal);
        Assert.Equal(paid ? 10.5f * 0.964999f : 10.5f, g.Play.Data.paypalReward, 4);
        Assert.Equal(paid, r.Notes(g).ActiveSelf);

        if (path == "interstitial")
        {
            ads.CloseInterstitial();
        }

        // A tap in the second the button takes to leave pays nothing more.
        var t0 = g.Scene.Time.Time;
        if (paid)
        {
            ads.IsInterstitialReady = true;
            Assert.True(g.Click(button));
            Assert.Equal(10.5f, g.Play.Data.paypal);
        }

        BubbleBonusTests.To(g, t0, 0.48);
        Assert.Null(button.GetComponent<Animator>()!.CurrentTrigger);
        BubbleBonusTests.To(g, t0, 0.52);
        Assert.Equal(paid ? "End" : null, button.GetComponent<Animator>()!.CurrentTrigger);
        BubbleBonusTests.To(g, t0, 1.02);
        Assert.Equal(!paid, button.gameObject.ActiveSelf);
        Assert.Equal(!paid, r.Controller(g).IsOffering);
    }

    [Theory]
    [InlineData("bubble")]
    [InlineData("combo")]
    public void A_video_closed_without_its_reward_or_failing_to_show_pays_nothing_and_the_offer_stays(string rig)
    {
        foreach (var fail in new[] { false, true })
        {
            var ads = new ScriptedAdSdk();
            var r = Rigs[rig];
            var g = r.Offer(ads);
            g.Click(r.Button(g));
            if (fail)
            {
                ads.FailToShow();
            }
            else
            {
                ads.Open();
                ads.Close(rewarded: false);
            }

            g.Seconds(1f);
            Assert.Equal(0f, g.Play.Data.paypal);
            Assert.True(r.Button(g).gameObject.ActiveSelf);
            Assert.True(r.Controller(g).IsOffering);
        }
    }
}
