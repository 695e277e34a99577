/*
 * Covers the strict side of the settings file: which texts stop the start, which fields fall back
 * to defaults, and where the file is looked for. The tests go through Parse for texts and Load for
 * a missing file, and compare exception messages, warnings and values. A wrong kind or range
 * throws SettingsException, while an unknown field only warns.
 */
using Mergeshot.Platform.Settings;

namespace Mergeshot.Platform.Tests;

public class SettingsFileTests
{
    private const string Name = "/home/p/.config/mergeshot/settings.json";

    /// <summary>
    /// The cases go from the whole document to single fields: broken JSON, a wrong root, a wrong
    /// kind, then a right kind out of range. 1.5 is refused as a fill rate because it exceeds 1,
    /// but as a seed because it is not whole. 99999999999 is whole yet above the 32-bit limit of
    /// 2147483647, and gets the same seed message. Fields in a list are named by an index counted
    /// from zero, as in events[0].
    /// </summary>
    [Theory]
    [InlineData("{ \"ads\": { \"videoSeconds\": 4 ", "not valid JSON at line 1")]
    [InlineData("", "not valid JSON")]
    [InlineData("[1, 2]", "holds array: it expects one JSON object")]
    [InlineData("\"text\"", "expects one JSON object")]
    [InlineData("{ \"adAppKey\": 12345678 }", "\"adAppKey\" expects a text in quotes, not the number 12345678")]
    [InlineData("{ \"adAppKey\": null }", "\"adAppKey\" expects a text in quotes, not null")]
    [InlineData("{ \"ads\": 3 }", "\"ads\" expects an object")]
    [InlineData("{ \"ads\": { \"videoSeconds\": \"five\" } }", "\"ads.videoSeconds\" expects a number, not the text \"five\"")]
    [InlineData("{ \"ads\": { \"rewardedFillRate\": 1.5 } }", "\"ads.rewardedFillRate\" expects a chance from 0 to 1, not 1.5")]
    [InlineData("{ \"ads\": { \"showFailureRate\": -0.1 } }", "\"ads.showFailureRate\" expects a chance from 0 to 1, not -0.1")]
    [InlineData("{ \"ads\": { \"silentShowRate\": 2 } }", "\"ads.silentShowRate\" expects a chance from 0 to 1, not 2")]
    [InlineData("{ \"ads\": { \"videoSeconds\": 0 } }", "\"ads.videoSeconds\" expects seconds from 0.1 to 3600, not 0")]
    [InlineData("{ \"ads\": { \"lateRewardSeconds\": 90 } }", "\"ads.lateRewardSeconds\" expects seconds from 0 to 60")]
    [InlineData("{ \"ads\": { \"seed\": 1.5 } }", "\"ads.seed\" expects a whole number, not the number 1.5")]
    [InlineData("{ \"ads\": { \"seed\": 99999999999 } }", "\"ads.seed\" expects a whole number")]
    [InlineData("{ \"attribution\": { \"sessionSucceeds\": \"yes\" } }", "\"attribution.sessionSucceeds\" expects true or false, not the text \"yes\"")]
    [InlineData("{ \"attribution\": { \"events\": {} } }", "\"attribution.events\" expects a list")]
    [InlineData("{ \"attribution\": { \"events\": [ { \"willRetry\": 1 } ] } }", "\"attribution.events[0].willRetry\" expects true or false")]
    [InlineData("{ \"attribution\": { \"events\": [ null ] } }", "\"attribution.events[0]\" expects an object")]
    [InlineData("{ \"attribution\": { \"events\": [ { \"eventToken\": \"\" } ] } }", "\"attribution.events[0].eventToken\" expects a text that is not empty")]
    [InlineData("{ \"attribution\": { \"attributionDelaySeconds\": -1 } }", "\"attribution.attributionDelaySeconds\" expects seconds from 0 to 3600")]
    public void A_damaged_or_wrong_field_stops_with_one_line_naming_file_field_and_expectation(string text, string expected)
    {
        // Warnings are ignored here, as the outcome under test is the exception.
        var e = Assert.Throws<SettingsException>(() => SettingsFile.Parse(text, Name, _ => { }));

        Assert.StartsWith($"Settings file {Name}", e.Message, StringComparison.Ordinal);
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void A_partial_file_keeps_every_other_default_and_warns_of_unknown_fields()
    {
        var warnings = new List<string>();
        // "fillRate" resembles the real "rewardedFillRate" but is not a known field, so its 0.5
        // must reach no setting; the assertion on rewardedFillRate below checks that.
        var s = SettingsFile.Parse(
            """
            {
              // comments and a trailing comma are forgiven
              "ads": { "videoSeconds": 8, "fillRate": 0.5, "lateRewardSeconds": 0.1, },
              "attribution": { "network": "Sunrise Ads", "events": [ { "eventToken": "x1y2z3", "succeeds": false } ] },
              "colour": "blue"
            }
            """, Name, warnings.Add);

        // Untouched fields are compared with a fresh GameSettings instead of fixed numbers, so a
        // changed default does not break this test.
        var defaults = new GameSettings();
        Assert.Equal(8, s.ads.videoSeconds);
        Assert.Equal(0.1, s.ads.lateRewardSeconds);
        Assert.Equal(defaults.ads.retrySeconds, s.ads.retrySeconds);
        Assert.Equal(defaults.ads.rewardedFillRate, s.ads.rewardedFillRate);
        Assert.Equal(defaults.adAppKey, s.adAppKey);
        Assert.Equal("Sunrise Ads", s.attribution.network);
        Assert.Equal(defaults.attribution.trackerName, s.attribution.trackerName);
        Assert.False(Assert.Single(s.attribution.events).succeeds);
        // The list is compared whole and in order: one warning per unknown field, in file order,
        // with a nested field named by its path.
        Assert.Equal(
            [$"Settings file {Name}: unknown field \"ads.fillRate\" is ignored", $"Settings file {Name}: unknown field \"colour\" is ignored"],
            warnings);
    }

    [Fact]
    public void A_missing_file_gives_the_defaults_that_play_the_whole_economy()
    {
        using var folder = new TempFolder();
        // A missing file is no error and draws no warning, unlike the empty text above, which
        // throws.
        var s = SettingsFile.Load(folder.File("settings.json"), _ => Assert.Fail("no warning expected"));

        // Fill chances of 1 and a failure chance of 0 keep the default game from depending on
        // luck. The durations are held to ranges, so they can be tuned within them.
        Assert.Equal(1, s.ads.rewardedFillRate);
        Assert.Equal(1, s.ads.interstitialFillRate);
        Assert.InRange(s.ads.videoSeconds, 2, 10);
        Assert.InRange(s.ads.bannerLoadSeconds, 0, 1);
        Assert.Equal(0, s.ads.showFailureRate);
        // The default key and token have to pass the simulators' own checks.
        Assert.True(Ads.AdNetworkSimulator.IsValidAppKey(s.adAppKey));
        Assert.True(Attribution.AttributionSimulator.IsValidAppToken(s.attributionAppToken));
        Assert.Equal("Organic", s.attribution.network);
    }

    /// <summary>
    /// An absolute XDG_CONFIG_HOME wins. When it is unset or relative, .config under HOME is used
    /// instead, and with neither variable the answer is null rather than a guessed path.
    /// </summary>
    [Theory]
    [InlineData("/cfg", "/home/p", "/cfg/mergeshot/settings.json")]
    [InlineData(null, "/home/p", "/home/p/.config/mergeshot/settings.json")]
    [InlineData("relative/cfg", "/home/p", "/home/p/.config/mergeshot/settings.json")]
    [InlineData(null, null, null)]
    public void The_usual_settings_file_follows_the_configuration_folder(string? xdg, string? home, string? expected)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "the configuration folder is found this way on Linux");
        var env = new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = xdg, ["HOME"] = home };

        // The lookup is passed in as a function, so the cases run without changing the environment
        // of the test process; an unknown name gives null, like an unset variable.
        Assert.Equal(expected, ConfigFolder.DefaultSettingsFile(k => env.GetValueOrDefault(k)));
    }
}
