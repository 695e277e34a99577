using System.Globalization;
using System.Resources;

namespace Mergeshot.Game.Texts;

/// <summary>
/// The game's texts in the player's language: one table per language (GameTexts.resx, English, and
/// beside it GameTexts.LANG.resx, built into satellite assemblies), read for the thread's interface
/// culture, which <see cref="SpokenLanguage"/> sets. A text a table lacks is the English one.
/// </summary>
public static class Words
{
    private static readonly ResourceManager Tables = new("Mergeshot.Game.Texts.GameTexts", typeof(Words).Assembly);

    /// <summary>The text in the language in effect, else in English.</summary>
    public static string Of(Phrase phrase) => In(phrase, CultureInfo.CurrentUICulture);

    /// <summary>The text in <paramref name="language"/>'s table, else in English.</summary>
    public static string In(Phrase phrase, CultureInfo language) =>
        Tables.GetString(phrase.Key, language) ?? string.Empty;

    /// <summary>The text with its numbers put in, written the way the language in effect writes them.</summary>
    public static string Format(Phrase phrase, params ReadOnlySpan<object?> values) =>
        string.Format(CultureInfo.CurrentCulture, Of(phrase), values);
}
