using System.Globalization;
using Mergeshot.Desktop.Interface;
using Mergeshot.Desktop.Launch;
using Mergeshot.Engine;
using Mergeshot.Game.PlayerData;
using Mergeshot.Platform.Storage;
using Raylib_cs;

namespace Mergeshot.Desktop.Tests;

/// <summary>
/// MIX as a player presses it: a video advert covers the window with the game standing still
/// under it, and the board scrambles only once the watched video is closed. Two runs of the real
/// executable, each ending on its own picture: one while the advert is up, one after its close.
/// </summary>
[Collection("window")]
public class MixAdvertTests
{
    // The MIX button's centre and the advert's close button, in canvas units (the window opens at 1:1).
    private const float MixX = 460f;
    private const float MixY = 810f;

    [Fact]
    public void Under_the_video_the_board_stands_still_and_after_its_close_the_board_scrambles()
    {
        WindowTests.RequireDisplay();
        Assert.SkipWhen(!Xdo.Available, "xdotool is needed to press MIX");

        using var first = new TempFolder();
        using var second = new TempFolder();

        // A long video: the run ends while it is still up.
        var during = Play(first, videoSeconds: 30, frames: 420, afterMix: _ => { });
        Assert.True(AdvertPixels(during.Shot) > 4000, "the last frame shows no advert over the board");
        Assert.False(during.BoardSaved, "something moved under the advert: the board was saved");

        // A short video, watched to its end, then closed with the X.
        var after = Play(second, videoSeconds: 1, frames: 600, afterMix: window =>
        {
            Thread.Sleep(3500);
            Xdo.Tap(window, AdOverlay.CloseButton.Center.X, AdOverlay.CloseButton.Center.Y);
        });
        Assert.True(AdvertPixels(after.Shot) < 200, "the advert is still up after its close");
        Assert.True(after.BoardSaved, "the board did not scramble after the video:\n" + after.Errors);
    }

    // MIX ─ a 30-s video covers the game ─ M, or no key ─ the video closed early: no reward, so
    // only M can have moved the board, and it moves once the game runs again.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void M_pressed_under_the_video_reaches_the_board_which_leaps_once_the_video_is_closed(bool pressM)
    {
        WindowTests.RequireDisplay();
        Assert.SkipWhen(!Xdo.Available, "xdotool is needed to press MIX and M");

        using var folder = new TempFolder();
        var run = Play(folder, videoSeconds: 30, frames: 600, afterMix: window =>
        {
            Thread.Sleep(1000);
            if (pressM)
            {
                Xdo.Press("m");
            }

            Thread.Sleep(1000);
            Xdo.Tap(window, AdOverlay.CloseButton.Center.X, AdOverlay.CloseButton.Center.Y);
        });
        Assert.True(AdvertPixels(run.Shot) < 200, "the advert is still up after its close");
        var fault = pressM ? "M under the video did not scramble the board" : "the board moved with no key and no reward";
        Assert.True(run.BoardSaved == pressM, fault + ":\n" + run.Errors);
    }

    private static (string Shot, bool BoardSaved, string Errors) Play(TempFolder folder, int videoSeconds, int frames, Action<string> afterMix)
    {
        var data = folder.File("data");
        TodaysCard.MarkSeen(data);
        var settings = folder.File("settings.json");
        File.WriteAllText(settings,
            $$"""{ "ads": { "videoSeconds": {{videoSeconds}}, "rewardedLoadSeconds": 0.2, "interstitialFillRate": 0 }, "remoteConfig": "none.json" }""");
        var shot = folder.File("last.png");
        var game = Task.Run(() => GameProcess.Run(
            ["--data-dir", data, "--settings", settings, "--seed", "5", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", shot],
            timeoutSeconds: 120));
        var window = Xdo.GameWindow();

        // Let the first video load, then press MIX.
        Thread.Sleep(2000);
        Xdo.Tap(window, MixX, MixY);
        afterMix(window);
        var run = game.Result;
        Assert.True(run.ExitCode == ExitCodes.Ok, $"exit code {run.ExitCode}:\n{run.Errors}");

        var store = PreferenceStoreFactory.Open(data, new ListLog());
        try
        {
            // Only a shot, a landing or a merge saves the board; the opening board is never stored.
            return (shot, store.HasKey(PrefKeys.SaveData), run.Errors);
        }
        finally
        {
            (store as IDisposable)?.Dispose();
        }
    }

    /// <summary>Pixels in the yellow of the advert's call-to-action button, which nothing else on the board uses.</summary>
    private static int AdvertPixels(string shot)
    {
        Assert.True(File.Exists(shot), "no picture at " + shot);
        var picture = Raylib.LoadImage(shot);
        try
        {
            var count = 0;
            for (var y = 0; y < picture.Height; y++)
            {
                for (var x = 0; x < picture.Width; x++)
                {
                    var c = Raylib.GetImageColor(picture, x, y);
                    if (c.R >= 250 && Math.Abs(c.G - 220) <= 4 && Math.Abs(c.B - 80) <= 6)
                    {
                        count++;
                    }
                }
            }

            return count;
        }
        finally
        {
            Raylib.UnloadImage(picture);
        }
    }
}
