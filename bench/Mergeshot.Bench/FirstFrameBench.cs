using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Mergeshot.Bench;

/// <summary>
/// The game's first frame after its process starts, against a lean bare window program (a
/// window of the same size, one frame presented, nothing else loaded), each started as its own
/// process in turns (game, bare, game, bare …) after one unrecorded start of each: medians of
/// the time each reports from its process's start to the end of its first frame.
/// </summary>
internal static partial class FirstFrameBench
{
    public static void Run(int starts)
    {
        var game = new List<double>();
        var bare = new List<double>();
        var mergeshot = Path.Combine(AppContext.BaseDirectory, "Mergeshot.dll");
        var lean = Path.Combine(AppContext.BaseDirectory, "Mergeshot.BareWindow.dll");
        for (var i = -1; i < starts; i++)
        {
            using var folder = new TempFolder();
            var g = FirstFrameOf([mergeshot, "--frames", "1", "--data-dir", folder.Path, "--seed", "3"]);
            var b = FirstFrameOf([lean]);
            if (i >= 0 && g is { } gm && b is { } bm)
            {
                game.Add(gm);
                bare.Add(bm);
            }
        }

        if (game.Count == 0)
        {
            Console.WriteLine("desktop_first_frame skipped: a process did not report its first frame (is DISPLAY set?)");
            return;
        }

        double gMedian = Measure.Median(game), bMedian = Measure.Median(bare);
        Console.WriteLine(
            Measure.Invariant($"desktop_first_frame starts={game.Count} game_ms={gMedian:F0} bare_window_ms={bMedian:F0} ratio={gMedian / bMedian:F2} ") +
            $"game_each={string.Join(',', game.Select(v => Measure.Invariant($"{v:F0}")))} bare_each={string.Join(',', bare.Select(v => Measure.Invariant($"{v:F0}")))}");
    }

    private static double? FirstFrameOf(string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start)!;
        _ = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        var match = FirstFrameLine().Match(errors);
        return match.Success ? double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : null;
    }

    [GeneratedRegex(@"First frame (\d+) ms")]
    private static partial Regex FirstFrameLine();
}
