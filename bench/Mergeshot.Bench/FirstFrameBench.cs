using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Mergeshot.Bench;

/// <summary>
/// The game's first frame after its process starts, against a lean bare window program (a
/// window of the same size, one frame presented, nothing else loaded), each started as its own
/// process in turns (game, bare, game, bare …) after one unrecorded start of each: medians of
/// the time each reports from its process's start to the end of its first frame. The plain line
/// runs both as built beside the bench (compiled as they run); the published line publishes both
/// first, as the game ships (compiled ahead of time), and runs those.
/// </summary>
internal static partial class FirstFrameBench
{
    public static void Run(int starts) => Compare(
        "desktop_first_frame", starts, Path.Combine(AppContext.BaseDirectory, "Mergeshot.dll"), Path.Combine(AppContext.BaseDirectory, "Mergeshot.BareWindow.dll"));

    /// <summary>Publishes the game and the bare window program into a temporary folder with the
    /// repository's publish settings, then times those.</summary>
    public static void RunPublished(int starts)
    {
        if (RepositoryRoot() is not { } root)
        {
            Console.WriteLine("desktop_first_frame_published skipped: the repository is not above the bench's folder");
            return;
        }

        using var folder = new TempFolder();
        var artifacts = Path.Combine(folder.Path, "artifacts");
        string? Publish(string project, string name)
        {
            var output = Path.Combine(folder.Path, name);
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "publish", Path.Combine(root, project), "-c", "Release", "--artifacts-path", artifacts, "-o", output, "--nologo" })
            {
                start.ArgumentList.Add(a);
            }

            using var process = Process.Start(start)!;
            _ = process.StandardError.ReadToEndAsync();
            var said = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0)
            {
                Console.WriteLine($"desktop_first_frame_published skipped: publishing {project} failed: {said.Trim().Split('\n')[^1]}");
                return null;
            }

            return output;
        }

        if (Publish("src/Mergeshot.Desktop", "game") is { } game && Publish("bench/Mergeshot.BareWindow", "bare") is { } bare)
        {
            Compare("desktop_first_frame_published", starts, Path.Combine(game, "Mergeshot.dll"), Path.Combine(bare, "Mergeshot.BareWindow.dll"));
        }
    }

    private static string? RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Mergeshot.slnx")))
            {
                return dir.FullName;
            }
        }

        return null;
    }

    private static void Compare(string what, int starts, string mergeshot, string lean)
    {
        var game = new List<double>();
        var bare = new List<double>();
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
            Console.WriteLine($"{what} skipped: a process did not report its first frame (is DISPLAY set?)");
            return;
        }

        double gMedian = Measure.Median(game), bMedian = Measure.Median(bare);
        Console.WriteLine(
            what + Measure.Invariant($" starts={game.Count} game_ms={gMedian:F0} bare_window_ms={bMedian:F0} ratio={gMedian / bMedian:F2} ") +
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
