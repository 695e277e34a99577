using System.Globalization;
using System.Text.RegularExpressions;

namespace Mergeshot.Bench;

/// <summary>
/// The game's first frame after its process starts, against a lean bare window program (a
/// window of the same size, one frame presented, nothing else loaded), each started as its own
/// process in rounds (fresh player, bare, returning player, bare …) after one unrecorded round:
/// medians of the time each reports from its process's start to the end of its first frame. A
/// fresh player starts on an empty data folder (today's scratch card comes up over the board); a
/// returning player on a copy of the folder an earlier run of the same game left (the day's card
/// already given). A start whose card did not match its player is left out and counted. The
/// plain lines run both programs as built beside the bench (compiled as they run); the published
/// lines publish both first, as the game ships (compiled ahead of time, or to native code), or
/// take two programs published elsewhere.
/// </summary>
internal static partial class FirstFrameBench
{
    private const string CardOffered = "Daily scratch card offered";

    public static void Run(int starts) => Compare("desktop_first_frame", starts, Programs.BuiltGame, Programs.BuiltBareWindow);

    /// <summary>Publishes the game and the bare window program into a temporary folder with the
    /// repository's publish settings (to native code when <paramref name="aot"/>), then times those.</summary>
    public static void RunPublished(int starts, bool aot)
    {
        var what = aot ? "desktop_first_frame_aot" : "desktop_first_frame_published";
        using var folder = new TempFolder();
        if (Programs.Publish("src/Mergeshot.Desktop", "Mergeshot", folder.Path, aot, what) is { } game &&
            Programs.Publish("bench/Mergeshot.BareWindow", "Mergeshot.BareWindow", folder.Path, aot, what) is { } bare)
        {
            Compare(what, starts, game, bare);
        }
    }

    /// <summary>Times two programs published elsewhere (a .dll, or a native executable).</summary>
    public static void RunOn(int starts, string game, string bare) => Compare("desktop_first_frame_given", starts, Path.GetFullPath(game), Path.GetFullPath(bare));

    private static void Compare(string what, int starts, string mergeshot, string lean)
    {
        using var earlier = new ReturningPlayer(mergeshot);
        var fresh = new List<double>();
        var returning = new List<double>();
        var bare = new List<double>();
        var mismatched = 0;
        for (var round = -1; round < starts; round++)
        {
            var f = StartAs(mergeshot, folder => { }, offered: true);
            var b1 = FirstFrame(Programs.Run(lean, []));
            var r = StartAs(mergeshot, earlier.CopyInto, offered: false);
            var b2 = FirstFrame(Programs.Run(lean, []));
            if (round < 0)
            {
                continue;
            }

            mismatched += (f.Mismatched ? 1 : 0) + (r.Mismatched ? 1 : 0);
            Add(fresh, f.Ms);
            Add(returning, r.Ms);
            Add(bare, b1);
            Add(bare, b2);
        }

        if (fresh.Count == 0 || returning.Count == 0 || bare.Count == 0)
        {
            Console.WriteLine($"{what} skipped: a process did not report its first frame, or no start showed the card its player should see (is DISPLAY set?)");
            return;
        }

        Print(what, "returning", returning, bare, mismatched);
        Print(what, "fresh", fresh, bare, mismatched);
    }

    private static (double? Ms, bool Mismatched) StartAs(string mergeshot, Action<string> prepare, bool offered)
    {
        using var folder = new TempFolder();
        prepare(folder.Path);
        var said = Programs.Run(mergeshot, Programs.GameArguments(folder.Path, frames: 1));
        var wrong = said.Contains(CardOffered, StringComparison.Ordinal) != offered;
        return (wrong ? null : FirstFrame(said), wrong);
    }

    private static void Add(List<double> list, double? ms)
    {
        if (ms is { } m)
        {
            list.Add(m);
        }
    }

    private static void Print(string what, string player, List<double> game, List<double> bare, int mismatched)
    {
        double gMedian = Measure.Median(game), bMedian = Measure.Median(bare);
        Console.WriteLine(
            what + Measure.Invariant($" player={player} starts={game.Count} game_ms={gMedian:F0} bare_window_ms={bMedian:F0} ratio={gMedian / bMedian:F2} ") +
            $"game_each={Each(game)} bare_each={Each(bare)}" + (mismatched > 0 ? Measure.Invariant($" left_out_wrong_card={mismatched}") : string.Empty));
    }

    private static string Each(List<double> values) => string.Join(',', values.Select(v => Measure.Invariant($"{v:F0}")));

    private static double? FirstFrame(string errors)
    {
        var match = FirstFrameLine().Match(errors);
        return match.Success ? double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : null;
    }

    [GeneratedRegex(@"First frame (\d+) ms")]
    private static partial Regex FirstFrameLine();
}
