using System.Globalization;
using Mergeshot.Game.Platform;
using Mergeshot.Game.Scenes;

namespace Mergeshot.Desktop.Replay;

/// <summary>
/// A checkpoint: what a player would see of the game at one frame, a line each: the level, the
/// balances, the screens open, every cube (its number, its state, where it lies, to a hundredth of
/// a unit), and a hash of every stored value. A replay compares its own lines with the recorded
/// ones, and the first that differs says where it went another way.
/// </summary>
public static class SessionSummary
{
    public static List<string> Lines(PlayScene play, bool advertCovers)
    {
        var data = play.Data;
        var lines = new List<string>
        {
            Line($"level {data.levelCleared + 1} progress {data.currentLevelVal:0.000}"),
            Line($"coins {data.coins} cash {data.paypal:0.00}"),
            "screens " + string.Join(", ", OpenScreens(play, advertCovers)),
        };
        var cubes = play.Cubes();
        lines.Add(Line($"cubes {cubes.Count}"));
        for (var i = 0; i < cubes.Count; i++)
        {
            var c = cubes[i];
            var p = c.transform.Position;
            lines.Add(Line($"cube {i} level {c.level} {c.state} at ({p.X:0.00}, {p.Z:0.00})"));
        }

        if (play.Services.Store is CachedPreferenceStore store)
        {
            lines.Add(Line($"stored values {Hash(store.Snapshot()):x16}"));
        }

        return lines;
    }

    /// <summary>What a line is about, with its verb, for the drift message: "board differs", "balances differ", ...</summary>
    public static string Differs(string line) => line.AsSpan().TrimStart() switch
    {
        var s when s.StartsWith("cube") => "board differs",
        var s when s.StartsWith("coins") => "balances differ",
        var s when s.StartsWith("level") => "level differs",
        var s when s.StartsWith("screens") => "screens differ",
        var s when s.StartsWith("stored") => "stored values differ",
        _ => "state differs",
    };

    /// <summary>
    /// The order recordings list the screens up in (not the drawing order: the pause card is drawn
    /// under the settings it opens). A screen described since comes after these, in drawing order.
    /// </summary>
    private static readonly string[] Recorded =
        ["level end", "reward box", "wheel", "skins", "scratch card", "rating", "settings", "cash", "pause", "tutorial"];

    public static IReadOnlyList<string> RecordedOrder => Recorded;

    private static List<string> OpenScreens(PlayScene play, bool advertCovers)
    {
        var open = play.Screens.Where(s => s.Recorded && s.IsUp).Select(s => s.Name).OrderBy(RecordedPlace).ToList();
        if (advertCovers)
        {
            open.Add("advert");
        }

        return open.Count == 0 ? ["board"] : open;
    }

    private static int RecordedPlace(string name) => Array.IndexOf(Recorded, name) is var i and >= 0 ? i : Recorded.Length;

    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>FNV-1a over every key, type and value, in key order.</summary>
    private static ulong Hash(List<KeyValuePair<string, StoredValue>> values)
    {
        var hash = 14695981039346656037UL;
        void Add(string s)
        {
            foreach (var ch in s)
            {
                hash = (hash ^ ch) * 1099511628211UL;
            }

            hash = (hash ^ 0xFFFF) * 1099511628211UL;
        }

        foreach (var (key, value) in values)
        {
            Add(key);
            Add(value.Type switch
            {
                StoredType.Int => value.Int.ToString(CultureInfo.InvariantCulture),
                StoredType.Float => BitConverter.SingleToInt32Bits(value.Float).ToString(CultureInfo.InvariantCulture),
                _ => "t" + value.Text,
            });
        }

        return hash;
    }
}
