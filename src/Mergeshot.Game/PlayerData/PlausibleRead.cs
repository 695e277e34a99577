using System.Globalization;
using Mergeshot.Engine;
using Mergeshot.Game.Platform;

namespace Mergeshot.Game.PlayerData;

/// <summary>
/// Reads a stored number as the nearest value that play can produce. A damaged file, an edited
/// one or an old bug can leave a balance below zero or a level count at the end of the integer
/// range; shown as it is, it reads "LEVEL -4", wraps on the next level-up or refuses every
/// payment. Each key that needed correcting is logged once, not on every read.
/// </summary>
internal sealed class PlausibleRead
{
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public int Int(IPreferenceStore store, ILog log, string key, int fallback, int min, int max)
    {
        var stored = store.GetInt(key, fallback);
        var value = Math.Clamp(stored, min, max);
        if (value != stored)
        {
            Report(log, key, stored.ToString(CultureInfo.InvariantCulture),
                value.ToString(CultureInfo.InvariantCulture));
        }

        return value;
    }

    public float Float(IPreferenceStore store, ILog log, string key, float fallback, float min, float max)
    {
        var stored = store.GetFloat(key, fallback);
        var value = float.IsNaN(stored) ? fallback : Math.Clamp(stored, min, max);
        if (!value.Equals(stored))
        {
            Report(log, key, stored.ToString(CultureInfo.InvariantCulture),
                value.ToString(CultureInfo.InvariantCulture));
        }

        return value;
    }

    private void Report(ILog log, string key, string stored, string read)
    {
        if (reported.Add(key))
        {
            log.Line($"Preference \"{key}\" holds {stored}, which play cannot reach; reading it as {read}");
        }
    }
}
