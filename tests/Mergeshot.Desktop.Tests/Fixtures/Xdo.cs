using System.Diagnostics;

namespace Mergeshot.Desktop.Tests;

/// <summary>xdotool, for tests that press the real window as a player would.</summary>
internal static class Xdo
{
    public static bool Available =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(':').Any(d => File.Exists(Path.Combine(d, "xdotool")));

    /// <summary>Waits for the game's window and gives its id.</summary>
    public static string GameWindow() => Run("search", "--sync", "--name", "^Mergeshot$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];

    /// <summary>A press held for a few frames, then let go, at a point of the window (canvas units at the default size).</summary>
    public static void Tap(string window, float x, float y)
    {
        Run("mousemove", "--window", window, ((int)x).ToString(System.Globalization.CultureInfo.InvariantCulture),
            ((int)y).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Run("mousedown", "1", "sleep", "0.1", "mouseup", "1");
    }

    /// <summary>A key held for a few frames, then let go, in the window under the pointer.</summary>
    public static void Press(string key) => Run("keydown", key, "sleep", "0.1", "keyup", key);

    public static string Run(params string[] args)
    {
        var start = new ProcessStartInfo("timeout") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add("30");
        start.ArgumentList.Add("xdotool");
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed with {process.ExitCode}");
        return output;
    }
}
