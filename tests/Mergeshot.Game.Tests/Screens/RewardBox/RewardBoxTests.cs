/*
 * Plays the reward box through its endings: a video watched to the end, one closed without reward,
 * a decline, adverts switched off and no video to show. The tests open the box by activating its
 * root, click Open or Decline, and let ScriptedAdSdk stand for the player watching or leaving the
 * video. Money is checked in Play.Data, the offer in the level-end label. AdGateway.adActive and
 * the GlobalDataHandler fields are static, so a test sets the ones it depends on before it opens
 * the box.
 */
using Mergeshot.Game.Ads.Gateway;
using Mergeshot.Game.PlayerData;

namespace Mergeshot.Game.Tests;

/// <summary>The reward box over the level-end screen: the video grant, the decline, and what the offer reads after.</summary>
public class RewardBoxTests
{
    public enum Outcome
    {
        Granted,
        Declined,
        Refused,
        NoVideo,
        AdsOff,
    }

    private const float Reward = 10.5f;
    /// <summary>
    /// A grant scales the next reward down: 10.5 × 0.964999 = 10.1324895, which the offer shows as
    /// $10.13.
    /// </summary>
    private const float Lowered = Reward * 0.964999f;

    [Theory]
    [InlineData(Outcome.Granted, 10.5f, "+ $10.13 USD")]
    [InlineData(Outcome.AdsOff, 10.5f, "+ $10.13 USD")]
    [InlineData(Outcome.Declined, 0f, "+ $10.50 USD")]
    [InlineData(Outcome.Refused, 0f, "+ $10.50 USD")]
    public void The_box_pays_only_for_a_watched_video_once_and_leaves_the_reward_as_it_stands_on_the_offer(Outcome outcome, float paid,
        string offer)
    {
        var ads = new ScriptedAdSdk { IsInterstitialReady = true };
        var g = new TestGame(ads: ads, board: string.Empty);
        g.Frames(2);
        GlobalDataHandler.isPayPalActive = true;
        AdGateway.adActive = outcome != Outcome.AdsOff;
        var box = g.Play.RewardBox;
        // A marker text, so that the later checks can tell whether the box has written the label
        // yet.
        g.Play.LevelEnd.CashAmount.text = "(untouched)";
        box.Root.SetActive(true);
        g.Frames(40);
        Assert.Equal("$10.50", box.Amount.text);

        var pressed = outcome == Outcome.Declined ? box.Decline : box.Open;
        Assert.True(g.Click(pressed));
        // The second click must change nothing: a grant still pays 10.5, not 21.
        Assert.True(g.Click(pressed));
        // Only these two outcomes have a video to open and close; with adverts off the box grants
        // without one.
        if (outcome is Outcome.Granted or Outcome.Refused)
        {
            ads.Open();
            g.Frames(10);
            ads.Close(rewarded: outcome == Outcome.Granted);
            g.Frames(1);
        }

        var granted = paid > 0f;
        if (outcome != Outcome.Declined)
        {
            // The wait is long enough for the grant to land, yet ends before the notes, due 0.5 s
            // after it.
            g.Seconds(outcome == Outcome.AdsOff ? 0.35f : 0.22f);
        }

        // grant ─ 0.5 s notes ─ 2 s closing ─ 2.5 s off; a refusal or a decline closes at once.
        Assert.Equal(paid, g.Play.Data.paypal, 3);
        Assert.Equal(granted ? Lowered : Reward, g.Play.Data.paypalReward, 5);
        // A decline or refusal writes the full $10.50 offer at once; after a grant the label stays
        // as it was until the box starts closing.
        Assert.Equal(granted ? "(untouched)" : offer, g.Play.LevelEnd.CashAmount.text);
        Assert.False(box.CashNotes.gameObject.ActiveSelf);
        if (granted)
        {
            g.Seconds(0.55f);
            Assert.True(box.CashNotes.gameObject.ActiveSelf);
            g.Seconds(1.5f);
            Assert.Equal(offer, g.Play.LevelEnd.CashAmount.text);
            Assert.True(box.Root.ActiveSelf);
        }

        g.Seconds(0.55f);
        Assert.False(box.Root.ActiveSelf);
        Assert.Equal(0, ads.InterstitialShows);
        // A decline adds one to the counter, a refused video does not. Had the double click
        // counted twice, the interstitial would have shown and the counter gone back to 0.
        Assert.Equal(outcome == Outcome.Declined ? 1 : 0, GlobalDataHandler.interShow);
        Assert.Equal(paid, g.Play.Data.paypal, 3);
    }

    [Fact]
    public void Without_a_video_the_open_button_does_nothing_and_the_box_waits()
    {
        var ads = new ScriptedAdSdk { IsRewardedAvailable = false };
        var g = new TestGame(ads: ads, board: string.Empty);
        g.Frames(2);
        var box = g.Play.RewardBox;
        box.Root.SetActive(true);
        g.Frames(40);
        // The click does land on the button, so the unchanged box is not down to a missed press.
        Assert.True(g.Click(box.Open));
        g.Seconds(3f);
        Assert.True(box.Root.ActiveSelf);
        Assert.Equal((0, 0f), (ads.RewardedShows, g.Play.Data.paypal));
    }

    [Fact]
    public void A_second_decline_on_the_shared_counter_shows_the_interstitial_and_the_box_opens_shut_again_after_a_grant()
    {
        var ads = new ScriptedAdSdk { IsInterstitialReady = true };
        var g = new TestGame(ads: ads, board: string.Empty);
        g.Frames(2);
        var box = g.Play.RewardBox;
        GlobalDataHandler.interShow = 1;
        box.Root.SetActive(true);
        g.Frames(40);
        Assert.True(g.Click(box.Decline));
        // With the counter already at 1, this decline makes the second: the interstitial shows and
        // the counter starts again from 0.
        Assert.Equal((1, 0), (ads.InterstitialShows, GlobalDataHandler.interShow));
        g.Seconds(1f);

        // After a grant the lid has flown off; the next opening shows the box shut.
        var lid = box.Lid.GetComponent<Engine.UiRect>()!;
        // Read before the grant, while the lid is still in place, as the reference for the
        // reopened box.
        var shut = lid.offset;
        AdGateway.adActive = false;
        box.Root.SetActive(true);
        g.Frames(40);
        Assert.True(g.Click(box.Open));
        g.Seconds(1f);
        Assert.True(lid.offset.Y < shut.Y - 100f);
        // Together with the second above this makes 3 s, past the 2.5 s after which a granted box
        // switches off.
        g.Seconds(2f);
        Assert.False(box.Root.ActiveSelf);
        box.Root.SetActive(true);
        // One frame after reopening, the lid's place and opacity must already be restored.
        g.Frames(1);
        Assert.Equal(shut, lid.offset);
        Assert.Equal(1f, box.Lid.Opacity);
    }
}
