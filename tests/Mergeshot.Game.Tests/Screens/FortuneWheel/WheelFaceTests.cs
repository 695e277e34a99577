using System.Numerics;
using Mergeshot.Game.Screens.FortuneWheel;

namespace Mergeshot.Game.Tests;

/// <summary>What a player reads on the wheel: prizes never upside down, the moment a spin ends, the
/// new cost on the button from the press on, and the wheel's own balances.</summary>
public class WheelFaceTests
{
    // The convention: a prize's top (its drawn up-vector) lies along its radius, away from the hub
    // in the upper half of the wheel and toward it in the lower half, so it never points down the
    // screen. Checked at rest, at every few frames of a whole spin (all rotations in between) and
    // at the stop, with the disc a half turn from where it started.
    [Fact]
    public void Every_prize_reads_upright_at_rest_and_at_every_rotation_of_a_spin()
    {
        var g = WheelGame.Open(coins: 300, sectors: 1);
        var w = g.Play.Wheel;
        AssertUpright(w, "at rest");

        Assert.True(g.Click(w.SpinButton));
        var frames = 0;
        while (w.Manager.IsSpinning)
        {
            g.Frames(1);
            if (++frames % 5 == 0)
            {
                AssertUpright(w, $"at {w.Manager.CurrentAngle:0.0} degrees");
            }
        }

        Assert.Equal(-180f, w.Manager.StartAngle);
        AssertUpright(w, "at the stop");
    }

    private static void AssertUpright(FortuneWheelHandles w, string when)
    {
        var hub = Drawn.Point(w.Disc, Drawn.Centre(w.Disc));
        for (var s = 0; s < WheelSectors.Count; s++)
        {
            var label = w.PrizeLabel(s).gameObject;
            var outward = Vector2.Normalize(Drawn.Point(label, Drawn.Centre(label)) - hub);
            var up = Drawn.Up(label);
            var what = $"sector {s} {when}: up {up}, outward {outward}";
            Assert.True(up.Y <= 1e-3f, "upside down: " + what);
            Assert.True(MathF.Abs((up.X * outward.Y) - (up.Y * outward.X)) < 1e-3f, "off its radius: " + what);
            if (MathF.Abs(outward.Y) > 1e-3f)
            {
                Assert.True(outward.Y < 0f == Vector2.Dot(up, outward) > 0f, "faces the wrong way: " + what);
            }
        }
    }

    // A spin at 300 coins raises the cost to 399 at the press; the prizes are reckoned from 399.
    [Theory]
    [InlineData(3, false, "+1.60K")]
    [InlineData(4, false, "+159")]
    [InlineData(0, true, "+$10.50")]
    [InlineData(5, true, "+199")]
    public void A_spin_ends_with_the_paid_sector_lit_and_its_prize_shown_for_a_while(int sector, bool cashMode, string prize)
    {
        var g = WheelGame.Open(coins: 900, cashMode, sectors: [sector, 4]);
        var w = g.Play.Wheel;
        var win = w.Root.GetComponent<WinMoment>()!;
        var light = w.Disc.Children.Single(c => c.Name == "WheelSectorLight");
        var panel = Named.Label(w.Root, "WheelWinText");

        Assert.True(g.Click(w.SpinButton));
        Assert.Equal("399", w.Cost.text);
        while (w.Manager.IsSpinning)
        {
            Assert.False(light.ActiveSelf || panel.gameObject.ActiveInHierarchy, "the win shows before the stop");
            g.Frames(1);
        }

        // The frame of the stop: the prize paid, its text over the hub, and the light's wedge
        // centred on the paid sector, which stands under the pointer.
        Assert.True(light.ActiveSelf && panel.gameObject.ActiveInHierarchy);
        Assert.Equal(prize, panel.text);
        var hub = Drawn.Point(w.Disc, Drawn.Centre(w.Disc));
        var paid = Vector2.Normalize(Drawn.Point(w.Sectors[sector], Drawn.Centre(w.Sectors[sector])) - hub);
        // The light is a wedge of one sector, 45 degrees, clockwise from its own top: its middle lies
        // 22.5 degrees clockwise of it.
        var middle = Drawn.Direction(light, -22.5f);
        Assert.True(Vector2.Distance(paid, middle) < 1e-3f && paid.Y < -0.999f, $"lit {middle}, paid sector at {paid}");

        // It lasts its time in game time, then goes.
        g.Seconds(WinMoment.Seconds - 0.1f);
        Assert.True(win.IsShowing && light.ActiveSelf);
        g.Seconds(0.2f);
        Assert.False(win.IsShowing || light.ActiveSelf || panel.gameObject.ActiveInHierarchy);

        // A new spin ends a moment still showing; closing the wheel ends it too.
        w.Manager.win!.Show(0f, "+1");
        Assert.True(g.Click(w.SpinButton));
        Assert.False(win.IsShowing || light.ActiveSelf);
        while (w.Manager.IsSpinning)
        {
            g.Frames(1);
        }

        Assert.True(win.IsShowing);
        w.Root.SetActive(false);
        w.Root.SetActive(true);
        g.Frames(1);
        Assert.False(win.IsShowing || light.ActiveSelf || panel.gameObject.ActiveInHierarchy);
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
        Assert.Equal(("300", "$0.000"), (coins.text, cash.text));
        Assert.Equal(g.Play.TopBar.PaypalBox.ActiveSelf, cash.gameObject.Parent!.ActiveSelf);

        Assert.True(g.Click(w.SpinButton));
        Assert.Equal("0", coins.text);
        while (w.Manager.IsSpinning)
        {
            g.Frames(1);
        }

        Assert.Equal("$0.000", cash.text);
        g.Seconds(3f);
        Assert.Equal("$10.500", cash.text);
        Assert.Equal(g.Play.TopBar.CashText.text, cash.text);
    }
}
