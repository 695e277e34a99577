using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Mergeshot.Bench;

/// <summary>
/// Frames per second of the real game executable playing itself in its default window with its
/// frame-rate cap on, for a given number of seconds (frames = seconds × 60): the frames it drew
/// over the time it took, from its own closing line.
/// </summary>
internal static partial class FpsBench
{
    private const int CappedRate = 60;

    public static void Run(int seconds)
    {
        using var folder = new TempFolder();
        var frames = seconds * CappedRate;
        var start = Programs.StartInfo(Programs.BuiltGame, ["--autoplay", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", folder.Path, "--seed", "5"]);
        using var process = Process.Start(start)!;
        _ = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        var match = Summary().Match(errors);
        if (!match.Success)
        {
            Console.WriteLine($"desktop_fps skipped: the game reported no frames (exit {process.ExitCode}; is DISPLAY set?)");
            return;
        }

        var drawn = double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
        var taken = double.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture);
        Console.WriteLine(Measure.Invariant($"desktop_fps capped=60 seconds_asked={seconds} frames={drawn:F0} seconds={taken:F2} fps={drawn / taken:F1} ") + $"game_says=\"{match.Value}\"");
    }

    [GeneratedRegex(@"(\d+) frames in ([\d.]+) s: [^\n]*")]
    private static partial Regex Summary();
}
