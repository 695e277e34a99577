using System.Numerics;
using Mergeshot.Game.PlayerData;

namespace Mergeshot.Game.Tests;

/// <summary>A level cleared by a real shot, its reward collected through a video, and the balance after a restart.</summary>
public class LevelEndPlayTests
{
    [Fact]
    public void A_merge_on_a_full_bar_opens_the_reward_screen_and_a_watched_video_lands_the_coins_in_the_top_bar()
    {
        var ads = new ScriptedAdSdk();
        var store = new InMemoryPreferenceStore(new Engine.ListLog());
        store.SetFloat(PrefKeys.CurrentLevelVal, 1f);
        var g = new TestGame(store: store, ads: ads, board: string.Empty);
        g.Frames(2);
        g.Launch!.level = 0;
        g.Launch.setCubeStage();
        g.Place(0, new Vector3(0f, 0f, 14f));
        g.Frames(30);

        g.Shoot();
        g.Seconds(2f);
        var end = g.Play.LevelEnd;
        Assert.True(end.Root.ActiveSelf);
        Assert.Equal(1, g.Play.Data.levelCleared);
        g.Frames(40);

        Assert.True(g.Click(end.Video));
        ads.Open();
        g.Seconds(5f);
        Assert.Equal("0", g.Play.TopBar.CoinText.text);
        ads.Close(rewarded: true);
        g.Seconds(0.5f);
        Assert.True(end.CoinNotes.gameObject.ActiveSelf);
        g.Seconds(1f);
        Assert.Equal("100", g.Play.TopBar.CoinText.text);
        g.Seconds(1.5f);
        Assert.False(end.Root.ActiveSelf);

        // The next start finds the balance and the risen reward as they were.
        var again = new TestGame(store: store, ads: ads);
        again.Frames(2);
        Assert.Equal("100", again.Play.TopBar.CoinText.text);
        Assert.Equal(110, again.Play.Data.cashReward);
    }
}
