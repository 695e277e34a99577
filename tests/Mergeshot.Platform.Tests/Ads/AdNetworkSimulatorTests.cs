/*
 * Drives an ad network simulator by hand, one frame at a time, and checks which events it raises,
 * in what order and after how much simulated time. Most tests take a ready simulator from Started,
 * whose handlers turn events into short words in a list, then advance it with Run and compare the
 * list. Events of a show or a close come out of Update, not out of the call that causes them, so
 * tests look once straight after the call and again a frame later. No real clock is involved: time
 * is the sum of the frames passed in.
 */
using Mergeshot.Engine;
using Mergeshot.Platform.Ads;

namespace Mergeshot.Platform.Tests;

public class AdNetworkSimulatorTests
{
    private const double Frame = 1.0 / 60.0;
    private const string GoodKey = "5e7a0c3d";

    /// <summary>
    /// Shared by the tests, which vary it through "with", so each variation is a copy and this one
    /// stays as it is. It sets no fill rates: a test that expects an ad after 0.6 s relies on the
    /// defaults together with the seed in Started.
    /// </summary>
    private static readonly AdNetworkKnobs Quick = new()
    {
        rewardedLoadSeconds = 0.5, interstitialLoadSeconds = 0.5, bannerLoadSeconds = 0.5, videoSeconds = 3, interstitialCloseSeconds = 2,
    };

    [Fact]
    public void A_watched_video_opens_counts_down_rewards_at_the_end_and_closes_on_the_press()
    {
        var (ads, events, _) = Started(Quick);
        Run(ads, 0.6);
        Assert.True(ads.IsRewardedAvailable);

        ads.ShowRewarded();
        Assert.Empty(events); // nothing from inside the request
        // The screen changes within the call, before the opened event is raised, and the loaded
        // video is used up at the same moment.
        Assert.Equal(AdKind.Rewarded, ads.Screen.Kind);
        Assert.False(ads.IsRewardedAvailable);

        ads.Update(Frame);
        Assert.Equal(["opened"], events);

        // 3 s of video: the reward comes when the countdown reaches 0, not before.
        Run(ads, 2.9);
        // One frame and then 174 more make 175/60, about 2.92 s, so some 0.08 s of the 3 s video
        // is left; the next 12 frames carry it past the end.
        Assert.DoesNotContain("rewarded", events);
        Assert.InRange(ads.Screen.SecondsLeft, 0.01, 0.2);
        Run(ads, 0.2);
        Assert.Equal(["opened", "rewarded"], events);
        Assert.True(ads.Screen.RewardEarned);

        ads.Close();
        Assert.False(ads.Screen.Covers);
        Assert.Equal(2, events.Count); // the close event too waits for the next frame
        ads.Update(Frame);
        Assert.Equal(["opened", "rewarded", "closed"], events);

        // It loads the next video by itself.
        Run(ads, 0.6);
        Assert.True(ads.IsRewardedAvailable);
    }

    [Fact]
    public void A_video_closed_before_its_end_gives_no_reward_ever()
    {
        var (ads, events, _) = Started(Quick);
        Run(ads, 0.6);
        ads.ShowRewarded();
        Run(ads, 1.0);
        ads.Close();
        // Far longer than the 2 s that were left of the video, so a countdown still running behind
        // the closed screen would show up as a reward.
        Run(ads, 10);

        Assert.Equal(["opened", "closed"], events);
    }

    /// <summary>
    /// A delay of 0 still switches the mode on: the reward is held until after the close even then,
    /// whereas with the knob unset it comes at the end of the countdown.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.15)]
    [InlineData(1.0)]
    public void Late_reward_mode_sends_the_reward_after_the_close_by_the_delay(double late)
    {
        var (ads, events, _) = Started(Quick with { lateRewardSeconds = late });
        Run(ads, 0.6);
        ads.ShowRewarded();
        // Past the 3 s of video, so the reward is already earned and only the close holds it back.
        Run(ads, 3.5);
        Assert.Equal(["opened"], events);

        ads.Close();
        var sinceClose = 0.0;
        // The 5 s limit makes a reward that never comes fail the assertion below instead of
        // looping for ever.
        while (!events.Contains("rewarded") && sinceClose < 5)
        {
            ads.Update(Frame);
            sinceClose += Frame;
        }

        Assert.Equal(["opened", "closed", "rewarded"], events);
        // Two frames of slack cover the frame that delivers the close and the rounding up to a
        // whole frame: a delay of 0.15 s is 9 frames, so up to 11 pass.
        Assert.InRange(sinceClose, late, late + (2 * Frame));
    }

    [Fact]
    public void A_failed_show_reports_next_frame_and_shows_nothing()
    {
        var (ads, events, _) = Started(Quick with { showFailureRate = 1 });
        Run(ads, 0.6);
        ads.ShowRewarded();

        Assert.False(ads.Screen.Covers);
        Assert.Empty(events);
        ads.Update(Frame);
        Assert.Equal(["failed"], events);
    }

    [Fact]
    public void Showing_without_a_loaded_video_fails_next_frame()
    {
        var (ads, events, _) = Started(Quick);
        // No time has run since Initialize, so the 0.5 s load cannot have finished.
        ads.ShowRewarded();
        Assert.Empty(events);
        ads.Update(Frame);

        Assert.Equal(["failed"], events);
        Assert.False(ads.Screen.Covers);
    }

    /// <summary>
    /// One character short, one too long, the right length with a letter outside a to f, and empty.
    /// </summary>
    [Theory]
    [InlineData("5e7a0c3")]
    [InlineData("5e7a0c3dd")]
    [InlineData("5e7a0c3g")]
    [InlineData("")]
    public void A_malformed_app_key_says_so_once_and_nothing_ever_fills(string key)
    {
        var log = new ListLog();
        var ads = new AdNetworkSimulator(Quick, new SeededRandom(1), log);
        ads.Initialize(key);
        ads.LoadInterstitial();
        ads.LoadBanner();
        Run(ads, 30);

        Assert.False(ads.IsRewardedAvailable);
        Assert.False(ads.IsInterstitialReady);
        Assert.False(ads.BannerShown);
        // Single also proves that the two load requests and 30 s of frames add no second
        // complaint.
        Assert.Single(log.Lines, l => l.Contains("not 8 hexadecimal characters", StringComparison.Ordinal));
    }

    [Fact]
    public void Fill_rate_zero_never_fills_and_one_fills_after_the_load_time()
    {
        var (none, _, _) = Started(Quick with { rewardedFillRate = 0, interstitialFillRate = 0 });
        Run(none, 60);
        Assert.False(none.IsRewardedAvailable);
        Assert.False(none.IsInterstitialReady);

        var (all, _, _) = Started(Quick with { rewardedLoadSeconds = 1 });
        // 57 frames are 0.95 s, just short of the 1 s load; 6 more make 1.05 s.
        Run(all, 0.95);
        Assert.False(all.IsRewardedAvailable);
        Run(all, 0.1);
        Assert.True(all.IsRewardedAvailable);
    }

    [Fact]
    public void A_load_that_does_not_fill_tries_again_after_the_back_off()
    {
        // First draw misses a 0.5 fill rate, the second fills.
        var ads = new AdNetworkSimulator(Quick with { rewardedFillRate = 0.5, interstitialFillRate = 0, rewardedLoadSeconds = 1, retrySeconds = 4 },
            new QueuedRandom(0.9f, 0.1f), new ListLog());
        // The load time and the back-off add up to 1 + 4 = 5 s, so the checks at 4.9 s and 5.1 s
        // bracket the second result. Later draws repeat 0.1, which is under the 0.5 rate too.
        ads.Initialize(GoodKey);
        Run(ads, 1.1);
        Assert.False(ads.IsRewardedAvailable);
        Run(ads, 3.8);
        Assert.False(ads.IsRewardedAvailable);
        Run(ads, 0.2);
        Assert.True(ads.IsRewardedAvailable);
    }

    [Fact]
    public void An_interstitial_may_be_closed_only_after_its_delay_and_reports_shown_and_closed()
    {
        var (ads, events, _) = Started(Quick);
        Run(ads, 0.6);
        // Ready without a call to LoadInterstitial: Initialize is enough for the first one.
        Assert.True(ads.IsInterstitialReady);

        ads.ShowInterstitial();
        Assert.Empty(events);
        ads.Update(Frame);
        Assert.Equal(["shown"], events);
        Assert.False(ads.Screen.CanClose);

        ads.Close();
        // The press came after one frame. By now about 1.52 s of the 2 s delay have gone, and the
        // next 36 frames bring it to about 2.12 s.
        Run(ads, 1.5);
        Assert.True(ads.Screen.Covers); // the early press was ignored
        Run(ads, 0.6);
        Assert.True(ads.Screen.CanClose);
        ads.Close();
        ads.Update(Frame);

        Assert.Equal(["shown", "closed"], events);
        Assert.False(ads.IsInterstitialReady);
        ads.LoadInterstitial();
        Run(ads, 0.6);
        Assert.True(ads.IsInterstitialReady);
    }

    [Fact]
    public void The_banner_shows_after_its_load_time_once_requested_and_stays()
    {
        var (ads, _, _) = Started(Quick);
        Run(ads, 5);
        Assert.False(ads.BannerShown);

        ads.LoadBanner();
        Run(ads, 0.45);
        Assert.False(ads.BannerShown);
        Run(ads, 0.1);
        Assert.True(ads.BannerShown);
        // A repeated request must not take down the banner that is already up.
        ads.LoadBanner();
        Run(ads, 60);
        Assert.True(ads.BannerShown);
    }

    [Fact]
    public void A_paused_application_stops_the_countdown()
    {
        var (ads, events, _) = Started(Quick);
        Run(ads, 0.6);
        ads.ShowRewarded();
        Run(ads, 1);
        ads.OnApplicationPause(true);
        // Frames keep arriving during the pause, so the simulator itself has to ignore them. Only
        // 1 s before and 2.1 s after count, together just over the 3 s video.
        Run(ads, 10);
        Assert.DoesNotContain("rewarded", events);

        ads.OnApplicationPause(false);
        Run(ads, 2.1);
        Assert.Contains("rewarded", events);
    }

    [Fact]
    public void The_same_seed_plays_the_same_fills()
    {
        // Returns the frame numbers at which a video became available over 10 s; showing and
        // closing it at once makes room for the next load.
        static string Play(int seed)
        {
            var ads = new AdNetworkSimulator(Quick with { rewardedFillRate = 0.3, retrySeconds = 0.5 }, new SeededRandom(seed), new ListLog());
            ads.Initialize(GoodKey);
            var trace = new System.Text.StringBuilder();
            for (var i = 0; i < 600; i++)
            {
                ads.Update(Frame);
                if (ads.IsRewardedAvailable)
                {
                    trace.Append(i).Append(' ');
                    ads.ShowRewarded();
                    ads.Close();
                }
            }

            return trace.ToString();
        }

        Assert.Equal(Play(7), Play(7));
        // Two empty traces would be equal as well, so at least one fill is required for the
        // comparison to mean anything.
        Assert.NotEmpty(Play(7));
    }

    /// <summary>
    /// Handlers are attached before Initialize so that no event is missed. Rewarded and
    /// interstitial closes both read "closed", so a test should show only one kind of ad.
    /// </summary>
    private static (AdNetworkSimulator Ads, List<string> Events, ListLog Log) Started(AdNetworkKnobs knobs)
    {
        var log = new ListLog();
        var ads = new AdNetworkSimulator(knobs, new SeededRandom(3), log);
        var events = new List<string>();
        ads.RewardedOpened += () => events.Add("opened");
        ads.RewardedClosed += () => events.Add("closed");
        ads.Rewarded += _ => events.Add("rewarded");
        ads.RewardedShowFailed += _ => events.Add("failed");
        ads.InterstitialShown += () => events.Add("shown");
        ads.InterstitialClosed += () => events.Add("closed");
        ads.Initialize(GoodKey);
        return (ads, events, log);
    }

    /// <summary>
    /// Rounds up to whole frames: 0.6 s is 36 of them. The 1e-9 keeps the rounding error of the
    /// repeated addition from adding one more.
    /// </summary>
    private static void Run(AdNetworkSimulator ads, double seconds)
    {
        for (var t = 0.0; t < seconds - 1e-9; t += Frame)
        {
            ads.Update(Frame);
        }
    }
}
