using System.Diagnostics;
using Mergeshot.Desktop.Rendering;
using Mergeshot.Engine;
using Mergeshot.Game.Shared;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Mergeshot.Desktop.Host;

/// <summary>
/// The small window a second copy shows, so a player who started it from a menu sees why no game
/// opens: the message on one of the game's cards, with an OK button. Esc, Enter, Space, OK and the
/// close button dismiss it, and it goes by itself after <see cref="ShowFor"/>.
/// </summary>
public static class SecondCopyWindow
{
    public const string Title = "Mergeshot is already running";
    public const string Reason = "Only one copy plays on the same progress.";
    public const string Raised = "Its window was asked to come to the front.";

    public static readonly TimeSpan ShowFor = TimeSpan.FromSeconds(10);

    private const int Width = 560;
    private const int Height = 250;
    private const int IconSize = 64;

    private static readonly RColor Sky = new(40, 44, 66, 255);
    private static readonly Rectangle Card = new(14, 14, Width - 28, Height - 28);
    private static readonly Rectangle Ok = new(Width - 40 - 132, Height - 40 - 52, 132, 52);

    /// <summary>Shows the message until it is dismissed; returns at once when no window can open.</summary>
    public static void Show(ILog log)
    {
        Raylib.SetTraceLogLevel(GameWindow.RaylibLogLevel);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Width, Height, "Mergeshot");
        if (!Raylib.IsWindowReady())
        {
            return;
        }

        WindowIcon.Set(log);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        var fonts = new FontBook(log);
        var icon = WindowIcon.Picture(IconSize) is { } picture ? LoadTexture(picture) : (Texture2D?)null;
        try
        {
            var text = new TextPainter(fonts);
            var shown = Stopwatch.StartNew();
            while (!Raylib.WindowShouldClose() && shown.Elapsed < ShowFor && !Dismissed())
            {
                var left = (int)Math.Ceiling((ShowFor - shown.Elapsed).TotalSeconds);
                Raylib.BeginDrawing();
                Paint(text, icon, left);
                Raylib.EndDrawing();
            }
        }
        finally
        {
            if (icon is { } loaded)
            {
                Raylib.UnloadTexture(loaded);
            }

            fonts.Dispose();
            Raylib.CloseWindow();
        }
    }

    private static Texture2D LoadTexture(Image picture)
    {
        var texture = Raylib.LoadTextureFromImage(picture);
        Raylib.UnloadImage(picture);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>Keys are read from the queue of presses, so a tap shorter than a frame counts too.</summary>
    private static bool Dismissed()
    {
        var dismissed = Raylib.IsMouseButtonReleased(MouseButton.Left) && Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), Ok);
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            dismissed |= key is KeyboardKey.Escape or KeyboardKey.Enter or KeyboardKey.KpEnter or KeyboardKey.Space;
        }

        return dismissed;
    }

    private static void Paint(TextPainter text, Texture2D? icon, int secondsLeft)
    {
        Raylib.ClearBackground(Sky);
        Raylib.DrawRectangleRounded(Card, 0.12f, 12, Palette.Card.ToRay());

        const float textLeft = 40 + IconSize + 22;
        var textWidth = Card.X + Card.Width - 26 - textLeft;
        if (icon is { } picture)
        {
            Raylib.DrawTexture(picture, 40, 40, RColor.White);
        }

        text.DrawIn(new Rect(textLeft, 38, textWidth, 36), Title, 28, TextAlign.Left, Palette.Ink.ToRay(), false);
        text.DrawIn(new Rect(textLeft, 84, textWidth, 24), Reason, 19, TextAlign.Left, Palette.Muted.ToRay(), false);
        text.DrawIn(new Rect(textLeft, 110, textWidth, 24), Raised, 19, TextAlign.Left, Palette.Muted.ToRay(), false);
        text.DrawIn(new Rect(40, Ok.Y, Ok.X - 60, Ok.Height), $"Closes by itself in {secondsLeft} s", 15, TextAlign.Left, Palette.Muted.ToRay(), false);

        var hover = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), Ok);
        var green = Palette.Green.ToRay();
        Raylib.DrawRectangleRounded(Ok with { Y = Ok.Y + 4 }, 0.5f, 12, green.Shade(0.7f));
        Raylib.DrawRectangleRounded(Ok, 0.5f, 12, hover ? green.Shade(1.1f) : green);
        text.DrawIn(new Rect(Ok.X, Ok.Y, Ok.Width, Ok.Height), "OK", 26, TextAlign.Center, RColor.White, false);
    }
}
