using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Screens.FortuneWheel;
using Mergeshot.Game.Shared;

namespace Mergeshot.Game.Tests;

/// <summary>The fortune wheel as a player spins it: what each stop pays, the ticks, a spin bought with a
/// video, and the message when neither coins nor a video will buy one.</summary>
public class WheelTests
{
    private const float Reward = 10.5f;

    // press at 300 coins ─ charged 300, the cost rises to 399 ─ 0.5 s: the prizes are reckoned from
    // 399 ─ 4 s: the wheel stops on the sector and pays it.
    [Theory]
    [InlineData(0, false, 598, 0f)]
    [InlineData(1, false, 798, 0f)]
    [InlineData(2, false, 718, 0f)]
    [InlineData(3, false, 1596, 0f)]
    [InlineData(4, false, 159, 0f)]
    [InlineData(5, false, 199, 0f)]
    [InlineData(6, false, 279, 0f)]
    [InlineData(7, false, 518, 0f)]
    [InlineData(0, true, 0, Reward)]
    [InlineData(1, true, 0, Reward)]
    [InlineData(2, true, 0, Reward)]
    [InlineData(3, true, 0, Reward)]
    [InlineData(4, true, 159, 0f)]
    [InlineData(7, true, 518, 0f)]
    public void Each_stop_pays_its_sector_from_the_cost_the_spin_raised(int sector, bool cashMode, int coins, float cash)
    {
        // Exactly the cost, with a video ready: the coin face shows, and the spin is paid with coins
        // and leaves none before the prize.
        var ads = new ScriptedAdSdk();
        var g = WheelGame.Open(coins: 300, cashMode, ads, sectors: sector);
        var w = g.Play.Wheel;
        var data = g.Play.Data;
        Assert.True(w.CoinFace.ActiveSelf);
        Assert.False(w.VideoFace.ActiveSelf);
        Assert.Equal("300", w.Cost.text);

        Assert.True(g.Click(w.SpinButton));
        Assert.Equal(0, ads.RewardedShows);
        Assert.Equal((0, 399), (data.coins, data.spinCost));
        var label = w.PrizeLabel(sector);
        g.Seconds(0.4f);
        var early = label.text;
        g.Seconds(0.2f);
        Assert.Equal(cash > 0f ? MoneyText.Cash(Reward) : AbbrevationUtility.AbbreviateNumber(coins), label.text);
        Assert.Equal(cash > 0f, early == label.text);
        Assert.Equal(cash > 0f, w.Sectors[sector].GetChild(1).ActiveSelf);
        Assert.Equal(cash == 0f, w.Sectors[sector].GetChild(0).ActiveSelf);
        Assert.True(w.Manager.IsSpinning);
        Assert.Equal(0, data.coins);

        g.Seconds(3.45f);
        Assert.False(w.Manager.IsSpinning);
        Assert.Equal(coins, data.coins);
        Assert.Equal(cash, data.paypal);
        Assert.Equal(cash > 0f ? Reward * 0.964999f : Reward, data.paypalReward);
        Assert.True((cash > 0f ? w.CashNotes : w.CoinNotes).gameObject.ActiveSelf);
        Assert.False((cash > 0f ? w.CoinNotes : w.CashNotes).gameObject.ActiveSelf);
        Assert.Equal(1, w.Manager.audio[1].PlayCount);
        Assert.Equal("399", w.Cost.text);
        Assert.Equal((0, 0f), (data.spinPrizeCoins, data.spinPrizeCash));

        // The wheel rests on the stop; the remainder keeps its sign, so a whole number of turns
        // (sector 3) leaves −0 and still pays sector 3.
        var stop = -(WheelSectors.Angles()[sector] % 360f);
        Assert.Equal(stop, w.Manager.StartAngle);
        Assert.True(float.IsNegative(w.Manager.StartAngle));
        Assert.Equal(w.Manager.FinalAngle, w.Manager.CurrentAngle);

        // The disc as drawn shows the paid sector upright under the pointer, straight above the hub.
        var hub = w.Disc.GetComponent<UiRect>()!.CanvasRect.Center;
        var drawn = DrawnCentre(w, sector);
        Assert.True(MathF.Abs(drawn.X - hub.X) < 0.5f && drawn.Y < hub.Y, $"sector {sector} is drawn at {drawn}, the hub at {hub}");
    }

    /// <summary>Where the painter draws a sector's centre: its place on the disc turned with the disc
    /// about the disc's centre. The game's angles turn anticlockwise as seen with y up, so on the canvas
    /// (y down) the turn is by minus the angle.</summary>
    private static Vector2 DrawnCentre(FortuneWheelHandles w, int sector)
    {
        var hub = w.Disc.GetComponent<UiRect>()!.CanvasRect.Center;
        var at = w.Sectors[sector].GetComponent<UiRect>()!.CanvasRect.Center - hub;
        var turn = -Euler.FromQuaternion(w.Disc.Transform.LocalRotation).Z * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(turn);
        return hub + new Vector2((at.X * cos) - (at.Y * sin), (at.X * sin) + (at.Y * cos));
    }

    // The wheel covers the top bar and shows its own balances: they follow the charge in the frame of
    // the press and the cash prize as its notes land.
    [Fact]
    public void The_wheels_own_balances_follow_a_charge_and_a_prize()
    {
        var g = WheelGame.Open(coins: 300, cashMode: true, sectors: 0);
        var w = g.Play.Wheel;
        var coins = Named.Label(w.Root, "WheelCoinText");
        var cash = Named.Label(w.Root, "WheelCashText");
        Assert.Equal(("300", MoneyText.CashBalance(0f)), (coins.text, cash.text));
        Assert.Equal(g.Play.TopBar.PaypalBox.ActiveSelf, cash.gameObject.Parent!.ActiveSelf);

        Assert.True(g.Click(w.SpinButton));
        Assert.Equal("0", coins.text);
        while (w.Manager.IsSpinning)
        {
            g.Frames(1);
        }

        Assert.Equal(MoneyText.CashBalance(0f), cash.text);
        g.Seconds(3f);
        Assert.Equal(MoneyText.CashBalance(Reward), cash.text);
        Assert.Equal(g.Play.TopBar.CashText.text, cash.text);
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
