using Mergeshot.Desktop.Launch;

namespace Mergeshot.Desktop.Tests;

/// <summary>The real executable with a settings file: a damaged one stops the start with exit code 2.
/// One of them opens the window, so they share the window tests' collection: a second window
/// opening takes the focus from a window test's game, which pauses.</summary>
[Collection("window")]
public class SettingsStartupTests
{
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Theory]
    [InlineData("{ \"ads\": { \"videoSeconds\": 5,, } }", "is not valid JSON at line 1")]
    [InlineData("{ \"ads\": { \"rewardedFillRate\": 2 } }", "field \"ads.rewardedFillRate\" expects a chance from 0 to 1, not 2.")]
    public void A_damaged_settings_file_stops_the_start_with_one_line_and_exit_code_2(string text, string message)
    {
        using var folder = new TempFolder();
        var settings = Path.Combine(folder.Path, "settings.json");
        File.WriteAllText(settings, text);

        var run = GameProcess.Run(["--settings", settings, "--data-dir", Path.Combine(folder.Path, "data"), "--frames", "5"], NoDisplay);

        Assert.Equal(ExitCodes.BadArguments, run.ExitCode);
        Assert.Contains($"Settings file {settings}", run.Errors, StringComparison.Ordinal);
        Assert.Contains(message, run.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", run.Errors, StringComparison.Ordinal);
        Assert.False(Directory.Exists(Path.Combine(folder.Path, "data")), "a refused start makes no data folder");
    }

    /// <summary>A pipe or a device would hang the start or fill the memory; a folder would pass for
    /// no settings at all.</summary>
    [Theory]
    [InlineData("--settings", "/dev/zero", "is a device, not a regular file.")]
    [InlineData("--settings", "pipe", "is a named pipe, not a regular file.")]
    [InlineData("--settings", "folder", "is a folder, not a file.")]
    [InlineData("configuration folder", "pipe", "is a named pipe, not a regular file.")]
    [InlineData("configuration folder", "folder", "is a folder, not a file.")]
    public void A_settings_file_that_is_no_regular_file_stops_the_start_at_once(string where, string what, string message)
    {
        using var folder = new TempFolder();
        var settings = what == "/dev/zero" ? what
            : where == "--settings" ? folder.File("given.json")
            : folder.File("config/mergeshot/settings.json");
        if (what == "pipe")
        {
            Directory.CreateDirectory(Path.GetDirectoryName(settings)!);
            MakePipe(settings);
        }
        else if (what == "folder")
        {
            Directory.CreateDirectory(settings);
        }

        string[] args = where == "--settings" ? ["--settings", settings] : [];
        var run = GameProcess.Run(
            [.. args, "--data-dir", folder.File("data"), "--frames", "5"],
            new Dictionary<string, string?>(NoDisplay) { ["XDG_CONFIG_HOME"] = folder.File("config") },
            timeoutSeconds: 20);

        Assert.Equal(ExitCodes.BadArguments, run.ExitCode);
        Assert.Contains($"Settings file {settings} {message}", run.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void A_remote_switches_file_that_is_a_pipe_is_named_in_one_line_and_the_game_plays()
    {
        WindowTests.RequireDisplay();
        using var folder = new TempFolder();
        var remote = folder.File("remote.json");
        MakePipe(remote);
        File.WriteAllText(folder.File("settings.json"), "{}");

        var run = GameProcess.Run(["--settings", folder.File("settings.json"), "--data-dir", folder.File("data"), "--frames", "5"], timeoutSeconds: 30);

        Assert.True(run.ExitCode == ExitCodes.Ok, $"exit code {run.ExitCode}:\n{run.Errors}");
        Assert.Contains($"Remote configuration {remote} is a named pipe, not a regular file: every switch is absent", run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void Version_prints_the_one_version_string_that_the_log_also_names_at_start()
    {
        var version = GameProcess.Run(["--version"], NoDisplay);
        using var folder = new TempFolder();
        var start = GameProcess.Run(["--settings", Path.Combine(folder.Path, "none.json"), "--data-dir", folder.Path], NoDisplay);

        Assert.Equal(ExitCodes.Ok, version.ExitCode);
        Assert.Equal(ExpectedBanner(), version.Output.Trim());
        Assert.StartsWith(version.Output.Trim() + Environment.NewLine, start.Errors, StringComparison.Ordinal);
        Assert.Contains("the defaults apply", start.Errors, StringComparison.Ordinal);
    }

    /// <summary>The version set in Directory.Build.props, and the checkout's commit where the tests
    /// were built in one.</summary>
    private static string ExpectedBanner()
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Directory.Build.props")))
        {
            root = Path.GetDirectoryName(root) ?? throw new InvalidOperationException("no Directory.Build.props above the tests");
        }

        var number = System.Xml.Linq.XDocument.Load(Path.Combine(root, "Directory.Build.props")).Descendants("Version").Single().Value;
        try
        {
            // Named safe for this call: a checkout owned by another user (as CI may give) still has its
            // commit read, as the build reads it.
            using var git = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("git", ["-c", "safe.directory=*", "-C", root, "rev-parse", "--short=7", "HEAD"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!;
            var commit = git.StandardOutput.ReadToEnd().Trim();
            git.WaitForExit();
            return git.ExitCode == 0 ? $"Mergeshot {number} (commit {commit})" : $"Mergeshot {number}";
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No git here: the build had no commit to name either.
            return $"Mergeshot {number}";
        }
    }

    private static void MakePipe(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
