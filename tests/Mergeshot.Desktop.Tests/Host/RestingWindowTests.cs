using System.Diagnostics;
using System.Text.RegularExpressions;
using Mergeshot.Desktop.Launch;
using Mergeshot.Engine;
using Mergeshot.Game.PlayerData;
using Mergeshot.Platform.Storage;

namespace Mergeshot.Desktop.Tests;

/// <summary>
/// A returning player's board with nothing happening, and no banner up (its little cube turns):
/// once the board has settled the game rests, presenting nothing new, and a frame at rest allocates
/// nothing, presented or not. Input wakes it at once, and a session recorded while it rested
/// replays to the same checkpoints.
/// </summary>
[Collection("window")]
public partial class RestingWindowTests
{
    /// <summary>The skins are drawn from shapes each frame: the striped one (3) cuts its stripes out of the sky.</summary>
    [Theory]
    [InlineData("every frame presented", 1)]
    [InlineData("resting", 1)]
    [InlineData("every frame presented", 3)]
    public void A_frame_of_a_resting_board_allocates_nothing(string how, int skin)
    {
        WindowTests.RequireDisplay();
        using var folder = new TempFolder();
        var args = ReturningPlayer(folder, skin);
        var run = how == "resting"
            ? GameProcess.RunUntil(args, "First frame", game => StopAfter(game, TimeSpan.FromSeconds(7)), timeoutSeconds: 90)
            : GameProcess.Run([.. args, "--frames", "480"], timeoutSeconds: 90);

        Assert.True(run.ExitCode == ExitCodes.Ok, run.Errors);
        var atRest = AllocatedAtRest().Match(run.Errors);
        Assert.True(atRest.Success, run.Errors);
        Assert.Equal("0.0", atRest.Groups[1].Value);
        Assert.InRange(int.Parse(atRest.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture), 100, 1000);

        // A counted run presents every frame; a run left alone rests once the board has settled.
        var rested = Rested().Match(run.Errors);
        Assert.Equal(how == "resting", rested.Success);
        if (rested.Success)
        {
            Assert.InRange(int.Parse(rested.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), 120, 1000);
        }
    }

    [Fact]
    public void Input_wakes_a_resting_game_at_once_and_its_recording_replays_to_the_same_checkpoints()
    {
        WindowTests.RequireDisplay();
        Assert.True(Xdo.Available, "xdotool is needed");
        using var folder = new TempFolder();
        var recording = folder.File("session.rec");
        var (still, paused) = (folder.File("still.png"), folder.File("paused.png"));
        var recorded = GameProcess.RunUntil(
            [.. ReturningPlayer(folder), "--record", recording],
            "First frame",
            game =>
            {
                var window = Xdo.GameWindow();
                Xdo.Run("mousemove", "--window", window, "270", "700");
                Thread.Sleep(TimeSpan.FromSeconds(5));
                Capture(window, still);

                // Escape opens the pause card over the resting board; a second closes it again.
                Xdo.Press("Escape");
                Thread.Sleep(TimeSpan.FromSeconds(1));
                Capture(window, paused);
                Xdo.Press("Escape");
                StopAfter(game, TimeSpan.FromSeconds(3));
            },
            timeoutSeconds: 90);

        Assert.True(recorded.ExitCode == ExitCodes.Ok, recorded.Errors);
        Assert.Matches(Rested(), recorded.Errors);
        Assert.True(ReplayWindowTests.DifferentPixels(still, paused) > 10_000, "the pause card did not show over the resting board");

        var replay = GameProcess.Run(["--replay", recording, "--headless"], timeoutSeconds: 90);
        Assert.True(replay.ExitCode == ExitCodes.Ok, replay.Errors);
        Assert.Matches(@"Replay matched [1-9]\d* checkpoints", replay.Errors);
    }

    /// <summary>Arguments that start a player who has played before, has had today's card, wears
    /// <paramref name="skin"/> and whose banner would take an hour to come.</summary>
    private static string[] ReturningPlayer(TempFolder folder, int skin = 1)
    {
        var data = folder.File("data");
        TodaysCard.MarkSeen(data);
        var store = PreferenceStoreFactory.Open(data, new ListLog());
        try
        {
            store.SetInt(PrefKeys.FirstShotDone, 1);
            store.SetInt(PrefKeys.SelectedSkin, skin);
        }
        finally
        {
            (store as IDisposable)?.Dispose();
        }

        var settings = folder.File("settings.json");
        File.WriteAllText(settings, """{ "ads": { "bannerLoadSeconds": 3600 } }""");
        return ["--data-dir", data, "--settings", settings];
    }

    private static void StopAfter(Process game, TimeSpan wait)
    {
        Thread.Sleep(wait);
        GameProcess.Signal(game, "INT");
    }

    /// <summary>The window's pixels as they are on the screen now, not as the game would draw them.</summary>
    private static void Capture(string window, string path)
    {
        using var import = Process.Start("import", ["-window", window, path]);
        import.WaitForExit();
        Assert.Equal(0, import.ExitCode);
    }

    [GeneratedRegex(@"; ([\d.]+) B allocated a frame at rest over (\d+) frames")]
    private static partial Regex AllocatedAtRest();

    [GeneratedRegex(@"; (\d+) more frames at rest presented nothing new")]
    private static partial Regex Rested();
}
