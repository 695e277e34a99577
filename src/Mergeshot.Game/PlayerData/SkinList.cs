using System.Globalization;
using Mergeshot.Engine;

namespace Mergeshot.Game.PlayerData;

/// <summary>The stored form of the unlocked skins: 1|3|4.</summary>
public static class SkinList
{
    public static string Encode(IEnumerable<int> skins) =>
        string.Join("|", skins.Select(s => s.ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// The skins of a stored text. A piece that is not a whole number is skipped with a log line;
    /// when no skin is left (an empty or unreadable text) the list is the first skin alone, so a
    /// damaged value never takes the starting skin away.
    /// </summary>
    public static List<int> Decode(string text, ILog? log)
    {
        var skins = new List<int>();
        var bad = 0;
        foreach (var piece in (text ?? string.Empty).Split('|'))
        {
            if (int.TryParse(piece.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var skin))
            {
                skins.Add(skin);
            }
            else
            {
                bad++;
            }
        }

        if (skins.Count == 0)
        {
            if (!string.IsNullOrEmpty(text))
            {
                log?.Line($"Unlocked skins \"{text}\" could not be read; using the first skin");
            }

            return [1];
        }

        if (bad > 0)
        {
            log?.Line($"Unlocked skins \"{text}\": skipped {bad} unreadable entr{(bad == 1 ? "y" : "ies")}");
        }

        return skins;
    }
}
