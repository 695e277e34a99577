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
    public async Task A_click_shorter_than_a_frame_shoots_the_launch_cube()
    {
        WindowTests.RequireDisplay();
        Assert.SkipWhen(!Xdo.Available, "xdotool is needed to click the window");
        using var folder = new TempFolder();
        var data = folder.File("data");
        TodaysCard.MarkSeen(data);

        var game = Task.Run(() => GameProcess.Run(["--data-dir", data, "--frames", "300", "--seed", "3"], timeoutSeconds: 90));
        var window = Xdo.GameWindow();

        // Let the launch cube arrive, then click the board where no button is.
        Thread.Sleep(1500);
        Xdo.Run("mousemove", "--window", window, "270", "560");
        Xdo.Run("mousedown", "1", "mouseup", "1");
        var run = await game;

        Assert.True(run.ExitCode == ExitCodes.Ok, $"exit code {run.ExitCode}:\n{run.Errors}");
        Assert.DoesNotContain("X input extension is not available", run.Errors, StringComparison.Ordinal);
        var store = PreferenceStoreFactory.Open(data, new ListLog());
        try
        {
            // Only a shot (and its landing) saves the board: the opening board is never stored.
            Assert.True(store.HasKey(PrefKeys.SaveData), $"the click shot nothing:\n{run.Errors}");
        }
        finally
        {
            (store as IDisposable)?.Dispose();
        }
    }
}
