namespace Mergeshot.Game.Choices;

/// <summary>A language the game speaks: its code (a .NET culture name) and its name in itself.</summary>
public readonly record struct GameLanguage(string Code, string OwnName)
{
    public const string English = "en";

    /// <summary>Every language the game speaks, in the order the settings cycle through them.</summary>
    public static readonly IReadOnlyList<GameLanguage> All =
    [
        new(English, "English"),
        new("de", "Deutsch"),
        new("fr", "Français"),
        new("es", "Español"),
        new("pt-BR", "Português (Brasil)"),
        new("it", "Italiano"),
        new("nl", "Nederlands"),
        new("pl", "Polski"),
        new("tr", "Türkçe"),
    ];

    /// <summary>The codes, as a message lists them: "en, de, fr, ...".</summary>
    public static string Codes => string.Join(", ", All.Select(l => l.Code));

    /// <summary>The language whose code this is, in any case ("PT-br" is pt-BR); null for any other text.</summary>
    public static GameLanguage? Find(string code)
    {
        foreach (var language in All)
        {
            if (string.Equals(language.Code, code, StringComparison.OrdinalIgnoreCase))
            {
                return language;
            }
        }

        return null;
    }

    /// <summary>The language after <paramref name="code"/> in <see cref="All"/>, the first after the last.</summary>
    public static GameLanguage After(string code)
    {
        var i = 0;
        while (i < All.Count && All[i].Code != code)
        {
            i++;
        }

        return All[(i + 1) % All.Count];
    }
}
