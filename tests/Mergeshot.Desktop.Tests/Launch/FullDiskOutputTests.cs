/*
 * Starts the game, or the report tool, as a separate process with its output aimed at a small file
 * system that NearlyFull has filled up to a chosen room. Each test then compares three things: the
 * exit code, the lines on the error stream and what is left on the disk. The room has to be too
 * small for the output under test, or the run would succeed and the test fail.
 */
using Mergeshot.Desktop.Audio;
using Mergeshot.Desktop.Launch;
using Mergeshot.Platform.Tests;

namespace Mergeshot.Desktop.Tests;

/// <summary>
/// Outputs written onto a disk with next to no room, made for real on a tiny file system: a write
/// that fails is one line and exit code 4, never "saved", and leaves no half file behind.
/// </summary>
[Collection("window")]
public sealed class FullDiskOutputTests
{
    /// <summary>
    /// For the runs that open no window: the report tool and the sound dump have to get as far as
    /// their write error without either display variable.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Fact]
    public void A_screenshot_that_does_not_fit_fails_the_run_and_leaves_no_file()
    {
        WindowTests.RequireDisplay();
        using var folder = new TempFolder();
        // 16 << 10 is 16,384 bytes. The data folder lies outside this disk, so the screenshot is
        // what meets the shortage.
        using var disk = NearlyFull(16 << 10);

        var run = GameProcess.Run(["--data-dir", folder.File("data"), "--frames", "3", "--screenshot", Path.Combine(disk.Path, "x.png")]);

        Assert.True(run.ExitCode == ExitCodes.IncompleteRun, $"exit code {run.ExitCode}:\n{run.Errors}");
        Assert.Single(Lines(run.Errors), l => l.StartsWith("Could not save the last frame to", StringComparison.Ordinal));
        Assert.DoesNotContain("Saved the last frame", run.Errors, StringComparison.Ordinal);
        // No files were seeded here, so a leftover temporary file fails this as surely as half an
        // image would.
        Assert.Empty(Directory.GetFileSystemEntries(disk.Path));
    }

    [Fact]
    public void A_recording_stopped_by_a_full_disk_says_so_once_and_the_game_plays_on()
    {
        WindowTests.RequireDisplay();
        using var folder = new TempFolder();
        using var disk = NearlyFull(16 << 10);
        var recording = Path.Combine(disk.Path, "session.rec");

        var run = GameProcess.Run(
            ["--data-dir", folder.File("data"), "--autoplay", "--uncapped", "--seed", "2", "--frames", "1500", "--record", recording], timeoutSeconds: 120);

        Assert.True(run.ExitCode == ExitCodes.IncompleteRun, $"exit code {run.ExitCode}:\n{run.Errors}");
        Assert.Single(Lines(run.Errors), l => l.StartsWith("Recording stopped after", StringComparison.Ordinal));
        // The recording ends early but the run does not: all 1500 frames must be played, and the
        // progress saved in the data folder.
        Assert.Contains("1500 frames in", run.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", run.Errors, StringComparison.Ordinal);
        Assert.True(File.Exists(folder.File("data/prefs.db")), "the run kept no progress");
        OwnerOnly.Check(recording);
    }

    [Fact]
    public void An_economy_report_that_does_not_fit_leaves_the_earlier_report_as_it_was()
    {
        // The tool is told r.png alone, yet r.csv is seeded too, since a failed run must leave
        // both as they were.
        using var disk = NearlyFull(16 << 10, "r.csv", "r.png");

        var run = GameProcess.Run([Path.Combine(disk.Path, "r.png")], NoDisplay, program: GameProcess.ReportTool);

        Assert.True(run.ExitCode == ExitCodes.IncompleteRun, $"exit code {run.ExitCode}:\n{run.Errors}");
        var line = Assert.Single(Lines(run.Errors));
        Assert.StartsWith("Could not write the economy report to", line, StringComparison.Ordinal);
        // Names and contents are compared as one list, so a stray extra file fails too. Sorting is
        // needed because GetFiles promises no order.
        Assert.Equal(["r.csv: earlier r.csv", "r.png: earlier r.png"], Directory.GetFiles(disk.Path).Order(StringComparer.Ordinal).Select(f => $"{Path.GetFileName(f)}: {File.ReadAllText(f)}"));
    }

    [Fact]
    public void Sounds_that_do_not_fit_leave_whole_files_and_no_part_of_the_next()
    {
        // 61,440 bytes must hold at least one clip but not all of them; the range check below
        // fails if clip sizes change enough to break that.
        using var disk = NearlyFull(60 << 10);
        var folder = Path.Combine(disk.Path, "wav");

        var run = GameProcess.Run(["--dump-sounds", folder], NoDisplay);

        Assert.True(run.ExitCode == ExitCodes.IncompleteRun, $"exit code {run.ExitCode}:\n{run.Errors}");
        Assert.StartsWith("Could not write the sounds to", Assert.Single(Lines(run.Errors)), StringComparison.Ordinal);
        var written = Directory.GetFileSystemEntries(folder);
        Assert.InRange(written.Length, 1, ClipSynth.Names().Count() - 1);
        foreach (var file in written)
        {
            var name = Path.GetFileNameWithoutExtension(file);
            // Encoding the clip again and comparing bytes finds a file cut short, which its name
            // or existence would not show. A file not named after a clip fails the pattern. This
            // relies on Make giving the same samples each time.
            Assert.True(ClipSynth.Make(name) is { } clip && File.ReadAllBytes(file).AsSpan().SequenceEqual(WaveFile.Encode(clip, ClipSynth.SampleRate)), $"{file} is not a whole clip");
        }
    }

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>A tiny disk with <paramref name="room"/> bytes left, holding <paramref name="files"/>
    /// (each with "earlier NAME" in it).</summary>
    private static TinyDisk NearlyFull(int room, params string[] files)
    {
        var disk = TinyDisk.TryMount(out var why);
        Assert.SkipWhen(disk is null, $"no tiny file system can be mounted here: {why}");
        foreach (var name in files)
        {
            File.WriteAllText(Path.Combine(disk.Path, name), $"earlier {name}");
        }

        // The room is held by a file while the rest fills, then given back.
        var held = Path.Combine(disk.Path, "..", "room");
        // Has to come before Fill, which would leave no space for it; deleting it afterwards frees
        // about that many bytes. The seeded files are written earlier still, so they take nothing
        // from the room.
        File.WriteAllBytes(held, new byte[room]);
        disk.Fill();
        File.Delete(held);
        return disk;
    }
}
