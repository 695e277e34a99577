using Mergeshot.Engine;
using Mergeshot.Game.Ads;
using Mergeshot.Game.Ads.Gateway;
using Mergeshot.Game.PlayerData;

namespace Mergeshot.Game.Tests;

/// <summary>
/// The interstitials against what the network has: every second "No, thanks" (of the level-end card
/// or the reward box) and the interstitial timer show one when one is ready, never with ads off,
/// grant nothing, and give the game its time and sound back when it closes.
/// </summary>
public class InterstitialMatrixTests
{
    public enum Caller
    {
        LevelEndDecline,
        RewardBoxDecline,
        Timer,
    }

    public enum Network
    {
        Fills,
        NoFill,
        AdsOff,
    }

    public static TheoryData<Caller, Network> Rows()
    {
        var rows = new TheoryData<Caller, Network>();
        foreach (var caller in Enum.GetValues<Caller>())
        {
            foreach (var network in Enum.GetValues<Network>())
            {
                rows.Add(caller, network);
            }
        }

        return rows;
    }

    // decline ─ card off: counter 1, the timer starts ─ reopen ─ decline: counter 0, an interstitial
    // if one is ready. Timer: card off ─ 15 s of play: counter 0, an interstitial if one is ready.
    // No fill here stands for a bad app key too: neither leaves an interstitial ready.
    [Theory]
    [MemberData(nameof(Rows))]
    public void An_interstitial_shows_on_its_turn_when_one_is_ready_and_grants_nothing(Caller caller, Network network)
    {
        var ads = new ScriptedAdSdk { IsRewardedAvailable = false, IsInterstitialReady = network == Network.Fills };
        var store = new InMemoryPreferenceStore(new ListLog());
        store.SetInt(PrefKeys.IsPayPalActive, caller == Caller.RewardBoxDecline ? 1 : 0);
        var g = new TestGame(store: store, ads: ads, board: string.Empty, network: new FixedReachability(true));
        g.Frames(2);
        AdGateway.adActive = network != Network.AdsOff;
        var before = Balances(g);
        var (screen, decline) = caller == Caller.RewardBoxDecline
            ? (g.Play.RewardBox.Root, g.Play.RewardBox.Decline)
            : (g.Play.LevelEnd.Root, g.Play.LevelEnd.Decline);

        screen.SetActive(true);
        g.Frames(40);
        Assert.True(g.Click(decline));
        g.Seconds(2f);
        Assert.False(screen.ActiveSelf);
        Assert.Equal((0, 1), (ads.InterstitialShows, GlobalDataHandler.interShow));

        if (caller == Caller.Timer)
        {
            Play(g, ads, ADController.InterTimerSeconds);
        }
        else
        {
            screen.SetActive(true);
            g.Frames(40);
            Assert.True(g.Click(decline));
            Play(g, ads, 0f);
        }

        var shows = network == Network.Fills ? 1 : 0;
        Assert.Equal((shows, 0), (ads.InterstitialShows, GlobalDataHandler.interShow));
        if (shows == 1)
        {
            ads.OpenInterstitial();
            g.Frames(1);
            Assert.Equal((0f, 0f), (g.Scene.Time.timeScale, g.Scene.Audio.volume));
            g.Seconds(3f);
            ads.CloseInterstitial();
            ads.IsInterstitialReady = true; // the network has loaded the next one
        }

        // Shown once: the elapsed timer asks again every frame only until an advert covers the game.
        Play(g, ads, 5f);
        Assert.Equal(shows, ads.InterstitialShows);
        Assert.Equal((1f, 1f), (g.Scene.Time.timeScale, g.Scene.Audio.volume));
        Assert.Equal(before, Balances(g));
    }

    /// <summary>Plays on for a while; as on the network, an interstitial shown is no longer ready
    /// (the scripted service leaves it ready until told).</summary>
    private static void Play(TestGame g, ScriptedAdSdk ads, float seconds)
    {
        var shows = ads.InterstitialShows;
        for (var t = 0f; t <= seconds; t += TestGame.Frame)
        {
            if (ads.InterstitialShows > shows)
            {
                ads.IsInterstitialReady = false;
            }

            g.Frames(1);
        }
    }

    private static (int Coins, float Cash, int Next, float NextCash) Balances(TestGame g) =>
        (g.Play.Data.coins, g.Play.Data.paypal, g.Play.Data.cashReward, g.Play.Data.paypalReward);
}
