using System.Globalization;
using Mergeshot.Engine;
using Mergeshot.Game.Platform;

namespace Mergeshot.Game.PlayerData;

/// <summary>
/// Reads a stored number only if play can produce it. A damaged file, an edited one or an old bug
/// can leave a balance below zero, a cash reward of -1 or a level count at the end of the integer
/// range; shown as it is, it reads "LEVEL -4", wraps on the next level-up, refuses every payment
/// or offers $0.00 for good. Such a value reads as the key's starting value, as one that cannot be
/// read at all does; only a count that saturates at its top by design reads a value above it as
/// that top. Each key that needed correcting is logged once, not on every read.
/// </summary>
internal sealed class PlausibleRead
{
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <param name="saturates">Play holds the value at <paramref name="max"/> rather than passing it,
    /// so a stored value above it reads as <paramref name="max"/>, not as the start.</param>
    public int Int(IPreferenceStore store, ILog log, string key, int start, int min, int max, bool saturates = false)
    {
        var stored = store.GetInt(key, start);
        if (stored >= min && stored <= max)
        {
            return stored;
        }

        var value = saturates && stored > max ? max : start;
        Report(log, key, stored.ToString(CultureInfo.InvariantCulture), value.ToString(CultureInfo.InvariantCulture));
        return value;
    }

    /// <summary>A float in [<paramref name="min"/>, <paramref name="max"/>]; anything else, not a
    /// number and the infinities among it, reads as <paramref name="start"/>.</summary>
    public float Float(IPreferenceStore store, ILog log, string key, float start, float min, float max)
    {
        var stored = store.GetFloat(key, start);
        if (stored >= min && stored <= max)
        {
            return stored;
        }

        Report(log, key, stored.ToString(CultureInfo.InvariantCulture), start.ToString(CultureInfo.InvariantCulture));
        return start;
    }

    private void Report(ILog log, string key, string stored, string read)
    {
        if (reported.Add(key))
        {
            log.Line($"Preference \"{key}\" holds {stored}, which play cannot reach; reading it as {read}");
        }
    }
}
