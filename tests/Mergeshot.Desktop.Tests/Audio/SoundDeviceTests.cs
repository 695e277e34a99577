using System.Text.RegularExpressions;
using Mergeshot.Desktop.Launch;

namespace Mergeshot.Desktop.Tests;

/// <summary>Without a sound card (a server, CI, this kind of test machine) the terminal gets one line
/// about sound, the game's own, and none from the sound libraries beneath it.</summary>
[Collection("window")]
public class SoundDeviceTests
{
    [Fact]
    public void Without_a_sound_card_the_terminal_shows_one_line_about_sound()
    {
        WindowTests.RequireDisplay();
        using var folder = new TempFolder();

        var run = GameProcess.Run(["--data-dir", folder.File("data"), "--settings", folder.File("none.json"), "--frames", "5"]);

        Assert.True(run.ExitCode == ExitCodes.Ok, $"exit code {run.ExitCode}:\n{run.Errors}");
        Assert.SkipUnless(run.Errors.Contains("No sound device", StringComparison.Ordinal), "this machine has a sound device");
        var aboutSound = (run.Output + run.Errors)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(l => Regex.IsMatch(l, "alsa|audio|sound|pcm|snd_", RegexOptions.IgnoreCase))
            .ToArray();
        var line = Assert.Single(aboutSound);
        Assert.StartsWith("No sound device: playing silently", line, StringComparison.Ordinal);
    }
}
