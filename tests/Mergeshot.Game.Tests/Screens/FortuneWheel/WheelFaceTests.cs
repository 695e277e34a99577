using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Screens.FortuneWheel;

namespace Mergeshot.Game.Tests;

/// <summary>What a player reads on the wheel: prizes never upside down, the moment a spin ends, and
/// the new cost on the button from the press on.</summary>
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
        var hub = Drawn.Point(w.Disc, Centre(w.Disc));
        for (var s = 0; s < WheelSectors.Count; s++)
        {
            var label = w.PrizeLabel(s).gameObject;
            var outward = Vector2.Normalize(Drawn.Point(label, Centre(label)) - hub);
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
        var hub = Drawn.Point(w.Disc, Centre(w.Disc));
        var paid = Vector2.Normalize(Drawn.Point(w.Sectors[sector], Centre(w.Sectors[sector])) - hub);
        var middle = Drawn.Direction(light, -180f / WheelSectors.Count);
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

    private static Vector2 Centre(SceneObject o) => o.GetComponent<UiRect>()!.CanvasRect.Center;

    /// <summary>Where the interface draws things: each object's picture turned about its centre and
    /// then about each turned parent's. The game's angles turn anticlockwise as seen with y up; the
    /// canvas has y down.</summary>
    private static class Drawn
    {
        public static Vector2 Point(SceneObject o, Vector2 p)
        {
            for (var at = o; at != null; at = at.Parent)
            {
                if (at.GetComponent<UiRect>() is { } rect)
                {
                    var c = rect.CanvasRect.Center;
                    p = c + Turned(p - c, Angle(at));
                }
            }

            return p;
        }

        /// <summary>The direction of the object's own top as drawn.</summary>
        public static Vector2 Up(SceneObject o) => Direction(o, 0f);

        /// <summary>The direction drawn for <paramref name="degrees"/> anticlockwise from the object's own top.</summary>
        public static Vector2 Direction(SceneObject o, float degrees)
        {
            var total = degrees;
            for (var at = o; at != null; at = at.Parent)
            {
                total += Angle(at);
            }

            return Turned(new Vector2(0f, -1f), total);
        }

        private static float Angle(SceneObject o) => Euler.FromQuaternion(o.Transform.LocalRotation).Z;

        private static Vector2 Turned(Vector2 v, float degrees)
        {
            var (sin, cos) = MathF.SinCos(-degrees * (MathF.PI / 180f));
            return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
        }
    }
}
