using Mergeshot.Desktop.Launch;
using Mergeshot.Engine;
using Mergeshot.Game.PlayerData;
using Mergeshot.Platform.Storage;

namespace Mergeshot.Desktop.Tests;

/// <summary>
/// A click whose press and release reach the window between two frames (a quick click, a
/// touchpad tap) must shoot the launch cube as a held one would. The window is clicked with
/// xdotool, press and release sent back to back with no delay. Its window must be the only one
/// open, so the tests that open windows share a collection and run one at a time.
/// </summary>
[Collection("window")]
public class QuickClickTests
{
    [Fact]
    public void A_click_shorter_than_a_frame_shoots_the_launch_cube()
    {
        WindowTests.RequireDisplay();
        Assert.SkipWhen(!Xdo.Available, "xdotool is needed to click the window");
        using var folder = new TempFolder();
        var data = folder.File("data");
        TodaysCard.MarkSeen(data);

        // The launch cube is there from the first frame. Only a shot (and its landing) saves the
        // board, the opening board is never stored: the run ends once the store file has it, or
        // after 30 s without.
        var saved = false;
        var run = GameProcess.RunSteps(
            ["--data-dir", data, "--frames", "1800", "--seed", "3"],
            [
                ("First frame", game =>
                {
                    var window = Xdo.GameWindow();
                    Xdo.Run("mousemove", "--window", window, "270", "560");
                    Xdo.Run("mousedown", "1", "mouseup", "1");
                    saved = StoreFile.WaitFor(data, PrefKeys.SaveData, TimeSpan.FromSeconds(20));
                    GameProcess.Signal(game, "TERM");
                }),
            ],
            timeoutSeconds: 90);

        Assert.True(run.ExitCode == ExitCodes.Ok, $"exit code {run.ExitCode}:\n{run.Errors}");
        Assert.DoesNotContain("X input extension is not available", run.Errors, StringComparison.Ordinal);
        Assert.True(saved, $"the click shot nothing:\n{run.Errors}");
        var store = PreferenceStoreFactory.Open(data, new ListLog());
        try
        {
            Assert.True(store.HasKey(PrefKeys.SaveData), $"the shot's board was not kept:\n{run.Errors}");
        }
        finally
        {
            (store as IDisposable)?.Dispose();
        }
    }
}
