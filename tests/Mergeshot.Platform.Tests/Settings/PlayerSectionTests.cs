/*
 * Feeds settings texts to SettingsFile.Parse and checks the player choices and warnings that come
 * back. A misfit inside the player object costs that one choice and one warning, whereas a misfit
 * in a developer field throws SettingsException. A table drives the lenient cases; two more tests
 * cover the strict neighbour and the round trip through ToJson.
 */
using Mergeshot.Game.Choices;
using Mergeshot.Platform.Settings;

namespace Mergeshot.Platform.Tests;

/// <summary>The settings file's player object: read leniently, beside the developer's strict fields.</summary>
public class PlayerSectionTests
{
    /// <summary>
    /// Parse is handed the text itself; this name matters here as the label that must open each
    /// message.
    /// </summary>
    private const string Name = "/home/p/.config/mergeshot/settings.json";

    /// <summary>
    /// Each row holds the file's text, the choices expected, and a part of the single warning, or
    /// null where there must be none. Rows that pair a bad value with a good one show that the good
    /// one survives: text scale 175 falls back to 100 while "tritanopia" is kept. 115 lies within
    /// 100 to 150 but off the steps of 10, so it falls back too. Case is forgiven: "pt-br" is read
    /// as "pt-BR".
    /// </summary>
    public static TheoryData<string, PlayerChoices, string?> Files => new()
    {
        { """{ "player": { "language": "de", "textScale": 130, "palette": "Protanopia", "reducedMotion": true, "highContrast": true } }""",
            new PlayerChoices { Language = "de", TextScale = 130, Palette = ColourPalette.Protanopia, ReducedMotion = true, HighContrast = true }, null },
        { """{ "player": { "language": "pt-br" } }""", PlayerChoices.Default with { Language = "pt-BR" }, null },
        { """{ "player": { "language": null, "textScale": 150 } }""", PlayerChoices.Default with { TextScale = 150 }, null },
        { """{ "player": { "language": "ja", "textScale": 120 } }""", PlayerChoices.Default with { TextScale = 120 },
            "field \"player.language\" expects one of en, de, fr, es, pt-BR, it, nl, pl, tr, or null for the system's, not the text \"ja\": the system's language applies" },
        { """{ "player": { "textScale": 175, "palette": "tritanopia" } }""", PlayerChoices.Default with { Palette = ColourPalette.Tritanopia },
            "field \"player.textScale\" expects a whole number from 100 to 150 in steps of 10, not the number 175: 100 applies" },
        { """{ "player": { "textScale": 115 } }""", PlayerChoices.Default, "not the number 115: 100 applies" },
        { """{ "player": { "textScale": "big" } }""", PlayerChoices.Default, "not the text \"big\"" },
        { """{ "player": { "palette": "sepia", "highContrast": true } }""", PlayerChoices.Default with { HighContrast = true },
            "field \"player.palette\" expects one of standard, deuteranopia, protanopia, tritanopia, not the text \"sepia\": standard applies" },
        { """{ "player": { "reducedMotion": "yes" } }""", PlayerChoices.Default, "field \"player.reducedMotion\" expects true or false, not the text \"yes\": false applies" },
        { """{ "player": { "language": "\ud800" } }""", PlayerChoices.Default, "field \"player.language\" expects one of" },
        { """{ "player": { "fontSize": 3, "language": "tr" } }""", PlayerChoices.Default with { Language = "tr" }, "unknown field \"player.fontSize\" is ignored" },
        { """{ "player": [1] }""", PlayerChoices.Default, "field \"player\" expects an object { ... }, not a list: the defaults apply" },
        { """{ "adAppKey": "0badc0de" }""", PlayerChoices.Default, null },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_value_that_does_not_fit_is_one_warning_and_that_choices_default(string text, PlayerChoices expected, string? warning)
    {
        var warnings = new List<string>();
        var settings = SettingsFile.Parse(text, Name, warnings.Add);

        // Compares the choices whole, so a bad field that disturbed another choice would show as
        // well.
        Assert.Equal(expected, settings.player);
        if (warning == null)
        {
            Assert.Empty(warnings);
        }
        else
        {
            var line = Assert.Single(warnings);
            Assert.StartsWith($"Settings file {Name}: ", line, StringComparison.Ordinal);
            Assert.Contains(warning, line, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_bad_developer_field_beside_the_player_object_still_stops_the_start()
    {
        // The text scale of 999 would only warn; the exception has to come from the ads field. Its
        // value is an escape for half a surrogate pair, which cannot be decoded to a text, yet the
        // message must still name the field.
        var e = Assert.Throws<SettingsException>(() =>
            SettingsFile.Parse("""{ "player": { "textScale": 999 }, "ads": { "videoSeconds": "\ud800" } }""", Name, _ => { }));
        Assert.Contains("\"ads.videoSeconds\"", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_settings_as_a_recording_keeps_them_read_back_to_the_same_choices()
    {
        var played = new PlayerChoices { Language = "nl", TextScale = 140, Palette = ColourPalette.Deuteranopia, ReducedMotion = true };
        var settings = new GameSettings { adAppKey = "0badc0de", player = played };

        // The warning callback fails the test, so ToJson may write only fields that Parse knows,
        // with values that it accepts.
        var again = SettingsFile.Parse(SettingsFile.ToJson(settings), "in the recording", w => Assert.Fail(w));

        Assert.Equal(played, again.player);
        Assert.Equal("0badc0de", again.adAppKey);
    }
}
