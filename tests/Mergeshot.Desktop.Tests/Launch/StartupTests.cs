/*
 * Runs the real executable through GameProcess.Run and judges it from outside, by exit code,
 * printed text and what is left on disk. Together the tests pin the order of the start: arguments
 * first, then the display, and only then the data folder and its lock. Cases that must stop early
 * run with the display variables set to null, while those that must get further call
 * WindowTests.RequireDisplay first. The state on disk lives in a TempFolder made by the test that
 * uses it.
 */
using Mergeshot.Desktop.Launch;
using Mergeshot.Platform.Storage;

namespace Mergeshot.Desktop.Tests;

/// <summary>The ways the executable refuses to start: each with a clear line and its own exit code, never a crash.</summary>
[Collection("window")]
public class StartupTests
{
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    /// <summary>
    /// The last two rows have no display either, yet expect BadArguments: a bad argument must be
    /// reported ahead of the missing display.
    /// </summary>
    [Theory]
    [InlineData("--frames 10", null, ExitCodes.CannotStart, "Mergeshot needs a display")]
    [InlineData("--frames 10", ":987", ExitCodes.CannotStart, "could not open its window on display :987")]
    [InlineData("--frames 0", null, ExitCodes.BadArguments, "--frames needs a whole number of at least 1")]
    [InlineData("--sound off", null, ExitCodes.BadArguments, "Unknown option --sound")]
    public void Refuses_with_a_message_and_an_exit_code(string line, string? display, int code, string message)
    {
        using var folder = new TempFolder();
        // The line is cut at each space, so no argument in a row can itself hold a space.
        var args = line.Split(' ').Append("--data-dir").Append(folder.Path);

        // The override goes into a copy, because NoDisplay is shared by the tests; WAYLAND_DISPLAY
        // stays null even in the row that sets DISPLAY.
        var run = GameProcess.Run(args, new Dictionary<string, string?>(NoDisplay) { ["DISPLAY"] = display });

        Assert.Equal(code, run.ExitCode);
        Assert.Contains(message, run.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_display_it_leaves_no_data_folder_or_lock_behind()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");

        var run = GameProcess.Run(["--data-dir", data, "--frames", "5"], NoDisplay);

        Assert.Equal(ExitCodes.CannotStart, run.ExitCode);
        Assert.False(Directory.Exists(data), "the data folder was made before the display was checked");
    }

    /// <summary>The data folder holds the advertising id and all progress: under a umask that lets
    /// anyone read and write, the folders the game makes and every file it leaves are still the player's alone.</summary>
    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void Under_any_umask_the_data_folder_and_what_the_game_leaves_in_it_are_the_players_alone()
    {
        WindowTests.RequireDisplay();
        Assert.SkipWhen(OperatingSystem.IsWindows(), "no umask on Windows");
        using var folder = new TempFolder();
        // Two levels that do not exist yet, so the game has to make both and the modes of both can
        // be checked.
        var data = folder.File("made/data");

        var run = GameProcess.Run(["--data-dir", data, "--settings", folder.File("none.json"), "--frames", "5"], umask: "000");

        Assert.True(run.ExitCode == ExitCodes.Ok, $"exit code {run.ExitCode}:\n{run.Errors}");
        var modes = Directory.GetFileSystemEntries(data).ToDictionary(path => Path.GetFileName(path), File.GetUnixFileMode);
        // The four names must be there, or the mode check below could pass on an empty folder;
        // further entries are allowed, but must pass that check too.
        Assert.Subset(modes.Keys.ToHashSet(), new HashSet<string> { "advertising-id.txt", "mergeshot.lock", "prefs.db", "window.json" });
        // Read and write for the owner is 256 + 128 = 384, octal 600; the folders add execute,
        // octal 700.
        const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        Assert.All(modes, entry => Assert.True(entry.Value == FileMode, $"{entry.Key} is {Convert.ToString((int)entry.Value, 8)}"));
        Assert.All(new[] { folder.File("made"), data }, made => Assert.Equal(FileMode | UnixFileMode.UserExecute, File.GetUnixFileMode(made)));
    }

    [Fact]
    public void Help_prints_the_options_and_exits_cleanly()
    {
        var run = GameProcess.Run(["--help"], NoDisplay);

        Assert.Equal(ExitCodes.Ok, run.ExitCode);
        foreach (var flag in new[] { "--data-dir", "--autoplay", "--frames", "--screenshot", "--seed" })
        {
            Assert.Contains(flag, run.Output, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_is_turned_away()
    {
        // The display is checked first, so this needs one to get as far as the lock.
        WindowTests.RequireDisplay();
        using var folder = new TempFolder();
        // The test itself holds the lock until it ends, so the game started below meets a taken
        // folder.
        using var first = InstanceLock.TryAcquire(folder.Path, out _);
        Assert.NotNull(first);

        var run = GameProcess.Run(["--data-dir", folder.Path, "--frames", "5"]);

        Assert.Equal(ExitCodes.AlreadyRunning, run.ExitCode);
        Assert.Contains("Another copy of Mergeshot is already running", run.Errors, StringComparison.Ordinal);
    }
}
