using System.Globalization;

namespace Mergeshot.Game.Choices;

/// <summary>The game's language nearest to the system's, for a player who chose none.</summary>
public static class SystemLanguage
{
    /// <summary>
    /// The first of <c>LC_ALL</c>, <c>LC_MESSAGES</c> and <c>LANG</c> that is set and not empty, in
    /// the POSIX form (<c>de_DE.UTF-8</c>, <c>pt_BR</c>, <c>sr_RS@latin</c>; <c>C</c> and <c>POSIX</c>
    /// are English); where none is, the platform's interface culture. The nearest language the game
    /// speaks: the same language in any country (Portuguese of any country is pt-BR), else English.
    /// </summary>
    public static string Resolve(Func<string, string?> environment, CultureInfo uiCulture)
    {
        foreach (var name in (ReadOnlySpan<string>)["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            if (environment(name) is { Length: > 0 } value)
            {
                return Nearest(value);
            }
        }

        return Nearest(uiCulture.Name);
    }

    /// <summary>The nearest language to a POSIX locale name or a culture name (<c>pt-PT</c>).</summary>
    public static string Nearest(string locale)
    {
        // ll[_CC][.codeset][@modifier], or a culture's ll[-Script][-CC].
        var end = locale.IndexOfAny(['_', '-', '.', '@']);
        var language = (end < 0 ? locale : locale[..end]).ToLowerInvariant();
        if (language == "pt")
        {
            return "pt-BR";
        }

        return GameLanguage.Find(language) is { } found && found.Code.Length == 2 ? found.Code : GameLanguage.English;
    }
}
