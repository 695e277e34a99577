/*
 * Checks the game's text tables against the phrases declared in Say and against each other. Table
 * reads one language's resources directly, without fallback, while Words.In is the lookup under
 * test, which falls back to English. The tests compare keys first, then the number slots in each
 * text, then what the lookup returns. The last test covers the choice of culture for a language
 * and a device.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Resources;
using System.Text.RegularExpressions;
using Mergeshot.Game.Choices;
using Mergeshot.Game.Texts;

namespace Mergeshot.Game.Tests;

/// <summary>The language tables: English names every text the code asks for, each translation
/// translates only those, with the same numbers put in, and a text a table lacks reads in English.</summary>
public partial class LanguageTableTests
{
    private static readonly ResourceManager Tables = new("Mergeshot.Game.Texts.GameTexts", typeof(Words).Assembly);

    /// <summary>
    /// The phrases are collected by reflection, so a new public static Phrase field in Say is
    /// tested without being listed here, and fails until English has its text.
    /// </summary>
    private static readonly Phrase[] Phrases = [.. typeof(Say).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.FieldType == typeof(Phrase)).Select(f => (Phrase)f.GetValue(null)!)];

    public static TheoryData<string> Translations() => [.. GameLanguage.All.Select(l => l.Code).Where(c => c != GameLanguage.English)];

    private static Dictionary<string, string> Table(string code)
    {
        // English lies in the invariant culture's resources. With tryParents false a missing table
        // gives null and fails the assertion below, where the parent's texts would otherwise pass
        // for the translation's.
        var set = Tables.GetResourceSet(code == GameLanguage.English ? CultureInfo.InvariantCulture : CultureInfo.GetCultureInfo(code), true, tryParents: false);
        Assert.NotNull(set);
        return set.Cast<DictionaryEntry>().ToDictionary(e => (string)e.Key, e => (string)e.Value!);
    }

    /// <summary>
    /// Matches a number slot with or without a format, such as {0} or {1:N0}.
    /// </summary>
    [GeneratedRegex(@"\{\d+(:[^}]*)?\}")]
    private static partial Regex Slot();

    /// <summary>
    /// Sorted, so a translation may put its slots in another order; repeats and formats must still
    /// agree.
    /// </summary>
    private static string[] Slots(string text) => [.. Slot().Matches(text).Select(m => m.Value).Order()];

    [Fact]
    public void English_has_every_text_the_game_asks_for_and_no_other()
    {
        var english = Table(GameLanguage.English);
        // The sorted keys must match one for one, so a missing text, a surplus text and two
        // phrases sharing a key all fail.
        Assert.Equal(Phrases.Select(p => p.Key).Order(), english.Keys.Order());
        Assert.All(english, e => Assert.False(string.IsNullOrWhiteSpace(e.Value), e.Key));
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void A_translation_translates_only_the_english_texts_and_puts_in_the_same_numbers(string code)
    {
        var english = Table(GameLanguage.English);
        var translated = Table(code);
        Assert.NotEmpty(translated);
        Assert.All(translated, e =>
        {
            // Checked before the slots are compared, since english[e.Key] would throw on an
            // unknown key without naming the language.
            Assert.True(english.ContainsKey(e.Key), $"{code} translates {e.Key}, which English lacks");
            Assert.False(string.IsNullOrWhiteSpace(e.Value), e.Key);
            Assert.Equal(Slots(english[e.Key]), Slots(e.Value));
        });
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void Every_text_reads_in_its_language_or_else_in_english_never_as_its_name(string code)
    {
        var english = Table(GameLanguage.English);
        var translated = Table(code);
        var culture = CultureInfo.GetCultureInfo(code);
        // A key missing from the translation is expected in English. The fallback english[p.Key]
        // is evaluated for every phrase, so English must hold them all even where a translation
        // exists.
        Assert.All(Phrases, p => Assert.Equal(translated.GetValueOrDefault(p.Key, english[p.Key]), Words.In(p, culture)));
    }

    [Fact]
    public void A_text_a_table_lacks_and_a_language_without_a_table_read_in_english()
    {
        // German writes the advert's badge as English does, and its table leaves it out.
        Assert.DoesNotContain(Say.AdBadge.Key, Table("de").Keys);
        // An Austrian culture reaches the German table, which lacks this key, and so ends at the
        // English text.
        Assert.Equal("AD", Words.In(Say.AdBadge, CultureInfo.GetCultureInfo("de-AT")));
        // Here there is no table for the language at all, and the lookup must still give English.
        Assert.Equal("YOUR REWARD", Words.In(Say.YourReward, CultureInfo.GetCultureInfo("ja-JP")));
        // The Swiss culture has to find its text in the table for plain "de".
        Assert.Equal("DEINE BELOHNUNG", Words.In(Say.YourReward, CultureInfo.GetCultureInfo("de-CH")));
        // The words come from the pt-BR lookup; the pt-PT culture only formats the number put into
        // the slot.
        Assert.Equal("NÍVEL 3", string.Format(CultureInfo.GetCultureInfo("pt-PT"), Words.In(Say.LevelHeading, CultureInfo.GetCultureInfo("pt-BR")), 3));
    }

    // language ─ the device's culture ─ the culture numbers and texts are written in
    [Theory]
    [InlineData("de", "en-US", "de-DE")]
    [InlineData("de", "de-CH", "de-CH")] // the device's own, where it speaks the language
    [InlineData("pt-BR", "pt-PT", "pt-BR")]
    [InlineData("tr", "tr-TR", "tr-TR")]
    [InlineData("en", "", "en-US")] // the invariant culture speaks no language
    [InlineData("fr", "fr-CA", "fr-CA")]
    public void The_culture_of_a_language_is_the_devices_where_it_speaks_it_else_the_languages_own(string language, string device, string expected) =>
        Assert.Equal(expected, GameCulture.For(language, CultureInfo.GetCultureInfo(device)).Name);
}
