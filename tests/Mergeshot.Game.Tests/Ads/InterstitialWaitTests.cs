using Mergeshot.Engine;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Screens.Shell;

namespace Mergeshot.Game.Tests;

/// <summary>The interstitial timer never puts an advert over a card or a dialog the player is reading,
/// nor over a spin, an unlock or a shot: one that comes due then waits, and shows when it ends.</summary>
public class InterstitialWaitTests
{
    public enum Cover
    {
        LevelEndCard,
        RateDialog,
        ScratchCard,
    }

    // timer on ─ 10 s ─ card opens (timer stops) ─ 30 s with the card open: no interstitial
    [Theory]
    [InlineData(Cover.LevelEndCard)]
    [InlineData(Cover.RateDialog)]
    [InlineData(Cover.ScratchCard)]
    public void No_interstitial_shows_while_a_card_or_a_dialog_is_open(Cover cover)
    {
        var ads = new ScriptedAdSdk { IsInterstitialReady = true };
        var g = new TestGame(ads: ads, board: string.Empty);
        g.Frames(2);
        g.Play.Ads.startInterTimer();
        g.Seconds(10f);

        var screen = cover switch
        {
            Cover.LevelEndCard => g.Play.LevelEnd.Root,
            Cover.RateDialog => g.Play.Rate.Root,
            _ => g.Play.Scratch.Root,
        };
        screen.SetActive(true);
        g.Seconds(30f);
        Assert.True(screen.ActiveSelf);
        Assert.Equal(0, ads.InterstitialShows);
        Assert.False(g.Play.Ads.IsInterTimerRunning);
    }

    public enum Moment
    {
        WheelTurning,
        UnlockRunning,
        ScratchCardUp,
        LevelEndCardUp,
        RewardBoxUp,
        RateDialogUp,
        JustAfterAShot,
        Aiming,
    }

    /// <summary>What keeps the player busy: true while it lasts, and for a screen, its closing.</summary>
    private sealed record Busy(Func<bool> Lasts, Action? Close = null);

    // timer on ─ 14.5 s ─ the moment begins (a screen that stops the timer as it opens has it started
    // again under it, as the level end's close does under the box or the rating) ─ the timer comes
    // due while it lasts: nothing shows ─ it ends: the interstitial shows at once, once, and its
    // opening stops the timer as ever.
    [Theory]
    [InlineData(Moment.WheelTurning)]
    [InlineData(Moment.UnlockRunning)]
    [InlineData(Moment.ScratchCardUp)]
    [InlineData(Moment.LevelEndCardUp)]
    [InlineData(Moment.RewardBoxUp)]
    [InlineData(Moment.RateDialogUp)]
    [InlineData(Moment.JustAfterAShot)]
    [InlineData(Moment.Aiming)]
    public void An_interstitial_that_comes_due_waits_for_the_moment_to_end_and_then_shows_once(Moment moment)
    {
        var sdk = new ScriptedAdSdk { IsInterstitialReady = true, IsRewardedAvailable = false };
        var store = new InMemoryPreferenceStore(new ListLog());
        store.SetInt(PrefKeys.CoinCount, 100000);
        var g = new TestGame(store: store, ads: sdk, board: string.Empty);
        g.Frames(2);
        var begin = Prepare(g, moment);
        var ads = g.Play.Ads;
        ads.startInterTimer();
        g.Seconds(14.5f);

        var busy = begin();
        if (!ads.IsInterTimerRunning)
        {
            ads.startInterTimer();
            g.Seconds(15f);
        }

        if (busy.Close != null)
        {
            g.Seconds(1f);
        }

        var frames = 0;
        while (busy.Lasts() && busy.Close == null)
        {
            Assert.Equal(0, sdk.InterstitialShows);
            g.Frames(1);
            Assert.True(++frames < 60 * 20, "the moment never ended");
        }

        Assert.True(ads.InterTimerElapsed >= 15f, $"the timer was not due: {ads.InterTimerElapsed}");
        Assert.Equal(0, sdk.InterstitialShows);
        busy.Close?.Invoke();
        for (var i = 0; i < 12 && sdk.InterstitialShows == 0; i++)
        {
            g.Frames(1);
        }

        Assert.Equal(1, sdk.InterstitialShows);
        Assert.Equal(0, GlobalDataHandler.interShow);

        sdk.OpenInterstitial();
        g.Frames(3);
        sdk.CloseInterstitial();
        g.Seconds(20f);
        Assert.Equal(1, sdk.InterstitialShows);
        Assert.False(ads.IsInterTimerRunning);
    }

    /// <summary>Sets the moment up before the timer starts (a screen to open first); the answer begins it.</summary>
    private static Func<Busy> Prepare(TestGame g, Moment moment)
    {
        var play = g.Play;
        switch (moment)
        {
            case Moment.WheelTurning:
                play.Wheel.Root.SetActive(true);
                g.Frames(30);
                return () =>
                {
                    Assert.True(g.Click(play.Wheel.SpinButton));
                    Assert.True(play.Wheel.Manager.IsSpinning);
                    // The turn, then the moment that shows its prize.
                    return new Busy(() => play.Wheel.Manager.IsSpinning || play.Wheel.Manager.win?.IsShowing == true);
                };
            case Moment.UnlockRunning:
                Assert.True(g.Click(play.Store.OpenButton));
                g.Seconds(UIManager.TransitionHalf * 2f);
                return () =>
                {
                    Assert.True(g.Click(play.Store.Buy));
                    Assert.True(play.Store.Controller.IsUnlocking);
                    return new Busy(() => play.Store.Controller.IsUnlocking);
                };
            case Moment.JustAfterAShot:
                return () =>
                {
                    g.Shoot();
                    var shotAt = g.Scene.Time.Time;
                    return new Busy(() => g.Scene.Time.Time - shotAt < 0.95);
                };
            case Moment.Aiming:
                // A drag held on the board past the timer's due time, then the shot; the board is
                // the player's until a second after it.
                return () =>
                {
                    g.Pointer(270f, 700f, true);
                    for (var i = 0; i < 90; i++)
                    {
                        g.Pointer(270f + (i % 10), 700f, true);
                    }

                    Assert.Equal(0, g.Play.Game.ShotCount);
                    g.Pointer(270f, 700f, false);
                    Assert.Equal(1, g.Play.Game.ShotCount);
                    var shotAt = g.Scene.Time.Time;
                    return new Busy(() => g.Scene.Time.Time - shotAt < 0.95);
                };
            default:
                var screen = moment switch
                {
                    Moment.ScratchCardUp => play.Scratch.Root,
                    Moment.LevelEndCardUp => play.LevelEnd.Root,
                    Moment.RewardBoxUp => play.RewardBox.Root,
                    _ => play.Rate.Root,
                };
                return () =>
                {
                    screen.SetActive(true);
                    return new Busy(() => screen.ActiveSelf, () => screen.SetActive(false));
                };
        }
    }
}
