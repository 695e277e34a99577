using System.Globalization;

namespace Mergeshot.Game.PlayerData;

/// <summary>
/// The K/M/B rule both abbreviations share: the largest key not above |number| wins, the
/// quotient is printed with a fixed number of decimals (halves away from zero) and the suffix;
/// below 1000, or for a non-number, the plain general text. The number format of the language in effect applies.
/// </summary>
internal static class AbbreviationRule
{
    public static string Apply(float number, int decimals, IReadOnlyList<KeyValuePair<int, string>> ascending)
    {
        var culture = CultureInfo.CurrentCulture;
        var magnitude = Math.Abs(number);
        for (var i = ascending.Count - 1; i >= 0; i--)
        {
            var key = ascending[i].Key;
            if (magnitude >= key)
            {
                var quotient = number / key;
                var rounded = Math.Round((double)quotient, decimals, MidpointRounding.AwayFromZero);
                var format = decimals == 0 ? "F0" : "F" + decimals.ToString(CultureInfo.InvariantCulture);
                return rounded.ToString(format, culture) + ascending[i].Value;
            }
        }

        return number.ToString(culture);
    }

    public static KeyValuePair<int, string>[] Table() =>
    [
        new(1000, "K"),
        new(1000000, "M"),
        new(1000000000, "B"),
    ];
}
