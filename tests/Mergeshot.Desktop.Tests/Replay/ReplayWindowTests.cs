/*
 * Starts the game as a process of its own and judges it from outside, by exit code, error output
 * and screenshots. The first test plays two sessions on one data folder, records the second and
 * replays it twice. The others hand the game files made in the test: damaged ones, which must be
 * refused, and one whose window is too large for a monitor. DifferentPixels compares the pictures.
 */
using Mergeshot.Desktop.Launch;
using Mergeshot.Desktop.Replay;
using Raylib_cs;

namespace Mergeshot.Desktop.Tests;

/// <summary>
/// The real executable records a session and replays it: the replay's last picture is the
/// recording's, pixel for pixel, headless and in the window. The session recorded is the second on
/// its data folder, so it starts from the board and balances the first one left.
/// </summary>
[Collection("window")]
public class ReplayWindowTests
{
    /// <summary>
    /// Text, because it is both an argument and part of the expected message; the 7 checkpoints
    /// expected there depend on it.
    /// </summary>
    private const string Frames = "420";

    [Fact]
    public void A_recorded_session_replays_to_the_same_picture_headless_and_in_the_window()
    {
        WindowTests.RequireDisplay();
        using var folder = new TempFolder();
        var data = folder.File("data");
        // Has to end before the next run starts, as its saved progress is what that run begins
        // from.
        var first = GameProcess.Run(["--data-dir", data, "--autoplay", "--seed", "3", "--frames", "300"], timeoutSeconds: 120);
        Assert.True(first.ExitCode == ExitCodes.Ok, first.Errors);

        var recording = folder.File("session.rec");
        var recorded = GameProcess.Run(
            ["--data-dir", data, "--autoplay", "--seed", "4", "--frames", Frames, "--record", recording, "--screenshot", folder.File("recorded.png")], timeoutSeconds: 120);
        Assert.True(recorded.ExitCode == ExitCodes.Ok, recorded.Errors);

        foreach (var (how, flags) in new[] { ("headless", new[] { "--headless" }), ("window", Array.Empty<string>()) })
        {
            var shot = folder.File($"{how}.png");
            // Neither data folder, seed nor frame count is given: the replay has to take its start
            // and its length from the recording.
            var replay = GameProcess.Run(["--replay", recording, .. flags, "--screenshot", shot], timeoutSeconds: 120);

            Assert.True(replay.ExitCode == ExitCodes.Ok, $"{how}: exit code {replay.ExitCode}\n{replay.Errors}");
            // The exit code alone would not show that the replay went through all the frames and
            // compared checkpoints on the way.
            Assert.Contains($"Replay matched 7 checkpoints ({Frames} frames played)", replay.Errors, StringComparison.Ordinal);
            Assert.Equal(0, DifferentPixels(folder.File("recorded.png"), shot));
        }

        // Nothing of the replay reached the data folder: the replay plays from the recording's copy.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged*", SearchOption.AllDirectories));
    }

    /// <summary>
    /// Each message is what follows the path in the error line; for a cut file the frame's number
    /// is left open.
    /// </summary>
    public static TheoryData<string, string> Damaged => new()
    {
        { "garbage", "is not a Mergeshot recording" },
        { "cut", "is cut short in frame " },
        { "folder", "is a folder, not a file" },
        { "missing", "does not exist" },
        { "null in a stored row", "a stored value in its header is not [key, type, value]" },
    };

    /// <summary>Checked before any display is needed: the line comes even where no window can open.</summary>
    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_recording_stops_the_replay_with_one_line_and_exit_code_2(string what, string message)
    {
        using var folder = new TempFolder();
        var path = folder.File("session.rec");
        // "missing" has no case here: nothing is created at the path.
        switch (what)
        {
            case "garbage":
                File.WriteAllText(path, "PNG and other things");
                break;
            case "cut":
                var whole = SessionFileTests.Valid();
                // The end record is a kind byte and a count of four bytes, so losing three bytes
                // leaves it unfinished, which is reported as a cut in a frame.
                File.WriteAllBytes(path, whole[..(whole.Length - 3)]);
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "null in a stored row":
                // The row has its three parts, but null stands where the key belongs.
                File.WriteAllBytes(path, SessionFileTests.WithStore("[[null,\"int\",1]]"));
                break;
        }

        var run = GameProcess.Run(["--replay", path, "--frames", "5"], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(ExitCodes.BadArguments, run.ExitCode);
        // Exactly one line may be printed: a stack trace would add more and fail here.
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"Recording {path} {message}", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_recorded_window_larger_than_the_monitor_replays_in_one_that_fits()
    {
        WindowTests.RequireDisplay();
        using var folder = new TempFolder();
        var path = folder.File("huge-window.rec");
        using (var good = SessionFile.Parse(SessionFileTests.Valid()))
        {
            // Only the size of the frames is changed. The checkpoint is dropped because its lines
            // are made up and would not match the state of a running game.
            File.WriteAllBytes(path, Recordings.Write(SessionFileTests.Header(), Recordings.Steps(good).Select(s => new RecordedStep(s.Frame with { Width = 32767, Height = 32767 }, null))));
        }

        var replay = GameProcess.Run(["--replay", path, "--headless", "--frames", "3"], timeoutSeconds: 60);

        Assert.True(replay.ExitCode == ExitCodes.Ok, $"exit code {replay.ExitCode}\n{replay.Errors}");
        // The size chosen instead depends on the monitors, so the text is checked only up to it.
        Assert.Contains("The recorded window of 32767 × 32767 does not fit on the monitors there are now: the replay plays in ", replay.Errors, StringComparison.Ordinal);
    }

    internal static int DifferentPixels(string a, string b)
    {
        var (x, y) = (Raylib.LoadImage(a), Raylib.LoadImage(b));
        try
        {
            // Checked first, because the loops below read both pictures at the first one's
            // coordinates.
            Assert.Equal((x.Width, x.Height), (y.Width, y.Height));
            var differ = 0;
            for (var j = 0; j < x.Height; j++)
            {
                for (var i = 0; i < x.Width; i++)
                {
                    var (p, q) = (Raylib.GetImageColor(x, i, j), Raylib.GetImageColor(y, i, j));
                    // The comparison takes in all four channels before the choice of 1 or 0, so a
                    // pixel that differs in several counts once.
                    differ += p.R != q.R || p.G != q.G || p.B != q.B || p.A != q.A ? 1 : 0;
                }
            }

            return differ;
        }
        finally
        {
            // The pictures lie in native memory, which the garbage collector does not free; the
            // finally block releases them even when the sizes differ and the assertion throws.
            Raylib.UnloadImage(x);
            Raylib.UnloadImage(y);
        }
    }
}
