using System.Numerics;
using Mergeshot.Desktop.Rendering;
using Mergeshot.Engine;
using Mergeshot.Game.Texts;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Mergeshot.Desktop.Interface;

/// <summary>The banner: the standard 320 × 50 strip, centred along the bottom of the canvas.</summary>
public sealed class BannerStrip(TextPainter text)
{
    public const float Width = 320f;
    public const float Height = 50f;

    /// <summary>Where the banner sits, in canvas units; the game keeps its controls out of it.</summary>
    public static readonly Rect Area = new((Canvas.Width - Width) / 2f, Canvas.Height - Height, Width, Height);

    /// <summary>How often the little cube makes its quarter turn, and how long the turn takes: a
    /// banner that holds still between its turns lets a game at rest rest.</summary>
    private const float TurnEvery = 10f;
    private const float TurnSeconds = 1.2f;

    /// <summary>True while the little cube turns; in between the banner is a still picture.</summary>
    public static bool Turning(float seconds) => seconds % TurnEvery < TurnSeconds;

    /// <summary>The little cube's angle: a quarter turn eased in and out at the start of every
    /// <see cref="TurnEvery"/> seconds, which leaves the cube looking as it did before the turn.</summary>
    public static float Turn(float seconds)
    {
        var cycles = MathF.Floor(seconds / TurnEvery);
        var t = Math.Clamp((seconds - (cycles * TurnEvery)) / TurnSeconds, 0f, 1f);
        var eased = t * t * (3f - (2f * t));
        return (cycles + eased) * (MathF.PI / 2f);
    }

    /// <param name="seconds">Real seconds since the game started, for the little cube's turn.</param>
    public void Draw(float seconds)
    {
        var r = new Rectangle(Area.X, Area.Y, Area.Width, Area.Height);
        Raylib.DrawRectangleGradientH((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height, new RColor(38, 30, 92, 255), new RColor(120, 44, 150, 255));
        Raylib.DrawRectangleLinesEx(r, 1.5f, new RColor(255, 255, 255, 60));
        CubeArt.Draw(new Vector2(r.X + 28f, r.Y + (r.Height / 2f)), 34f, Turn(seconds), new RColor(255, 196, 62, 255));
        text.DrawIn(new Rect(r.X + 52f, r.Y + 5f, 170f, 22f), Words.Of(Say.BannerTitle), 19f, TextAlign.Left, RColor.White, false);
        text.DrawIn(new Rect(r.X + 52f, r.Y + 26f, 170f, 18f), Words.Of(Say.BannerLine), 13f, TextAlign.Left, new RColor(230, 220, 255, 255), false);

        var call = new Rectangle(r.X + r.Width - 88f, r.Y + 10f, 76f, 30f);
        Raylib.DrawRectangleRounded(call, 0.5f, 10, new RColor(255, 196, 62, 255));
        text.DrawIn(new Rect(call.X, call.Y, call.Width, call.Height), Words.Of(Say.Open), 16f, TextAlign.Center, new RColor(60, 30, 10, 255), false);
        Raylib.DrawRectangle((int)r.X, (int)r.Y, 18, 11, new RColor(255, 255, 255, 200));
        text.DrawIn(new Rect(r.X, r.Y - 1f, 18f, 12f), Words.Of(Say.AdBadge), 9f, TextAlign.Center, new RColor(40, 30, 90, 255), false);
    }
}
