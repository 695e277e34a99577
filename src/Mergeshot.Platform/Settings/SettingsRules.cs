/*
 * Holds the limits on setting values in one table and finds the first value that breaks them.
 * FirstBreach walks the table in order, then looks at the event tokens, and returns at the first
 * problem, so later ones show up only once earlier ones are corrected. It keeps no state and
 * changes nothing.
 */
using System.Globalization;

namespace Mergeshot.Platform.Settings;

/// <summary>The ranges the settings' numbers must keep, each with what a message says it expects.</summary>
internal static class SettingsRules
{
    private const double Hour = 3600;

    /// <summary>
    /// Rows are tested from top to bottom. Both limits are inclusive, and Expects is plain text not
    /// derived from them, so change it together with Min or Max.
    /// </summary>
    private static readonly (string Field, Func<GameSettings, double?> Value, double Min, double Max, string Expects)[] Ranges =
    [
        ("ads.rewardedFillRate", s => s.ads.rewardedFillRate, 0, 1, "a chance from 0 to 1"),
        ("ads.interstitialFillRate", s => s.ads.interstitialFillRate, 0, 1, "a chance from 0 to 1"),
        ("ads.showFailureRate", s => s.ads.showFailureRate, 0, 1, "a chance from 0 to 1"),
        ("ads.silentShowRate", s => s.ads.silentShowRate, 0, 1, "a chance from 0 to 1"),
        ("ads.rewardedLoadSeconds", s => s.ads.rewardedLoadSeconds, 0, Hour, "seconds from 0 to 3600"),
        ("ads.interstitialLoadSeconds", s => s.ads.interstitialLoadSeconds, 0, Hour, "seconds from 0 to 3600"),
        ("ads.bannerLoadSeconds", s => s.ads.bannerLoadSeconds, 0, Hour, "seconds from 0 to 3600"),
        ("ads.retrySeconds", s => s.ads.retrySeconds, 0.1, Hour, "seconds from 0.1 to 3600"),
        ("ads.videoSeconds", s => s.ads.videoSeconds, 0.1, Hour, "seconds from 0.1 to 3600"),
        ("ads.interstitialCloseSeconds", s => s.ads.interstitialCloseSeconds, 0, Hour, "seconds from 0 to 3600"),
        ("ads.lateRewardSeconds", s => s.ads.lateRewardSeconds, 0, 60, "seconds from 0 to 60, or null for a reward before the close"),
        ("attribution.attributionDelaySeconds", s => s.attribution.attributionDelaySeconds, 0, Hour, "seconds from 0 to 3600"),
        ("attribution.sessionDelaySeconds", s => s.attribution.sessionDelaySeconds, 0, Hour, "seconds from 0 to 3600"),
    ];

    /// <summary>The first field outside its range, as "field", "what it expects", "what it holds"; null when all fit.</summary>
    public static (string Field, string Expects, string Found)? FirstBreach(GameSettings settings)
    {
        foreach (var (field, value, min, max, expects) in Ranges)
        {
            // A null value skips its row. The negated test also catches NaN, which fails both
            // comparisons. With retrySeconds at 0, 0 >= 0.1 is false, so the result is
            // "ads.retrySeconds", "seconds from 0.1 to 3600", "0".
            if (value(settings) is { } v && !(v >= min && v <= max))
            {
                // The invariant culture keeps the decimal point a point, as JSON writes it.
                return (field, expects, v.ToString(CultureInfo.InvariantCulture));
            }
        }

        for (var i = 0; i < settings.attribution.events.Count; i++)
        {
            if (string.IsNullOrEmpty(settings.attribution.events[i].eventToken))
            {
                // The index counts from zero: an empty token in the second event is reported as
                // attribution.events[1].eventToken.
                return ($"attribution.events[{i}].eventToken", "a text that is not empty", "an empty text");
            }
        }

        return null;
    }
}
