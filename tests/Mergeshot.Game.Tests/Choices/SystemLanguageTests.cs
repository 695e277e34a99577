/*
 * Pins down how SystemLanguage.Resolve picks a game language from the locale variables and the
 * system culture. The variables are asked in the order LC_ALL, LC_MESSAGES, LANG, and the culture
 * counts only when none of them holds a value.
 */
using System.Globalization;
using Mergeshot.Game.Choices;

namespace Mergeshot.Game.Tests;

public class SystemLanguageTests
{
    /// <summary>
    /// An empty variable counts as unset, but C, POSIX or an unsupported language such as ja_JP
    /// settles on English without trying the next source. Both pt_PT and pt_BR lead to pt-BR.
    /// </summary>
    [Theory]
    [InlineData(null, null, "de_DE.UTF-8", "en-US", "de")]
    [InlineData("fr_CA.UTF-8", "de_DE", "it_IT", "en-US", "fr")]
    [InlineData("", "nl_BE@euro", "de_DE", "en-US", "nl")]
    [InlineData(null, null, "pt_BR", "en-US", "pt-BR")]
    [InlineData(null, null, "pt_PT.UTF-8", "en-US", "pt-BR")]
    [InlineData(null, null, "C", "de-DE", "en")]
    [InlineData("POSIX", null, "de_DE.UTF-8", "de-DE", "en")]
    [InlineData(null, null, "ja_JP.UTF-8", "de-DE", "en")]
    [InlineData(null, null, "tr_TR.ISO-8859-9", "en-US", "tr")]
    [InlineData(null, null, "PL", "en-US", "pl")]
    [InlineData(null, null, null, "es-MX", "es")]
    [InlineData(null, null, "", "pt-PT", "pt-BR")]
    [InlineData(null, null, null, "", "en")]
    [InlineData(null, null, null, "zh-Hans-CN", "en")]
    public void The_first_locale_set_decides_and_the_nearest_language_is_spoken(string? all, string? messages, string? lang, string culture, string expected)
    {
        // The lookup reads this dictionary, so the machine's own variables cannot affect the
        // result.
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(expected, SystemLanguage.Resolve(n => environment.GetValueOrDefault(n), CultureInfo.GetCultureInfo(culture)));
    }
}
