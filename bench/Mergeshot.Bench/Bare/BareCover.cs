/*
 * Turns the advert the simulated network is showing into entries of a bare interface's call list,
 * so the bare program has the same advert to draw as the game. Add reads the network and passes to
 * the banner and cover builders, which append shapes and text. Entries replay in the order they
 * were added, so statement order is stacking order. Text is measured and every time-dependent
 * value is fixed while the list is built; replaying it leaves the advert still, and movement needs
 * a newly built picture.
 */
using System.Numerics;
using Mergeshot.Desktop.Interface;
using Mergeshot.Desktop.Rendering;
using Mergeshot.Engine;
using Mergeshot.Game.Texts;
using Mergeshot.Platform.Ads;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Mergeshot.Bench.Bare;

/// <summary>
/// What the simulated network puts over the game, as bare calls added to a picture's interface:
/// the banner strip, and a covering advert (its gradient, twelve rays, the turning and bobbing
/// cubes, the tag, title, line, pulsing call button, countdown pill, progress bar, close button
/// and its key) as it stands at one moment; under the covering advert nothing else is drawn.
/// </summary>
internal static class BareCover
{
    /// <summary>
    /// Call this after the scene's interface is in the list, since the advert has to paint over it.
    /// A null network adds nothing.
    /// </summary>
    public static void Add(BareInterface ui, AdNetworkSimulator? network)
    {
        if (network == null)
        {
            return;
        }

        if (network.BannerShown)
        {
            Banner(ui);
        }

        // Runs after the banner: a covering advert clears the list first, so a banner added just
        // above is dropped along with the scene's interface.
        if (network.Screen is { Covers: true } screen)
        {
            Cover(ui, screen);
        }
    }

    private static void Banner(BareInterface ui)
    {
        var r = new Rectangle(BannerStrip.Area.X, BannerStrip.Area.Y, BannerStrip.Area.Width, BannerStrip.Area.Height);
        ui.Add(() =>
        {
            Raylib.DrawRectangleGradientH((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height, new RColor(38, 30, 92, 255), new RColor(120, 44, 150, 255));
            Raylib.DrawRectangleLinesEx(r, 1.5f, new RColor(255, 255, 255, 60));
            CubeArt.Draw(new Vector2(r.X + 28f, r.Y + (r.Height / 2f)), 34f, 0.7f, new RColor(255, 196, 62, 255));
        });
        ui.Text(new Rect(r.X + 52f, r.Y + 5f, 170f, 22f), "Mergeshot Skins", 19f, TextAlign.Left, RColor.White, false);
        ui.Text(new Rect(r.X + 52f, r.Y + 26f, 170f, 18f), "New cube styles every week", 13f, TextAlign.Left, new RColor(230, 220, 255, 255), false);
        ui.Rounded(new Rectangle(r.X + r.Width - 88f, r.Y + 10f, 76f, 30f), 0.5f, new RColor(255, 196, 62, 255));
        ui.Text(new Rect(r.X + r.Width - 88f, r.Y + 10f, 76f, 30f), "OPEN", 16f, TextAlign.Center, new RColor(60, 30, 10, 255), false);
        // The 18 by 11 plate goes in before its letters, which would otherwise be painted over.
        ui.Add(() => Raylib.DrawRectangle((int)r.X, (int)r.Y, 18, 11, new RColor(255, 255, 255, 200)));
        ui.Text(new Rect(r.X, r.Y - 1f, 18f, 12f), "AD", 9f, TextAlign.Center, new RColor(40, 30, 90, 255), false);
    }

    private static void Cover(BareInterface ui, AdScreen screen)
    {
        var ad = HouseAd.Pick(screen.Creative);
        // Captured once as a number, so the closures below never go back to the advert's clock.
        var t = (float)screen.SecondsShown;

        // Its gradient is opaque over the whole canvas: nothing under it is drawn.
        ui.Cover();
        ui.Add(() =>
        {
            Raylib.DrawRectangleGradientV(0, 0, (int)Canvas.Width, (int)Canvas.Height, ad.Top, ad.Bottom);
            var c = new Vector2(Canvas.Width / 2f, 360f);
            for (var i = 0; i < 12; i++)
            {
                // Rays start 30 degrees apart and are 0.16 radians (about 9 degrees) wide, which
                // leaves gaps between them; the whole fan turns a quarter radian per advert
                // second.
                var a = (t * 0.25f) + (i * MathF.PI / 6f);
                // The larger angle comes first because y points down: that makes the corners
                // anticlockwise on screen, the order Raylib needs to show a triangle.
                Raylib.DrawTriangle(c, c + (new Vector2(MathF.Cos(a + 0.16f), MathF.Sin(a + 0.16f)) * 900f), c + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * 900f), new RColor(255, 255, 255, 22));
            }

            for (var i = 0; i < 6; i++)
            {
                // Even cubes bob around y 140 and odd ones around 520, each within 20 units; the
                // 1.7 step per cube keeps them out of phase.
                var y = 140f + (MathF.Sin((t * 1.5f) + (i * 1.7f)) * 20f) + ((i % 2) * 380f);
                CubeArt.Draw(new Vector2(60f + (i * 84f), y), 44f, (t * (0.8f + (i * 0.15f))) + i, ad.Cube.Shade(1.45f));
            }

            // The hero cube bobs and turns.
            var hero = c with { Y = c.Y + (MathF.Sin(t * 2.2f) * 12f) };
            // The shadow's height is fixed at 540 while the cube bobs, and it is drawn first so
            // the cube overlaps it.
            Raylib.DrawEllipse((int)hero.X, 540, 120, 18, new RColor(0, 0, 0, 50));
            CubeArt.Draw(hero, 250f + (MathF.Sin(t * 4f) * 6f), t * 1.1f, ad.Cube);
        });
        var tag = new Rectangle((Canvas.Width / 2f) - 56f, 500f, 112f, 46f);
        ui.Rounded(tag, 0.5f, new RColor(255, 255, 255, 235));
        ui.Text(new Rect(tag.X, tag.Y, tag.Width, tag.Height), ad.CubeLabel, 32f, TextAlign.Center, ad.Top, false);
        ui.Text(new Rect(30f, 590f, Canvas.Width - 60f, 64f), Words.Of(ad.Title), 52f, TextAlign.Center, RColor.White, true);
        ui.Text(new Rect(40f, 660f, Canvas.Width - 80f, 34f), Words.Of(ad.Line), 24f, TextAlign.Center, new RColor(255, 255, 255, 225), false);
        // Swings between 0.96 and 1.04. The offsets below subtract half the scaled size, so the
        // button grows about its centre: at 1.04 it is 312 by 83.2 with its top at 698.4, still
        // centred on y 740.
        var pulse = 1f + (MathF.Sin(t * 5f) * 0.04f);
        var button = new Rectangle((Canvas.Width - (300f * pulse)) / 2f, 740f - (40f * pulse), 300f * pulse, 80f * pulse);
        ui.Rounded(button with { Y = button.Y + 6f }, 0.5f, new RColor(0, 0, 0, 60));
        ui.Rounded(button, 0.5f, new RColor(255, 220, 80, 255));
        ui.Text(new Rect(button.X, button.Y, button.Width, button.Height), Words.Of(ad.Call), 36f, TextAlign.Center, new RColor(70, 36, 10, 255), false);
        ui.Rounded(new Rectangle(22f, 30f, 210f, 40f), 0.5f, new RColor(0, 0, 0, 110));
        // Rounded up, so 4.2 seconds left reads 5 and 0 appears only once no time remains.
        ui.Text(new Rect(34f, 30f, 186f, 40f), "Reward in " + ((int)Math.Ceiling(screen.SecondsLeft)).ToString(System.Globalization.CultureInfo.InvariantCulture), 24f, TextAlign.Left, RColor.White, false);
        if (screen.Kind == AdKind.Rewarded)
        {
            var total = screen.SecondsShown + screen.SecondsLeft;
            // Share of the advert already shown: 10 seconds shown and 20 left fill a third of the
            // bar. A zero total counts as finished, which avoids dividing by zero.
            var done = total <= 0 ? 1f : (float)Math.Clamp(screen.SecondsShown / total, 0, 1);
            ui.Add(() =>
            {
                Raylib.DrawRectangle(0, (int)Canvas.Height - 8, (int)Canvas.Width, 8, new RColor(0, 0, 0, 80));
                Raylib.DrawRectangle(0, (int)Canvas.Height - 8, (int)(Canvas.Width * done), 8, new RColor(255, 230, 120, 255));
            });
        }

        if (screen.CanClose)
        {
            var c = AdOverlay.CloseButton.Center;
            var centre = new Vector2(c.X, c.Y);
            // Taken from the width alone, so the circle matches the button's area only while that
            // area is square.
            var radius = AdOverlay.CloseButton.Width / 2f;
            ui.Add(() =>
            {
                Raylib.DrawCircleV(centre, radius, new RColor(0, 0, 0, 130));
                Raylib.DrawRing(centre, radius - 3f, radius, 0f, 360f, 40, new RColor(255, 255, 255, 200));
                var d = radius * 0.4f;
                Raylib.DrawLineEx(centre - new Vector2(d, d), centre + new Vector2(d, d), 5f, RColor.White);
                Raylib.DrawLineEx(centre + new Vector2(-d, d), centre + new Vector2(d, -d), 5f, RColor.White);
            });
            var close = AdOverlay.CloseButton;
            ui.Text(new Rect(close.X - 10f, close.Bottom + 4f, close.Width + 20f, 22f), "ESC", 16f, TextAlign.Center, new RColor(255, 255, 255, 200), false);
        }
    }
}
