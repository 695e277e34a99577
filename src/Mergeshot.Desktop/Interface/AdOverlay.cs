/*
 * Paints a full-canvas advert from an AdScreen, back to front: gradient, rays, small cubes, the
 * large cube with its tag, the texts and call button, then the countdown and, where they apply,
 * the progress bar and close button. Motion is worked out from the seconds the advert has been
 * shown, so nothing is advanced between frames. The only state kept is two cached countdown texts.
 * Later drawing covers earlier drawing, so the order of calls matters. Input is not handled here.
 */
using System.Globalization;
using System.Numerics;
using Mergeshot.Desktop.Rendering;
using Mergeshot.Engine;
using Mergeshot.Game.Texts;
using Mergeshot.Platform.Ads;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Mergeshot.Desktop.Interface;

/// <summary>
/// A covering advert over the whole canvas: one of the game's house adverts with its turning
/// cube, the countdown, and the close button once the player may close it.
/// </summary>
public sealed class AdOverlay(TextPainter text)
{
    /// <summary>The close button, in canvas units: the top right corner, as players expect it.</summary>
    public static readonly Rect CloseButton = new(Canvas.Width - 74f, 22f, 52f, 52f);

    /// <summary>
    /// One cache for each counting phrase, because the phrase is not part of what Countdown
    /// compares; sharing one could show the other phrase's text for the same second.
    /// </summary>
    private (int Seconds, CultureInfo? Culture, string Text) rewardIn = (-1, null, string.Empty);
    private (int Seconds, CultureInfo? Culture, string Text) closeIn = (-1, null, string.Empty);

    public void Draw(AdScreen screen)
    {
        var ad = HouseAd.Pick(screen.Creative);
        var t = (float)screen.SecondsShown;
        Raylib.DrawRectangleGradientV(0, 0, (int)Canvas.Width, (int)Canvas.Height, ad.Top, ad.Bottom);
        DrawRays(t);
        DrawSmallCubes(t, ad.Cube);

        // The hero cube: bobbing and turning, with its value on a tag below.
        var centre = new Vector2(Canvas.Width / 2f, 360f + (MathF.Sin(t * 2.2f) * 12f));
        // The shadow stays at a fixed height while the cube bobs between 348 and 372, which makes
        // the cube seem to float. The tag is drawn later and covers part of it.
        Raylib.DrawEllipse((int)centre.X, 540, 120, 18, new RColor(0, 0, 0, 50));
        CubeArt.Draw(centre, 250f + (MathF.Sin(t * 4f) * 6f), t * 1.1f, ad.Cube);
        var tag = new Rectangle((Canvas.Width / 2f) - 56f, 500f, 112f, 46f);
        Raylib.DrawRectangleRounded(tag, 0.5f, 12, new RColor(255, 255, 255, 235));
        text.DrawIn(new Rect(tag.X, tag.Y, tag.Width, tag.Height), ad.CubeLabel, 32f, TextAlign.Center, ad.Top, false);

        text.DrawIn(new Rect(30f, 590f, Canvas.Width - 60f, 64f), Words.Of(ad.Title), 52f, TextAlign.Center, RColor.White, true);
        text.DrawIn(new Rect(40f, 660f, Canvas.Width - 80f, 34f), Words.Of(ad.Line), 24f, TextAlign.Center, new RColor(255, 255, 255, 225), false);
        DrawCall(ad, t);
        DrawCountdown(screen);
        if (screen.Kind == AdKind.Rewarded)
        {
            DrawProgress(screen);
        }

        if (screen.CanClose)
        {
            DrawClose();

            // The key that closes it too, under the button.
            text.DrawIn(new Rect(CloseButton.X - 10f, CloseButton.Bottom + 4f, CloseButton.Width + 20f, 22f), "ESC", 16f, TextAlign.Center,
                new RColor(255, 255, 255, 200), false);
        }
    }

    private static void DrawRays(float t)
    {
        var c = new Vector2(Canvas.Width / 2f, 360f);
        for (var i = 0; i < 12; i++)
        {
            // Twelve rays start 30 degrees apart, and each is 0.16 radians (about 9 degrees) wide,
            // so gaps remain between them. At 0.25 radians a second a full turn takes about 25
            // seconds.
            var a = (t * 0.25f) + (i * MathF.PI / 6f);
            var a1 = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 900f;
            var a2 = new Vector2(MathF.Cos(a + 0.16f), MathF.Sin(a + 0.16f)) * 900f;
            // Raylib wants a triangle's corners counter-clockwise. With y pointing down, a growing
            // angle runs clockwise on screen, so the a2 corner must come before a1 or the ray is
            // culled.
            Raylib.DrawTriangle(c, c + a2, c + a1, new RColor(255, 255, 255, 22));
        }
    }

    private static void DrawSmallCubes(float t, RColor color)
    {
        for (var i = 0; i < 6; i++)
        {
            var x = 60f + (i * 84f);
            // Odd cubes sit 380 units lower, giving rows around 140 and 520; the 1.7 phase step
            // keeps neighbours from bobbing together.
            var y = 140f + (MathF.Sin((t * 1.5f) + (i * 1.7f)) * 20f) + ((i % 2) * 380f);
            CubeArt.Draw(new Vector2(x, y), 44f, (t * (0.8f + (i * 0.15f))) + i, Rendering.Colors.Shade(color, 1.45f));
        }
    }

    private void DrawCall(HouseAd ad, float t)
    {
        var pulse = 1f + (MathF.Sin(t * 5f) * 0.04f);
        var w = 300f * pulse;
        var h = 80f * pulse;
        // Placed from its centre, so the pulse (288 to 312 wide) grows evenly on all sides.
        var button = new Rectangle((Canvas.Width - w) / 2f, 740f - (h / 2f), w, h);
        Raylib.DrawRectangleRounded(button with { Y = button.Y + 6f }, 0.5f, 16, new RColor(0, 0, 0, 60));
        Raylib.DrawRectangleRounded(button, 0.5f, 16, new RColor(255, 220, 80, 255));
        text.DrawIn(new Rect(button.X, button.Y, button.Width, button.Height), Words.Of(ad.Call), 36f, TextAlign.Center, new RColor(70, 36, 10, 255), false);
    }

    // The countdown's text changes once a second: it is made then, not every frame.
    private static string Countdown(ref (int Seconds, CultureInfo? Culture, string Text) last, Phrase words, int seconds)
    {
        var culture = CultureInfo.CurrentUICulture;
        // The culture is compared too, so a language change shows at once, even within the same
        // second.
        if (last.Seconds != seconds || last.Culture != culture || last.Text.Length == 0)
        {
            last = (seconds, culture, Words.Format(words, seconds));
        }

        return last.Text;
    }

    private void DrawCountdown(AdScreen screen)
    {
        // Rounded up, so 4.2 seconds left reads 5, and 0 appears only when no time is left.
        var seconds = (int)Math.Ceiling(screen.SecondsLeft);
        // The order of the arms matters: a rewarded advert keeps its reward text even when it can
        // be closed.
        var words = screen.Kind switch
        {
            AdKind.Rewarded when screen.RewardEarned => Words.Of(Say.AdRewardEarned),
            AdKind.Rewarded => Countdown(ref rewardIn, Say.AdRewardIn, seconds),
            _ when screen.CanClose => Words.Of(Say.Advert),
            _ => Countdown(ref closeIn, Say.AdCloseIn, seconds),
        };
        var pill = new Rectangle(22f, 30f, 210f, 40f);
        Raylib.DrawRectangleRounded(pill, 0.5f, 12, new RColor(0, 0, 0, 110));
        text.DrawIn(new Rect(pill.X + 12f, pill.Y, pill.Width - 24f, pill.Height), words, 24f, TextAlign.Left, RColor.White, false);
    }

    private static void DrawProgress(AdScreen screen)
    {
        var total = screen.SecondsShown + screen.SecondsLeft;
        // A total of zero counts as finished, which avoids dividing by it. With 3 seconds shown
        // and 9 left, a quarter is filled.
        var done = total <= 0 ? 1f : (float)Math.Clamp(screen.SecondsShown / total, 0, 1);
        Raylib.DrawRectangle(0, (int)Canvas.Height - 8, (int)Canvas.Width, 8, new RColor(0, 0, 0, 80));
        Raylib.DrawRectangle(0, (int)Canvas.Height - 8, (int)(Canvas.Width * done), 8, new RColor(255, 230, 120, 255));
    }

    private static void DrawClose()
    {
        var c = CloseButton.Center;
        Raylib.DrawCircleV(c, CloseButton.Width / 2f, new RColor(0, 0, 0, 130));
        Raylib.DrawRing(c, (CloseButton.Width / 2f) - 3f, CloseButton.Width / 2f, 0f, 360f, 40, new RColor(255, 255, 255, 200));
        // The cross reaches 10.4 units each way from the centre, well inside the ring.
        var d = CloseButton.Width * 0.2f;
        Raylib.DrawLineEx(c - new Vector2(d, d), c + new Vector2(d, d), 5f, RColor.White);
        Raylib.DrawLineEx(c + new Vector2(-d, d), c + new Vector2(d, -d), 5f, RColor.White);
    }
}
