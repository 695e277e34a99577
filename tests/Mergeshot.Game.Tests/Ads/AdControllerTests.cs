/*
 * Drives the game's advert logic against a scripted SDK and scripted remote settings. Started
 * builds a game, and the tests let time pass, press buttons and raise SDK events by hand, then
 * compare show and load counts, time scale, volume and scrambles. A show request opens nothing by
 * itself; a test must call Open or OpenInterstitial to put an advert on screen.
 * AdGateway.adActive, GlobalDataHandler.interShow and SoundSetting.soundOn are static, so they do
 * not belong to one TestGame.
 */
using Mergeshot.Game.Ads;
using Mergeshot.Game.Ads.Gateway;
using Mergeshot.Game.Platform;
using Mergeshot.Game.PlayerData;

namespace Mergeshot.Game.Tests;

public class AdControllerTests
{
    private static TestGame Started(ScriptedAdSdk ads, ScriptedRemote? remote = null)
    {
        var g = new TestGame(ads: ads, remote: remote);
        g.Frames(2);
        return g;
    }

    /// <summary>
    /// Remote settings that switch ads off. The switch takes effect only about two seconds into a
    /// run, so tests must wait that long before relying on it.
    /// </summary>
    private static ScriptedRemote AdsOff() => new((ADController.AdEnabledSwitch, "1.0"));

    /// <summary>
    /// The value must match exactly: an older version, an empty text or a trailing space leaves ads
    /// on. Null stands for remote settings without the switch.
    /// </summary>
    [Theory]
    [InlineData("1.0", true)]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("0.9", false)]
    [InlineData("1.0 ", false)]
    public void The_remote_switch_turns_ads_off_two_seconds_in_only_when_it_names_this_version(string? adEnabled, bool adsOff)
    {
        var ads = new ScriptedAdSdk();
        var g = Started(ads, adEnabled == null ? new ScriptedRemote() : new ScriptedRemote((ADController.AdEnabledSwitch, adEnabled)));

        // 1.9 s and then 0.2 s more bracket the two-second mark. Before it ads are active but no
        // banner is requested, so a run with ads off never loads one.
        g.Seconds(1.9f);
        Assert.True(AdGateway.adActive);
        Assert.Equal(0, ads.BannerLoads);

        g.Seconds(0.2f);
        Assert.Equal(!adsOff, AdGateway.adActive);
        Assert.Equal(adsOff ? 0 : 1, ads.BannerLoads);

        // The banner is asked for once per run, and ads never come back on.
        g.Seconds(10f);
        Assert.Equal(adsOff ? 0 : 1, ads.BannerLoads);
        Assert.Equal(!adsOff, AdGateway.adActive);
    }

    [Fact]
    public void A_switch_of_the_wrong_type_leaves_ads_on()
    {
        var ads = new ScriptedAdSdk();
        // A boolean where a text is expected must not be taken for a match.
        var g = Started(ads, new ScriptedRemote((ADController.AdEnabledSwitch, true)));
        g.Seconds(2.1f);
        Assert.True(AdGateway.adActive);
        Assert.Equal(1, ads.BannerLoads);
    }

    [Fact]
    public void Ads_off_grants_about_three_tenths_of_a_second_after_the_press_with_nothing_shown_and_nothing_stopped()
    {
        var ads = new ScriptedAdSdk { IsRewardedAvailable = false };
        var g = Started(ads, AdsOff());
        g.Seconds(2.1f);
        Assert.False(AdGateway.adActive);

        // press ─ 0.1 s test callback ─ seen next frame ─ 0.2 s settle ─ scramble
        Assert.True(g.Click(g.Play.Controls.Scramble));
        g.Seconds(0.25f);
        Assert.Equal(0, Scrambles(g));
        Assert.Equal((1f, 1f), (g.Scene.Time.timeScale, g.Scene.Audio.volume));
        g.Seconds(0.1f);
        Assert.Equal(1, Scrambles(g));
        Assert.Equal((0, 0), (ads.RewardedShows, ads.InterstitialShows));
        Assert.Equal((1f, 1f), (g.Scene.Time.timeScale, g.Scene.Audio.volume));
        // The SDK has no rewarded video in this test; both answers are true because ads are off,
        // which lets the reward flow go on without one.
        Assert.True(AdGateway.rewardedAvailable() && AdGateway.interstitialReady());
    }

    [Theory]
    [InlineData(false, false, 1f)]
    [InlineData(false, true, 0f)]
    [InlineData(true, false, 1f)]
    [InlineData(true, true, 0f)]
    public void A_covering_advert_stands_the_game_still_and_silent_and_gives_back_the_sound_it_found(bool interstitial, bool muted,
        float volumeAfter)
    {
        var ads = new ScriptedAdSdk();
        var g = Started(ads);
        // Muted is the player's choice in the settings; otherwise some volume of the engine's own.
        SoundSetting.soundOn = !muted;
        g.Scene.Audio.volume = muted ? 0f : 0.5f;

        if (interstitial)
        {
            ads.OpenInterstitial();
        }
        else
        {
            ads.Open();
        }

        // Read after the advert has opened, so game time must not move at all during the second
        // that follows.
        var clock = g.Scene.Time.Time;
        g.Seconds(1f);
        Assert.Equal((0f, 0f), (g.Scene.Time.timeScale, g.Scene.Audio.volume));
        Assert.Equal(clock, g.Scene.Time.Time);

        if (interstitial)
        {
            ads.CloseInterstitial();
        }
        else
        {
            ads.Close(rewarded: false);
        }

        // Not muted comes back at full volume, not at the half it was.
        Assert.Equal((1f, volumeAfter), (g.Scene.Time.timeScale, g.Scene.Audio.volume));
    }

    [Fact]
    public void A_video_that_fails_to_show_leaves_time_and_sound_as_they_were()
    {
        var ads = new ScriptedAdSdk();
        var g = Started(ads);
        // A volume other than 0 or 1 shows whether the failed video touched the sound at all.
        g.Scene.Audio.volume = 0.5f;
        ads.FailToShow();
        Assert.Equal((1f, 0.5f), (g.Scene.Time.timeScale, g.Scene.Audio.volume));
        // The flow is marked as answered but not as earned, so waiting code can finish without
        // granting anything.
        Assert.True(g.Play.Ads.isRewardedCallback);
        Assert.False(g.Play.Ads.isRewardedGet);
    }

    [Fact]
    public void The_interstitial_timer_shows_at_fifteen_seconds_and_keeps_its_time_when_started_again()
    {
        var ads = new ScriptedAdSdk { IsInterstitialReady = true };
        var g = Started(ads);
        var ad = g.Play.Ads;
        ad.startInterTimer();
        g.Seconds(10f);
        // Starting a running timer must not reset it: 10 + 4.9 s is just short of fifteen and the
        // next 0.2 s crosses it. A reset would delay the first show to 25 s.
        ad.startInterTimer();
        g.Seconds(4.9f);
        Assert.Equal(0, ads.InterstitialShows);
        g.Seconds(0.2f);
        var shows = ads.InterstitialShows;
        // The mark is crossed somewhere inside the last 0.2 s, which holds 12 frames at 60 a
        // second, so the exact number of requests is left open.
        Assert.InRange(shows, 1, 12);

        // Until the advert is up, an elapsed timer asks again every frame.
        g.Frames(3);
        Assert.Equal(shows + 3, ads.InterstitialShows);
        ads.OpenInterstitial();
        ads.CloseInterstitial();
        // Twice the timer's length passes without a new request, because the advert that opened
        // has stopped it.
        g.Seconds(30f);
        Assert.Equal(shows + 3, ads.InterstitialShows);
        Assert.False(ad.IsInterTimerRunning);
    }

    [Fact]
    public void A_rewarded_video_stops_the_timer_and_it_stays_stopped_until_started_again()
    {
        var ads = new ScriptedAdSdk { IsInterstitialReady = true };
        var g = Started(ads);
        var ad = g.Play.Ads;
        ad.startInterTimer();
        g.Seconds(10f);
        ads.Open();
        ads.Close(rewarded: true);
        g.Seconds(20f);
        Assert.Equal(0, ads.InterstitialShows);

        // Counts from zero again: had the 10 s from before the video been kept, the show would
        // come after 5 s instead of fifteen.
        ad.startInterTimer();
        g.Seconds(14.9f);
        Assert.Equal(0, ads.InterstitialShows);
        g.Seconds(0.2f);
        Assert.InRange(ads.InterstitialShows, 1, 12);
    }

    [Fact]
    public void An_elapsed_timer_with_nothing_ready_resets_the_shared_counter_and_shows_once_one_is()
    {
        var ads = new ScriptedAdSdk();
        var g = Started(ads);
        g.Play.Ads.startInterTimer();
        g.Seconds(15.1f);
        // Set by hand to a value other than 0, so that the reset by the elapsed timer can be seen
        // one frame later.
        GlobalDataHandler.interShow = 1;
        g.Frames(1);
        Assert.Equal(0, GlobalDataHandler.interShow);
        Assert.Equal(0, ads.InterstitialShows);

        // The timer has stayed elapsed, so the show comes on the very next frame and not after
        // another fifteen seconds.
        ads.IsInterstitialReady = true;
        g.Frames(1);
        Assert.Equal(1, ads.InterstitialShows);
    }

    /// <summary>
    /// The counter goes 0, 1 and back to 0, and a show is tried when it returns to 0. With none
    /// ready it still returns to 0, so the third call only counts to 1 and the next chance is the
    /// fourth.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 1, 0, 1, 0 }, new[] { 0, 1, 1, 2 })]
    [InlineData(false, new[] { 1, 0, 1, 0 }, new[] { 0, 0, 0, 0 })]
    public void The_counted_interstitial_shows_on_every_second_call_and_a_turn_with_none_ready_is_lost(bool ready, int[] counter, int[] shows)
    {
        var ads = new ScriptedAdSdk { IsInterstitialReady = ready };
        var g = Started(ads);
        for (var i = 0; i < counter.Length; i++)
        {
            g.Play.Ads.UIInterShow();
            Assert.Equal((counter[i], shows[i]), (GlobalDataHandler.interShow, ads.InterstitialShows));
        }
    }

    [Fact]
    public void An_interstitial_is_loaded_every_two_seconds_until_one_is_ready_and_a_failed_load_is_not_asked_again()
    {
        var ads = new ScriptedAdSdk();
        var g = Started(ads);
        g.Seconds(2.1f);
        Assert.Equal(1, ads.InterstitialLoads);

        // The load never fills: no event says so, and nothing more is asked.
        g.Seconds(10f);
        Assert.Equal(1, ads.InterstitialLoads);

        // Seen ready once, then shown: the next look asks for a new one.
        ads.IsInterstitialReady = true;
        // Two seconds are enough for one look that finds the advert ready, which allows a later
        // request. Once it is gone, the next look makes the second load.
        g.Seconds(2f);
        ads.IsInterstitialReady = false;
        g.Seconds(2f);
        Assert.Equal(2, ads.InterstitialLoads);
    }

    /// <summary>
    /// Each row gives the script, the scrambles expected and the rewarded videos requested. The
    /// reward counts if it arrives before the 0.2 s settle after closing is over; with ads off it
    /// is granted without a show.
    /// </summary>
    public static TheoryData<string, int, int> Handshakes => new()
    {
        { "no fill", 0, 0 },
        { "failed show", 0, 1 },
        { "closed early", 0, 1 },
        { "reward then close", 1, 1 },
        { "close then reward within the settle", 1, 1 },
        { "close then reward after the settle", 0, 1 },
        { "no event ever", 0, 1 },
        { "ads off", 1, 0 },
        { "two presses", 1, 1 },
        { "two presses in one frame", 1, 1 },
        { "a second video after the first", 2, 2 },
    };

    [Theory]
    [MemberData(nameof(Handshakes))]
    public void The_scramble_for_a_video_happens_once_per_earned_reward_and_never_otherwise(string script, int scrambles, int shows)
    {
        var ads = new ScriptedAdSdk { IsRewardedAvailable = script != "no fill" };
        var g = Started(ads, script == "ads off" ? AdsOff() : null);
        // Lets the remote switch take effect first, so that the "ads off" press really happens
        // with ads off.
        g.Seconds(2.1f);
        var mix = g.Play.Controls.Scramble;
        g.Click(mix);

        // "no fill", "no event ever" and "ads off" have no case here: after the press the SDK
        // stays silent.
        switch (script)
        {
            case "failed show":
                ads.FailToShow();
                break;
            case "closed early":
                ads.Open();
                g.Seconds(1f);
                ads.Close();
                break;
            case "reward then close":
                ads.Open();
                g.Seconds(1f);
                ads.Reward();
                g.Frames(1);
                ads.Close();
                break;
            case "close then reward within the settle":
                ads.Open();
                ads.Close();
                // 0.1 s after closing is within the 0.2 s settle, so this late reward still
                // counts; the 0.3 s of the next case is too late.
                g.Seconds(0.1f);
                ads.Reward();
                break;
            case "close then reward after the settle":
                ads.Open();
                ads.Close();
                g.Seconds(0.3f);
                ads.Reward();
                break;
            case "two presses":
                ads.Open();
                // The first extra press falls while the video is open and the second right after
                // it closes, before the settle is over. Neither may request another video.
                g.Click(mix);
                ads.Close(rewarded: true);
                g.Click(mix);
                break;
            case "two presses in one frame":
                // These two calls come on top of the click above, and all three must lead to a
                // single show.
                g.Play.Game.scrambleBuy();
                g.Play.Game.scrambleBuy();
                ads.Open();
                ads.Close(rewarded: true);
                break;
            case "a second video after the first":
                ads.Open();
                ads.Close(rewarded: true);
                // Waits out the settle, so the first request is finished and the next press is
                // accepted as a new one.
                g.Seconds(0.5f);
                g.Click(mix);
                ads.Open();
                ads.Close(rewarded: true);
                break;
        }

        // Long enough for a late or doubled scramble to show up before counting.
        g.Seconds(10f);
        Assert.Equal((scrambles, shows), (Scrambles(g), ads.RewardedShows));
        Assert.Equal(1f, g.Scene.Time.timeScale);
    }

    [Fact]
    public void Back_on_the_board_after_a_cleared_level_the_timer_runs_and_any_dialog_stops_it()
    {
        var ads = new ScriptedAdSdk { IsInterstitialReady = true };
        var g = Started(ads);
        var ad = g.Play.Ads;
        // Longer than the timer's fifteen seconds: at the start of a game it does not run by
        // itself.
        g.Seconds(20f);
        Assert.False(ad.IsInterTimerRunning);

        g.Play.LevelEnd.Root.SetActive(true);
        g.Frames(30);
        Assert.True(g.Click(g.Play.LevelEnd.Decline));
        // The press alone does not start the timer; it runs once the level-end dialog has gone.
        Assert.False(ad.IsInterTimerRunning);
        g.Seconds(1.6f);
        Assert.False(g.Play.LevelEnd.Root.ActiveSelf);
        Assert.True(ad.IsInterTimerRunning);

        g.Seconds(10f);
        // Opened 10 s into the fifteen, so a timer that kept running would show an advert in the
        // 20 s that follow.
        g.Play.Rate.Root.SetActive(true);
        g.Frames(1);
        Assert.False(ad.IsInterTimerRunning);
        g.Seconds(20f);
        Assert.Equal(0, ads.InterstitialShows);
    }

    /// <summary>
    /// Scrambles are counted by their sound, so a change of clip 10 or of when it plays affects the
    /// tests that use this.
    /// </summary>
    private static int Scrambles(TestGame g) => g.Play.Game.blockAudClip[10].PlayCount;
}
