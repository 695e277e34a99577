/*
 * Starts the game for a single frame, with the variable that asks for start times set to "1" or
 * absent, and picks the step names out of its error output. When it is absent no step line may
 * appear. When it is set, the names must first match a fixed list, and then pairs of them must
 * come in a given order.
 */
using System.Text.RegularExpressions;
using Mergeshot.Desktop.Host;
using Mergeshot.Desktop.Launch;

namespace Mergeshot.Desktop.Tests;

[Collection("window")]
public partial class StartTimesTests
{
    /// <summary>Asked for, every step of a start is told once, each after what it waits for; else not one line.</summary>
    [Theory]
    [InlineData("1")]
    [InlineData(null)]
    public void A_start_tells_where_its_time_goes_only_when_asked(string? variable)
    {
        WindowTests.RequireDisplay();
        using var folder = new TempFolder();

        var run = GameProcess.Run(
            ["--data-dir", folder.File("data"), "--settings", folder.File("none.json"), "--frames", "1"],
            new Dictionary<string, string?> { [StartTimes.Variable] = variable });

        Assert.True(run.ExitCode == ExitCodes.Ok, $"exit code {run.ExitCode}:\n{run.Errors}");
        var steps = StepLine().Matches(run.Errors).Select(m => m.Groups[1].Value).ToList();
        if (variable == null)
        {
            Assert.Empty(steps);
            return;
        }

        string[] all = ["main entered", "options read", "settings read", "lock taken", "window asked for", "window open", "store open", "scene built", "painter made", "scene taken", "first frame begun", "cube faces made", "board drawn", "interface drawn", "first frame presented"];
        // Sorting both sides ignores order but not repeats, so a missing, unknown or doubled step
        // fails here. It also means that IndexOf below finds each name.
        Assert.Equal(all.Order(), steps.Order());
        // Steps with no pair between them, such as "window open" and "store open", may come in
        // either order.
        foreach (var (before, after) in new[] { ("main entered", "options read"), ("options read", "settings read"), ("lock taken", "window asked for"), ("window asked for", "window open"), ("lock taken", "store open"), ("store open", "scene built"), ("scene built", "scene taken"), ("painter made", "scene taken"), ("scene taken", "first frame begun"), ("first frame begun", "cube faces made"), ("cube faces made", "board drawn"), ("board drawn", "interface drawn"), ("interface drawn", "first frame presented") })
        {
            Assert.True(steps.IndexOf(before) < steps.IndexOf(after), $"{before} came after {after}: {string.Join(", ", steps)}");
        }
    }

    [GeneratedRegex(@"Start time: (.+) at \d+\.\d ms \(thread \d+\)")]
    private static partial Regex StepLine();
}
