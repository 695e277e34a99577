using Mergeshot.Engine;
using Mergeshot.Game.Screens.FortuneWheel;
using Mergeshot.Game.Shared;

namespace Mergeshot.Game.Tests;

/// <summary>A spin and what it costs: coins while they reach the cost, a video while they do not, a
/// message when neither will; a press while a spin or its video runs charges nothing; the turn ticks
/// every 45 degrees.</summary>
public class SpinPriceTests
{
    // Sector 6 pays 0.7 of the raised cost of 399: 279 coins.
    private const int Sector = 6;
    private const int Prize = 279;

    // press ─ 1 s: press again ─ 4 s: one stop, one prize.
    [Fact]
    public void A_press_while_the_wheel_turns_charges_nothing_and_changes_nothing()
    {
        var g = WheelGame.Open(coins: 1000, sectors: [Sector, 3]);
        var w = g.Play.Wheel;
        Assert.True(g.Click(w.SpinButton));
        g.Seconds(1f);
        var aim = w.Manager.FinalAngle;
        Assert.True(g.Click(w.SpinButton));
        Assert.Equal((700, 399), (g.Play.Data.coins, g.Play.Data.spinCost));
        Assert.Equal(aim, w.Manager.FinalAngle);

        g.Seconds(3.1f);
        Assert.False(w.Manager.IsSpinning);
        Assert.Equal(700 + Prize, g.Play.Data.coins);
        Assert.Equal(1, w.Manager.audio[1].PlayCount);
    }

    [Fact]
    public void A_press_while_the_spins_video_plays_asks_for_no_second_video_and_no_charge()
    {
        var ads = new ScriptedAdSdk();
        var g = WheelGame.Open(coins: 0, ads: ads, sectors: Sector);
        var w = g.Play.Wheel;
        Assert.True(g.Click(w.SpinButton));
        ads.Open();
        g.Frames(5);

        // The coins reach the cost while the video plays: the press still waits for the video.
        g.Play.Data.coins = 300;
        Assert.True(g.Click(w.SpinButton));
        ads.Close(rewarded: true);
        g.Frames(3);
        Assert.True(g.Click(w.SpinButton));
        Assert.Equal((1, 300, 300), (ads.RewardedShows, g.Play.Data.coins, g.Play.Data.spinCost));
        g.Seconds(4.3f);
        Assert.Equal(300 + 210, g.Play.Data.coins);
    }

    [Fact]
    public void The_wheel_ticks_every_45_degrees_and_a_spin_from_a_stop_at_minus_90_ticks_in_its_first_frame()
    {
        var g = WheelGame.Open(coins: 1000, sectors: [0, 4]);
        var w = g.Play.Wheel;
        var tick = w.Manager.audio[0];

        // From rest at 0 the first frames are too slow to pass −45.
        Assert.True(g.Click(w.SpinButton));
        Assert.Equal(0, tick.PlayCount);
        var lastTick = 0f;
        var ticks = 0;
        while (w.Manager.IsSpinning)
        {
            g.Frames(1);
            if (tick.PlayCount > ticks)
            {
                Assert.Equal(ticks + 1, tick.PlayCount);
                Assert.True(w.Manager.CurrentAngle <= lastTick - 45f, $"a tick at {w.Manager.CurrentAngle} after one at {lastTick}");
                (ticks, lastTick) = (tick.PlayCount, w.Manager.CurrentAngle);
            }
        }

        Assert.Equal(-90f, w.Manager.StartAngle);
        Assert.InRange(ticks, 40, 2970 / 45);

        // The next spin starts from −90: already past −45, it ticks with a haptic request at once,
        // and the pointer, swung back to rest since the last tick, flicks aside.
        g.Seconds(3f);
        var haptics = g.Haptics.Requests;
        Assert.Equal(0f, w.Manager.pointer!.Angle);
        Assert.True(g.Click(w.SpinButton));
        Assert.Equal(ticks + 1, tick.PlayCount);
        Assert.Equal(haptics + 1, g.Haptics.Requests);

        Assert.InRange(w.Manager.pointer.Angle, PointerKick.KickDegrees / 2f, PointerKick.KickDegrees);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_the_coins_a_watched_video_buys_a_spin_that_charges_nothing_and_keeps_the_cost(bool watched)
    {
        var ads = new ScriptedAdSdk();
        var g = WheelGame.Open(coins: 100, ads: ads, sectors: 4);
        var w = g.Play.Wheel;
        Assert.True(w.VideoFace.ActiveSelf);
        Assert.False(w.CoinFace.ActiveSelf);
        Assert.Equal(SpriteNames.SpinReady, w.SpinButton.GetComponent<UiImage>()!.sprite);

        Assert.True(g.Click(w.SpinButton));
        Assert.Equal(1, ads.RewardedShows);
        ads.Open();
        g.Frames(10);
        ads.Close(rewarded: watched);
        g.Seconds(0.25f);
        Assert.Equal(watched, w.Manager.IsSpinning);
        Assert.Equal((100, 300), (g.Play.Data.coins, g.Play.Data.spinCost));

        g.Seconds(4f);
        Assert.Equal((watched ? 100 + 120 : 100, 300), (g.Play.Data.coins, g.Play.Data.spinCost));
        Assert.False(w.NotEnoughCoins.ActiveSelf);
    }

    // press ─ 1.0 s: press again ─ 2.0 s: 1.5 s after the first, still up ─ 2.6 s: gone.
    [Fact]
    public void With_neither_coins_nor_a_video_the_message_shows_for_a_second_and_a_half_after_the_last_press()
    {
        var g = WheelGame.Open(coins: 299);
        var w = g.Play.Wheel;
        Assert.Equal(SpriteNames.SpinDimmed, w.SpinButton.GetComponent<UiImage>()!.sprite);
        Assert.True(w.CoinFace.ActiveSelf);

        Assert.True(g.Click(w.SpinButton));
        Assert.True(w.NotEnoughCoins.ActiveSelf);
        g.Seconds(1f);
        Assert.True(g.Click(w.SpinButton));
        g.Seconds(0.95f);
        Assert.True(w.NotEnoughCoins.ActiveSelf);
        g.Seconds(0.65f);
        Assert.False(w.NotEnoughCoins.ActiveSelf);
        Assert.False(w.Manager.IsSpinning);
        Assert.Equal((299, 300), (g.Play.Data.coins, g.Play.Data.spinCost));
    }
}
