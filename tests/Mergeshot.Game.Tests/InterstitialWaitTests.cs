using Mergeshot.Engine;

namespace Mergeshot.Game.Tests;

/// <summary>The interstitial timer never puts an advert over a card or a dialog the player is reading.</summary>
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
}
