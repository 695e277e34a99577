using Mergeshot.Game.Ads;
using Mergeshot.Tests.Shared;

namespace Mergeshot.Game.Tests;

/// <summary>
/// A rewarded show that the network never answers: the handshake gives it up once it has heard
/// nothing for a minute longer than the network's longest video, grants nothing, and its button
/// works again; a video that is still playing, however long, is never given up.
/// </summary>
public class RewardedGiveUpTests
{
    public static TheoryData<string> Buttons()
    {
        var rows = new TheoryData<string>();
        foreach (var button in RewardButton.All)
        {
            rows.Add(button.Name);
        }

        return rows;
    }

    // press ─ not a word from the network ─ 65 s: given up, nothing granted ─ the button works again
    // (or, where a not-watched video closes its screen, the screen has gone instead of hanging)
    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_show_that_never_reports_is_given_up_and_the_button_works_again(string name)
    {
        var button = Array.Find(RewardButton.All, b => b.Name == name)!;
        var (g, ads, before) = RewardedButtonMatrixTests.Pressed(button, AdFaultScript.Of(AdFault.NoEventEver));
        var pressable = button.Button(g);

        g.Seconds(64f);
        Assert.DoesNotContain(g.Log.Lines, l => l.Contains("given up", StringComparison.Ordinal));
        g.Seconds(2f);
        Assert.Contains(g.Log.Lines, l => l.Contains("given up, nothing granted", StringComparison.Ordinal));
        Assert.Equal(before, button.Read(g));

        if (!button.StaysOnOffer)
        {
            g.Seconds(3f);
            Assert.False(pressable.gameObject.ActiveInHierarchy, $"{button} has left instead of hanging");
            return;
        }

        g.Seconds(1.1f); // the main screen's buttons are brought up to date once a second
        Assert.True(g.Click(pressable));
        Assert.Equal(2, ads.RewardedShows);
        ads.Open();
        g.Seconds(1f);
        ads.Close(rewarded: true);
        g.Seconds(8f);
        Assert.Equal(button.Once, button.Read(g));
    }

    // MIX: press ─ lost by the network; the coin bonus: press ─ watched ─ closed. The one video pays
    // the one button that asked for it: the lost show was left behind by the later one.
    [Fact]
    public void A_lost_show_left_behind_by_another_buttons_video_is_not_paid_by_it()
    {
        var mix = Array.Find(RewardButton.All, b => b.Name == "MIX")!;
        var (g, ads, before) = RewardedButtonMatrixTests.Pressed(mix, AdFaultScript.Of(AdFault.NoEventEver));
        g.Seconds(1f);
        Assert.True(g.Click(g.Play.Main.VideoBonus));
        ads.Open();
        g.Seconds(1f);
        ads.Close(rewarded: true);
        g.Seconds(2f);
        Assert.Equal(before, mix.Read(g));
        Assert.Equal((100, 110), (g.Play.Data.coins, g.Play.Data.cashReward));
    }

    // A video as long as the network's longest, its reward at the end, closed after a long look at
    // "Reward earned!": at no point was the network quiet for longer than the limit.
    [Fact]
    public void A_video_of_the_longest_length_is_never_cut_short()
    {
        var ads = new ScriptedAdSdk();
        var g = new TestGame(ads: ads, board: string.Empty);
        g.Frames(2);
        Assert.Equal(ADController.LongestVideoSeconds, g.Play.Ads.longestVideoSeconds);

        Assert.True(g.Click(g.Play.Main.VideoBonus));
        ads.Open();
        g.Seconds(ADController.LongestVideoSeconds);
        ads.Reward();
        g.Seconds(ADController.GiveUpGraceSeconds + ADController.LongestVideoSeconds - 1f);
        ads.Close();
        g.Seconds(1f);
        Assert.Equal((100, 110), (g.Play.Data.coins, g.Play.Data.cashReward));
        Assert.DoesNotContain(g.Log.Lines, l => l.Contains("given up", StringComparison.Ordinal));
    }

    // press ─ 30 s quiet ─ paused 600 s ─ 30 s quiet ─ the network opens, rewards, closes: paid. While
    // the application is paused the network's clock stands still, and so does the quiet.
    [Fact]
    public void The_quiet_is_not_counted_while_the_application_is_paused()
    {
        var ads = new ScriptedAdSdk();
        var g = new TestGame(ads: ads, board: string.Empty);
        g.Frames(2);
        g.Play.Ads.longestVideoSeconds = 5f;
        Assert.True(g.Click(g.Play.Main.VideoBonus));
        g.Seconds(30f);
        g.Scene.SetApplicationPaused(true);
        g.Seconds(600f);
        g.Scene.SetApplicationPaused(false);
        g.Seconds(30f);
        ads.Open();
        ads.Close(rewarded: true);
        g.Seconds(1f);
        Assert.Equal(100, g.Play.Data.coins);
    }

    // A network whose videos last 5 s and that holds the reward back until the close: the player
    // looks at the finished video for ten minutes, closes it, and the reward comes.
    [Fact]
    public void A_player_lingering_on_a_finished_video_keeps_a_reward_that_comes_after_the_close()
    {
        var ads = new ScriptedAdSdk();
        var g = new TestGame(ads: ads, board: string.Empty);
        g.Frames(2);
        g.Play.Ads.longestVideoSeconds = 5f;
        Assert.True(g.Click(g.Play.Main.VideoBonus));
        ads.Open();
        g.Seconds(600f);
        ads.Close();
        g.Seconds(0.1f);
        ads.Reward();
        g.Seconds(1f);
        Assert.Equal(100, g.Play.Data.coins);
        Assert.DoesNotContain(g.Log.Lines, l => l.Contains("given up", StringComparison.Ordinal));
    }

    public enum After
    {
        /// <summary>The lost video wakes up after the give-up: opened, rewarded, closed.</summary>
        LostVideoWakes,

        /// <summary>The reward was heard, then the close never came.</summary>
        RewardedThenQuiet,
    }

    // LostVideoWakes:    press ─ 66 s quiet: given up ─ opened, rewarded, closed: no handshake is waiting, nothing paid
    // RewardedThenQuiet: press ─ opened ─ rewarded ─ an hour and a minute of quiet (the video is on
    //                    screen): given up, the heard reward paid, time and sound back ─ closed: not paid again
    [Theory]
    [InlineData(After.LostVideoWakes, 0)]
    [InlineData(After.RewardedThenQuiet, 100)]
    public void What_the_network_says_after_a_give_up_pays_at_most_once(After after, int coins)
    {
        var ads = new ScriptedAdSdk();
        var g = new TestGame(ads: ads, board: string.Empty);
        g.Frames(2);
        g.Play.Ads.longestVideoSeconds = 5f;
        Assert.True(g.Click(g.Play.Main.VideoBonus));
        if (after == After.RewardedThenQuiet)
        {
            ads.Open();
            g.Seconds(5f);
            ads.Reward();
        }

        g.Seconds(after == After.RewardedThenQuiet ? ADController.LongestVideoSeconds + 61f : 66f);
        Assert.Contains(g.Log.Lines, l => l.Contains("given up", StringComparison.Ordinal));
        Assert.Equal((coins, 1f, 1f), (g.Play.Data.coins, g.Scene.Time.timeScale, g.Scene.Audio.volume));

        if (after == After.LostVideoWakes)
        {
            ads.Open();
            ads.Reward();
        }

        ads.Close();
        g.Seconds(1f);
        Assert.Equal(coins, g.Play.Data.coins);
    }
}
