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

        // A long video: the game runs a second under it, then is stopped while it is still up.
        var during = Play(first, videoSeconds: 30, [(Showing, game =>
        {
            Thread.Sleep(1000);
            GameProcess.Signal(game, "TERM");
        })]);
        Assert.True(AdvertPixels(during.Shot) > 4000, "the last frame shows no advert over the board");
        Assert.False(during.BoardSaved, "something moved under the advert: the board was saved");
        Assert.DoesNotContain(Scramble, during.Errors, StringComparison.Ordinal);

        // A short video, watched to its end, then closed with the X.
        var after = Play(second, videoSeconds: 1, [
            ("Ad network: the video has played to its end", _ => Xdo.Tap(Xdo.GameWindow(), AdOverlay.CloseButton.Center.X, AdOverlay.CloseButton.Center.Y)),
            ("Ad network: the advert closed after its reward", StopOnceSaved(second, TimeSpan.FromSeconds(20))),
        ]);
        Assert.True(AdvertPixels(after.Shot) < 200, "the advert is still up after its close");
        Assert.Contains(Scramble, after.Errors, StringComparison.Ordinal);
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

        // Without M nothing should move: the game plays on for a second past the next video's load.
        var run = Play(folder, videoSeconds: 30, [
            (Showing, _ =>
            {
                if (pressM)
                {
                    Xdo.Press("m");
                }

                Xdo.Tap(Xdo.GameWindow(), AdOverlay.CloseButton.Center.X, AdOverlay.CloseButton.Center.Y);
            }),
            ("Ad network: the advert closed", pressM ? StopOnceSaved(folder, TimeSpan.FromSeconds(20)) : _ => { }),
            (Ready, pressM ? _ => { } : StopOnceSaved(folder, TimeSpan.FromSeconds(1))),
        ]);
        Assert.True(AdvertPixels(run.Shot) < 200, "the advert is still up after its close");
        var fault = pressM ? "M under the video did not scramble the board" : "the board moved with no key and no reward";
        Assert.True(run.BoardSaved == pressM, fault + ":\n" + run.Errors);
        Assert.Equal(pressM, run.Errors.Contains(Scramble, StringComparison.Ordinal));
    }

    private const string Ready = "Ad network: a rewarded video is ready";
    private const string Showing = "Ad network: showing a rewarded video";
    private const string Scramble = "Scramble: every cube on the board leaps";

    /// <summary>Stops the game once its board is in the store file, or after <paramref name="timeout"/>.</summary>
    private static Action<System.Diagnostics.Process> StopOnceSaved(TempFolder folder, TimeSpan timeout) => game =>
    {
        StoreFile.WaitFor(folder.File("data"), PrefKeys.SaveData, timeout);
        GameProcess.Signal(game, "TERM");
    };

    /// <summary>Plays until the first video is ready, presses MIX, then takes the steps; the game is
    /// stopped by a step, or after 40 s.</summary>
    private static (string Shot, bool BoardSaved, string Errors) Play(
        TempFolder folder, int videoSeconds, IReadOnlyList<(string Line, Action<System.Diagnostics.Process> Then)> afterMix)
    {
        var data = folder.File("data");
        TodaysCard.MarkSeen(data);
        var settings = folder.File("settings.json");
        File.WriteAllText(settings,
            $$"""{ "ads": { "videoSeconds": {{videoSeconds}}, "rewardedLoadSeconds": 0.2, "interstitialFillRate": 0 }, "remoteConfig": "none.json" }""");
        var shot = folder.File("last.png");
        var run = GameProcess.RunSteps(
            ["--data-dir", data, "--settings", settings, "--seed", "5", "--frames", "2400", "--screenshot", shot],
            [(Ready, _ => Xdo.Tap(Xdo.GameWindow(), MixX, MixY)), .. afterMix],
            timeoutSeconds: 120);
        Assert.True(run.ExitCode == ExitCodes.Ok, $"exit code {run.ExitCode}:\n{run.Errors}");
        Assert.False(run.Errors.Contains("2400 frames", StringComparison.Ordinal), "a step's line never came:\n" + run.Errors);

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
