using System.Diagnostics;
using Mergeshot.Desktop.Host;
using Mergeshot.Desktop.Launch;
using Mergeshot.Platform.Storage;

namespace Mergeshot.Desktop.Tests;

/// <summary>
/// A second copy started on the data folder a copy plays on: the playing copy's window comes to the
/// front, and the second copy, after its line and with its exit code as before, shows its message in
/// a window of its own that a key dismisses. A scripted second copy (one given a frame count) shows
/// none.
/// </summary>
[Collection("window")]
public class SecondCopyTests
{
    [Fact]
    public void The_playing_copy_comes_to_the_front_when_a_second_copy_starts()
    {
        WindowTests.RequireDisplay();
        Assert.SkipWhen(!Xdo.Available, "xdotool is needed to move the focus");
        using var folder = new TempFolder();
        var data = folder.File("data");
        TodaysCard.MarkSeen(data);
        var desktop = Xdo.Run("search", "--maxdepth", "0", "--name", string.Empty).Trim();
        GameProcess? second = null;

        var first = GameProcess.RunSteps(
            ["--data-dir", data, "--seed", "3", "--frames", "3600"],
            [
                ("First frame", _ =>
                {
                    var window = Xdo.Run("search", "--sync", "--onlyvisible", "--name", "^Mergeshot$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
                    Xdo.Run("windowfocus", "--sync", window);
                    Xdo.Run("windowfocus", desktop);
                }),
                ("Window lost focus", _ => second = GameProcess.Run(["--data-dir", data, "--frames", "5"])),
                ("Window has focus again", game => GameProcess.Signal(game, "TERM")),
            ],
            timeoutSeconds: 120);

        Assert.NotNull(second);
        Assert.Equal(ExitCodes.AlreadyRunning, second.ExitCode);
        Assert.Contains("Another copy of Mergeshot is already running", second.Errors, StringComparison.Ordinal);
        Assert.True(first.ExitCode == ExitCodes.Ok, $"exit code {first.ExitCode}:\n{first.Errors}");
        Assert.Single(first.Errors.Split('\n'), l => l.Contains(RaiseWatch.Raised, StringComparison.Ordinal));
        Assert.Contains("Window has focus again", first.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void The_second_copy_shows_its_message_in_a_window_a_key_dismisses()
    {
        WindowTests.RequireDisplay();
        Assert.SkipWhen(!Xdo.Available, "xdotool is needed to press the key");
        using var folder = new TempFolder();
        using var playing = InstanceLock.TryAcquire(folder.Path, out _);
        Assert.NotNull(playing);
        var clock = Stopwatch.StartNew();
        var shownAt = TimeSpan.Zero;

        var run = GameProcess.Drive(
            ["--data-dir", folder.Path],
            (_, _) =>
            {
                var window = Xdo.Run("search", "--sync", "--onlyvisible", "--name", "^Mergeshot$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
                shownAt = clock.Elapsed;
                Xdo.Run("windowfocus", "--sync", window);
                Xdo.Press("Escape");
            },
            timeoutSeconds: 60);

        Assert.Equal(ExitCodes.AlreadyRunning, run.ExitCode);
        Assert.Contains("Another copy of Mergeshot is already running", run.Errors, StringComparison.Ordinal);
        Assert.True(shownAt > TimeSpan.Zero && clock.Elapsed - shownAt < SecondCopyWindow.ShowFor, "the window was not dismissed by the key");

        // Nobody plays here to take the request: it is left, and the next playing copy finds it stale.
        Assert.True(File.Exists(folder.File(RaiseRequest.FileName)));
    }
}
