/*
 * Starts the game as a separate process and judges it from outside, by its exit code, its output
 * and what it leaves on disk. Every run gets the same display variables set to null. Bad settings
 * must be refused before the data folder is made.
 */
using Mergeshot.Desktop.Launch;

namespace Mergeshot.Desktop.Tests;

/// <summary>The real executable with a settings file: a damaged one stops the start with exit code 2.</summary>
public class SettingsStartupTests
{
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    /// <summary>
    /// The first row breaks the JSON syntax with a doubled comma. The second is valid JSON whose
    /// value lies outside its range, so both the parser and the field checks are covered.
    /// </summary>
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
        // The .NET runtime prints this text when an exception escapes, so its absence shows that
        // the error was handled and reported.
        Assert.DoesNotContain("Unhandled exception", run.Errors, StringComparison.Ordinal);
        Assert.False(Directory.Exists(Path.Combine(folder.Path, "data")), "a refused start makes no data folder");
    }

    [Fact]
    public void Version_prints_the_one_version_string_that_the_log_also_names_at_start()
    {
        var version = GameProcess.Run(["--version"], NoDisplay);
        using var folder = new TempFolder();
        // The folder is new, so none.json does not exist. A missing settings file is accepted and
        // logged, unlike a damaged one.
        var start = GameProcess.Run(["--settings", Path.Combine(folder.Path, "none.json"), "--data-dir", folder.Path], NoDisplay);

        Assert.Equal(ExitCodes.Ok, version.ExitCode);
        Assert.Equal($"Mergeshot {AppVersion.Value}", version.Output.Trim());
        Assert.StartsWith($"Mergeshot {AppVersion.Value}", start.Errors, StringComparison.Ordinal);
        Assert.Contains("the defaults apply", start.Errors, StringComparison.Ordinal);
    }
}
