using System.Globalization;

namespace Mergeshot.Game.Texts;

/// <summary>The culture the game writes numbers, money and texts in for a language.</summary>
public static class GameCulture
{
    /// <summary>
    /// The device's culture where it is of <paramref name="language"/> (a Swiss German device keeps
    /// its own separators in German), else the language's usual country's culture (de-DE for de).
    /// </summary>
    public static CultureInfo For(string language, CultureInfo device)
    {
        var wanted = CultureInfo.GetCultureInfo(language);
        if (device.TwoLetterISOLanguageName == wanted.TwoLetterISOLanguageName && (wanted.IsNeutralCulture || device.Name == wanted.Name))
        {
            return device;
        }

        return CultureInfo.CreateSpecificCulture(language);
    }
}
