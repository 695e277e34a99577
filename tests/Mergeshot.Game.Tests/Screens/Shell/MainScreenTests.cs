/*
 * Checks the main screen around its adverts: which video buttons can be pressed, what the coin
 * video pays, how screen transitions overlap, and how a bought hint is aimed and used up. A test
 * starts a TestGame with a ScriptedAdSdk, presses a button, then reports the video opened and
 * closed itself. The reward arrives a short while after the close, so time has to run before it is
 * read. Button states and the shortened amount are refreshed once a second, which is why the waits
 * are slightly over one second.
 */
using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Ads;
using Mergeshot.Game.Ads.Gateway;
using Mergeshot.Game.PlayerData;

namespace Mergeshot.Game.Tests;

/// <summary>The main screen's shell: the video buttons kept up to date once a second, the coin video
/// bonus, the transitions between screens and the hint's guide.</summary>
public class MainScreenTests
{
    /// <summary>
    /// What a case leaves available. Off turns the ad service itself off through a remote setting;
    /// the other three leave it on and differ in which kind of advert is ready.
    /// </summary>
    public enum Ads
    {
        Video,
        InterstitialOnly,
        Neither,
        Off,
    }

    [Theory]
    [InlineData(Ads.Video, true, true, true)]
    [InlineData(Ads.InterstitialOnly, false, true, false)]
    [InlineData(Ads.Neither, false, false, false)]
    [InlineData(Ads.Off, true, true, true)]
    public void The_video_buttons_follow_what_the_ad_service_has_ready(Ads ready, bool coinBonus, bool cashBonus, bool hint)
    {
        // Both kinds start ready, so each case has to react to a loss and cannot pass on its first
        // state alone.
        var sdk = new ScriptedAdSdk { IsRewardedAvailable = true, IsInterstitialReady = true };
        var g = new TestGame(ads: sdk, remote: ready == Ads.Off ? new ScriptedRemote((ADController.AdEnabledSwitch, "1.0")) : null);
        g.Seconds(2.2f);
        Assert.Equal(ready == Ads.Off, !AdGateway.adActive);

        // Everything was ready: now take away what the case lacks (the service itself, with ads off).
        sdk.IsRewardedAvailable = ready == Ads.Video;
        // With ads off both kinds are now missing, yet all the buttons are expected to stay
        // usable.
        sdk.IsInterstitialReady = ready == Ads.InterstitialOnly;
        g.Seconds(1.05f);

        var main = g.Play.Main;
        // The cash claim accepts an interstitial as well as a video, while the coin bonus and the
        // hint need a video. The hint's marker has to agree with its button, so the same value is
        // expected twice.
        Assert.Equal((coinBonus, cashBonus, hint, hint),
            (main.VideoBonus.interactable, g.Play.Combo.Claim.interactable, main.Hint.interactable, main.HintMarker.ActiveSelf));
        Assert.Equal(coinBonus, g.Click(main.VideoBonus));
    }

    [Fact]
    public void The_buttons_lag_the_ad_service_by_at_most_a_second()
    {
        var sdk = new ScriptedAdSdk { IsRewardedAvailable = false };
        var g = new TestGame(ads: sdk);
        g.Frames(2);
        Assert.False(g.Play.Main.Hint.interactable);
        sdk.IsRewardedAvailable = true;
        // Just over one refresh interval, so one check has run since the video became available,
        // wherever in its second the game stood.
        g.Seconds(1.02f);
        Assert.True(g.Play.Main.Hint.interactable);
        Assert.True(g.Play.Main.HintMarker.ActiveSelf);
    }

    // press ─ video opens ─ rewarded, closed ─ 0.2 s settle ─ paid: 1650 in full ─ next check: 1.65K
    [Fact]
    public void The_coin_bonus_pays_once_per_video_and_shows_the_raised_amount_in_full_until_the_next_check()
    {
        var sdk = new ScriptedAdSdk();
        var store = new InMemoryPreferenceStore(new ListLog());
        store.SetInt(PrefKeys.CashReward, 1500);
        var g = new TestGame(ads: sdk, store: store);
        g.Frames(2);
        var amount = g.Play.Main.VideoBonusAmount;
        Assert.Equal("1.50K", amount.text);

        // A second press while the video is up starts nothing more.
        Assert.True(g.Click(g.Play.Main.VideoBonus));
        // The press is taken, but the count below stays at one show.
        Assert.True(g.Click(g.Play.Main.VideoBonus));
        Assert.Equal(1, sdk.RewardedShows);
        sdk.Open();
        g.Seconds(0.5f);
        sdk.Close(rewarded: true);
        var frames = 0;
        // Steps frame by frame and stops on the first one with coins, at most 30 frames on.
        // Waiting a fixed time instead could run into the next check, which shortens the label
        // before "1650" is read.
        while (g.Play.Data.coins == 0 && frames++ < 30)
        {
            g.Frames(1);
        }

        // The player gets the amount that was offered, 1500, and then the offer grows by a tenth
        // to 1650.
        Assert.Equal(1500, g.Play.Data.coins);
        Assert.Equal(1650, g.Play.Data.cashReward);
        Assert.Equal("1650", amount.text);
        Assert.True(g.Play.Main.CoinNotes.gameObject.ActiveSelf);

        g.Seconds(1.02f);
        Assert.Equal("1.65K", amount.text);
        Assert.Equal(1500, g.Play.Data.coins);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing()
    {
        var sdk = new ScriptedAdSdk();
        var g = new TestGame(ads: sdk);
        g.Frames(2);
        g.Click(g.Play.Main.VideoBonus);
        sdk.Open();
        sdk.Close(rewarded: false);
        g.Seconds(0.5f);
        // Without a stored reward the offer starts at 100, and a video that paid nothing leaves it
        // there.
        Assert.Equal((0, 100), (g.Play.Data.coins, g.Play.Data.cashReward));
    }

    // show ─0.1─ hide ─0.15─ first: store on ─0.1─ second: store off ─0.15─ first: overlay off ─0.1─ second: overlay off
    [Fact]
    public void Two_transitions_at_once_each_run_their_own_steps_and_the_later_change_wins()
    {
        var g = new TestGame();
        g.Frames(2);
        // Takes the place of StoreScreen so the test sees exactly when each transition switches
        // it.
        var store = g.Scene.CreateObject("StoreScreen");
        store.SetActive(false);
        g.Play.Shell.StoreScreen = store;
        var overlay = g.Play.Transition;

        g.Play.Shell.showStore();
        Assert.True(overlay.ActiveSelf);
        g.Seconds(0.1f);
        g.Play.Shell.hideStore();
        // At 0.27 s the first transition has passed its middle at 0.25 s and switched the store
        // on; the second, begun at 0.1 s, switches it off at 0.35 s.
        g.Seconds(0.17f);
        Assert.Equal((true, true), (store.ActiveSelf, overlay.ActiveSelf));
        g.Seconds(0.1f);
        Assert.Equal((false, true), (store.ActiveSelf, overlay.ActiveSelf));
        // At 0.52 s the first transition has ended and removed the overlay, although the second
        // runs on until 0.6 s.
        g.Seconds(0.15f);
        Assert.False(overlay.ActiveSelf);
        g.Seconds(0.1f);
        Assert.Equal((false, false), (store.ActiveSelf, overlay.ActiveSelf));
    }

    [Fact]
    public void A_bought_hint_points_three_shots_up_the_lane_of_the_nearest_cube_with_the_launch_number()
    {
        var sdk = new ScriptedAdSdk();
        var g = new TestGame(ads: sdk, board: string.Empty);
        g.Frames(2);
        var guide = g.Play.Main.Guide;
        var far = g.Place(0, new Vector3(-2f, 0f, 24f));
        var near = g.Place(0, new Vector3(2.5f, 0f, 14f));
        // The closest cube of all, but its number differs from the launch cube's, so the guide
        // must pass over it and choose the nearer of the two above.
        g.Place(1, new Vector3(0f, 0f, 11f));
        g.Launch!.level = 0;
        g.Frames(2);
        Assert.False(guide.guide!.ActiveSelf);

        Assert.True(g.Click(g.Play.Main.Hint));
        sdk.Open();
        sdk.Close(rewarded: true);
        g.Seconds(0.3f);
        Assert.Same(near, guide.target);
        Assert.True(guide.guide.ActiveSelf);
        Assert.Equal(2.5f, guide.guide.Transform.Position.X, 3);
        Assert.Equal(near.transform.Position.Z, guide.spot!.Transform.Position.Z, 3);

        // A launch number that no board cube has: nothing to show, yet the shot still counts.
        for (var shot = 1; shot <= 3; shot++)
        {
            // Counts 3, 2, 1 before the three shots. The second shot is fired with number 5, which
            // no board cube has: the guide hides, but the count still falls.
            Assert.Equal(4 - shot, guide.shotsLeft);
            g.Launch!.level = shot == 2 ? 5 : 0;
            g.Frames(1);
            Assert.Equal(shot != 2, guide.guide.ActiveSelf);
            g.Shoot(x: 200f, y: 760f);
            g.Seconds(1.1f);
            // A shot may have pushed the cubes, so both go back and every round has the same
            // nearest target.
            near.transform.Position = new Vector3(2.5f, 0f, 14f);
            far.transform.Position = new Vector3(-2f, 0f, 24f);
        }

        Assert.Equal(0, guide.shotsLeft);
        // A launch cube is there, so the guide is hidden because the shots are used up and not for
        // want of a cube to aim.
        Assert.NotNull(g.Launch);
        Assert.False(guide.guide.ActiveSelf);
        Assert.Null(guide.target);
    }

    [Fact]
    public void A_bought_hint_outlives_a_restart()
    {
        var sdk = new ScriptedAdSdk();
        var store = new InMemoryPreferenceStore(new ListLog());
        var g = new TestGame(ads: sdk, store: store, board: string.Empty);
        g.Frames(2);
        g.Click(g.Play.Main.Hint);
        sdk.Open();
        sdk.Close(rewarded: true);
        g.Seconds(0.3f);
        g.Shoot(x: 200f, y: 760f);
        g.Frames(2);
        Assert.Equal(2, g.Play.Main.Guide.shotsLeft);

        // A new game on the same store: the two shots left must come from what the first game
        // saved.
        var again = new TestGame(store: store);
        again.Frames(2);
        // Given the number of whatever cube is being launched, so the restored hint has something
        // to point at.
        var cube = again.Place(again.Launch!.level, new Vector3(-1f, 0f, 16f));
        again.Frames(2);
        Assert.Equal(2, again.Play.Main.Guide.shotsLeft);
        Assert.Same(cube, again.Play.Main.Guide.target);
    }
}
