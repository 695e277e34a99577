using System.Numerics;
using Mergeshot.Desktop.Host;
using Mergeshot.Desktop.Interface;
using Mergeshot.Engine;
using Mergeshot.Game.Choices;
using Mergeshot.Game.Scenes;
using Mergeshot.Game.Shared;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Mergeshot.Desktop.Tests;

/// <summary>The interface drawn from its kept pictures looks as it does drawn from its shapes: on
/// the screens where most of it is kept, at the window's opening size and at a size that puts
/// pieces on fractions of a pixel, and after a kept element changes. A window of this process's
/// own, hidden, opened once for them all.</summary>
[Collection(InProcessScene.Name)]
public class KeptPiecesTests
{
    /// <summary>A channel that differs by more than this (2 %) is a difference the eye could see.</summary>
    private const int Tolerance = 5;

    public static TheoryData<string, int, int, bool> Screens => new()
    {
        { "main", 540, 960, false },
        { "store", 540, 960, false },
        { "pause", 540, 960, false },
        { "level end", 540, 960, false },
        { "scratch card", 540, 960, false },
        { "main", 720, 1280, false },
        { "pause", 720, 1280, false },
        { "scratch card", 720, 1280, false },
        { "store", 720, 1280, false },
        { "level end", 720, 1280, false },
        { "main", 720, 1280, true },
        { "store", 720, 1280, true },
        { "level end", 720, 1280, true },
        { "settings", 720, 1280, true },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_screen_drawn_from_kept_pictures_looks_as_drawn_from_shapes(string screen, int width, int height, bool highContrast)
    {
        InWindow(width, height, () =>
        {
            var play = Open(screen, highContrast);
            using var painter = new FramePainter(new ListLog()) { Choices = play.Services.Choices };
            painter.Pictures.Scratch.Mask = play.Services.ScratchMask as CoverMask;
            var shapes = Shot(painter, play.Scene);
            var kept = KeptShot(painter, play.Scene);
            Assert.True(Differing(shapes, kept) <= 2, $"{Differing(shapes, kept)} pixels differ on the {screen} at {width}x{height}");
        });
    }

    [Fact]
    public void A_kept_label_that_changes_shows_its_new_text_and_a_new_window_size_draws_anew()
    {
        InWindow(540, 960, () =>
        {
            var play = Open("main");
            using var painter = new FramePainter(new ListLog());
            var before = KeptShot(painter, play.Scene);
            var coins = play.Scene.FindObjectsOfType<Label>().Single(l => l.gameObject.Name == "CoinText");
            coins.text = "98765";

            // The frame it changes, and the frames after, when the new look is kept.
            var changed = Shot(painter, play.Scene);
            var keptAgain = KeptShot(painter, play.Scene);
            using (var fresh = new FramePainter(new ListLog()))
            {
                var truth = Shot(fresh, play.Scene);
                Assert.True(Differing(before, truth) > 50, "the new coin count should change the picture");
                Assert.True(Differing(changed, truth) <= 2, "the frame the label changed shows its old text");
                Assert.True(Differing(keptAgain, truth) <= 2, "the kept label shows its old text");
            }

            Resize(720, 1280);
            var resized = KeptShot(painter, play.Scene);
            using (var fresh = new FramePainter(new ListLog()))
            {
                var truth = Shot(fresh, play.Scene);
                Assert.Equal(720 * 1280, truth.Length);
                Assert.True(Differing(resized, truth) <= 2, "pictures kept at the old size are drawn at the new one");
            }
        });
    }

    [Fact]
    public void A_label_on_a_card_drawn_in_one_piece_shows_its_new_text()
    {
        InWindow(540, 960, () =>
        {
            var play = Open("pause");
            using var painter = new FramePainter(new ListLog());
            var before = KeptShot(painter, play.Scene);
            var aim = play.Scene.FindObjectsOfType<Label>().Single(l => l.gameObject.Name == "PauseDoes0");
            aim.text = "Aim and wait";
            var changed = Shot(painter, play.Scene);
            var keptAgain = KeptShot(painter, play.Scene);
            using var fresh = new FramePainter(new ListLog());
            var truth = Shot(fresh, play.Scene);
            Assert.True(Differing(before, truth) > 50, "the new text should change the picture");
            Assert.True(Differing(changed, truth) <= 2, "the frame the label changed shows the card's old picture");
            Assert.True(Differing(keptAgain, truth) <= 2, "the card's picture, made again, shows the old text");
        });
    }

    /// <summary>The kept pictures follow the high-contrast switch from the frame after it flips,
    /// pressed as a player does, with the keyboard in the settings dialog, and back.</summary>
    [Fact]
    public void Kept_pictures_are_drawn_anew_on_the_frame_after_high_contrast_flips_and_back()
    {
        InWindow(720, 1280, () =>
        {
            var play = Open("settings");
            var choices = play.Services.Choices;
            using var painter = new FramePainter(new ListLog()) { Choices = choices };
            var normal = KeptShot(painter, play.Scene);
            FlipWithKeys(play);
            Assert.True(choices.Current.HighContrast);
            var high = Shot(painter, play.Scene);
            using (var fresh = new FramePainter(new ListLog()) { Choices = choices })
            {
                var truth = Shot(fresh, play.Scene);
                Assert.True(Differing(normal, truth) > 5000, $"high contrast changes only {Differing(normal, truth)} pixels");
                Assert.True(Differing(high, truth) <= 2, $"{Differing(high, truth)} pixels of the frame after the flip are kept from before it");
            }

            Assert.True(Differing(KeptShot(painter, play.Scene), high) <= 2, "the kept high-contrast pictures differ from those drawn");
            FlipWithKeys(play);
            Assert.False(choices.Current.HighContrast);
            Assert.True(Differing(Shot(painter, play.Scene), normal) <= 2, "the frame after the switch back is not as before");
        });
    }

    /// <summary>Kept texts are drawn anew, fitted again, on the frame after the player's text size
    /// or language changes.</summary>
    [Theory]
    [InlineData("text size")]
    [InlineData("language")]
    public void Kept_texts_are_drawn_anew_on_the_frame_after_the_text_size_or_the_language_changes(string choice)
    {
        InWindow(720, 1280, () =>
        {
            var play = Open("level end");
            var choices = play.Services.Choices;
            using var painter = new FramePainter(new ListLog()) { Choices = choices };
            var before = KeptShot(painter, play.Scene);
            choices.Change(c => choice == "text size" ? c with { TextScale = TextScale.Most } : c with { Language = "de" });
            play.Tick();
            var after = Shot(painter, play.Scene);
            using var fresh = new FramePainter(new ListLog()) { Choices = choices };
            var truth = Shot(fresh, play.Scene);
            Assert.True(Differing(before, truth) > 2000, $"the {choice} changes only {Differing(before, truth)} pixels");
            Assert.True(Differing(after, truth) <= 2, $"{Differing(after, truth)} pixels of the frame after the {choice} changed are kept from before it");
        });
    }

    /// <summary>Tab to the high-contrast switch of the open settings and Enter, then the frames
    /// until the switch's knob has slid.</summary>
    private static void FlipWithKeys(PlayScene play)
    {
        var scene = play.Scene;
        while (scene.Ui.Focus.Focused != play.Settings.Choices.HighContrast)
        {
            scene.Input.PressKey(Key.Tab);
            play.Tick();
        }

        scene.Input.PressKey(Key.Enter);
        for (var i = 0; i < 60; i++)
        {
            play.Tick();
        }

        // The focus ring breathes, so it is sent away as a mouse player does: a touch on the card's title.
        var title = play.Settings.Root.Children[0].GetComponent<UiRect>()!.CanvasRect;
        for (var held = 1; held >= 0; held--)
        {
            scene.Input.SetPointer(new Vector2(title.Center.X, title.Y + 30f), held == 1);
            play.Tick();
        }

        Assert.Null(scene.Ui.Focus.Focused);
    }

    internal static PlayScene Open(string screen, bool highContrast = false)
    {
        var log = new ListLog();
        var play = GameScene.Build(new GameServices(new InMemoryPreferenceStore(log), new SeededRandom(7), log)
        {
            Calendar = new FixedCalendar(new DateTime(2026, 3, 10)),
            Choices = new(PlayerChoices.Default with { HighContrast = highContrast }),
            ScratchMask = new CoverMask(),
        });
        play.Tick();
        play.Scratch.Root.SetActive(screen == "scratch card");
        var root = screen switch
        {
            "store" => play.Store.Root,
            "pause" => play.Pause.Root,
            "level end" => play.LevelEnd.Root,
            "settings" => play.Settings.Root,
            _ => null,
        };
        root?.SetActive(true);
        for (var i = 0; i < 120; i++)
        {
            play.Tick();
        }

        return play;
    }

    internal static void InWindow(int width, int height, Action body) => InProcessWindow.Run(() =>
    {
        Resize(width, height);
        body();
    });

    /// <summary>Asks for the size and waits, frame by frame, until the window has had it a few
    /// frames: the window system answers a frame or more later.</summary>
    private static void Resize(int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        var settled = 0;
        for (var i = 0; i < 200 && settled < 5; i++)
        {
            // The drawing's own size follows the window's a frame or two later.
            Raylib.BeginDrawing();
            Raylib.EndDrawing();
            Thread.Sleep(5);
            settled = Raylib.GetScreenWidth() == width && Raylib.GetScreenHeight() == height ? settled + 1 : 0;
        }

        Assert.Equal((width, height), (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
    }

    /// <summary>A few frames of the still scene, the last one's pixels: by then every element that
    /// stands still is drawn from its kept picture.</summary>
    internal static Color[] KeptShot(FramePainter painter, Scene scene)
    {
        for (var i = 0; i < 3; i++)
        {
            Shot(painter, scene);
        }

        return Shot(painter, scene);
    }

    private static Color[] Shot(FramePainter painter, Scene scene)
    {
        painter.Paint(scene, Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector3.Zero);
        Rlgl.DrawRenderBatchActive();

        // Read before presenting: after the swap the back buffer's pixels are undefined.
        var image = Raylib.LoadImageFromScreen();
        FramePainter.Present();
        var colors = new Color[image.Width * image.Height];
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                colors[(y * image.Width) + x] = Raylib.GetImageColor(image, x, y);
            }
        }

        Raylib.UnloadImage(image);
        return colors;
    }

    private static int Differing(Color[] a, Color[] b)
    {
        Assert.Equal(a.Length, b.Length);
        var count = 0;
        for (var i = 0; i < a.Length; i++)
        {
            if (Math.Abs(a[i].R - b[i].R) > Tolerance || Math.Abs(a[i].G - b[i].G) > Tolerance || Math.Abs(a[i].B - b[i].B) > Tolerance)
            {
                count++;
            }
        }

        return count;
    }
}
