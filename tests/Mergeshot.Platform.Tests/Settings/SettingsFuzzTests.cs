using System.Text;
using System.Text.Json;
using Mergeshot.Platform.Files;
using Mergeshot.Platform.Settings;

namespace Mergeshot.Platform.Tests;

/// <summary>
/// Whatever a settings file holds, the start either gets settings inside every range or stops with
/// one line naming the file (and, for a JSON object, the field); never another exception, never a
/// hang, and every warning is one line too.
/// </summary>
public class SettingsFuzzTests(ITestOutputHelper output)
{
    private const string Name = "/home/p/.config/mergeshot/settings.json";

    [Fact]
    public void Any_settings_text_gives_settings_in_range_or_one_line_naming_file_and_field()
    {
        // A text read from a file is always whole UTF-16: half a character as a raw char (not as a
        // \u escape) cannot come from one, so it becomes the replacement character the decoder would give.
        var texts = CsCheck.Gen.Select(JsonTexts.Text(JsonTexts.DefaultSettings), t => Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(t)));
        FuzzRuns.Check(texts, AnswersSoundly, output.WriteLine, "settings texts", quick: 3_000);
    }

    [Fact]
    public void Any_settings_file_gives_settings_or_one_line_naming_it()
    {
        using var folder = new TempFolder();
        var n = 0;
        FuzzRuns.Check(JsonTexts.Bytes(JsonTexts.DefaultSettings), bytes =>
        {
            var path = folder.File($"settings-{Interlocked.Increment(ref n)}.json");
            File.WriteAllBytes(path, bytes);
            try
            {
                var warnings = new List<string>();
                var settings = SettingsFile.Load(path, warnings.Add);
                Assert.Null(SettingsRules.FirstBreach(settings));
                Assert.All(warnings, AssertOneLine);
            }
            catch (SettingsException e)
            {
                Assert.StartsWith($"Settings file {path}", e.Message, StringComparison.Ordinal);
                AssertOneLine(e.Message);
            }
            finally
            {
                File.Delete(path);
            }
        }, output.WriteLine, "settings files", quick: 500, print: b => System.Text.Encoding.UTF8.GetString(b));
    }

    /// <summary>Inputs the fuzzer found, shrunk, kept so they stay mended.</summary>
    [Theory]
    [InlineData("""{ "network": "\udc00nomff" }""")] // threw while naming the wrong kind
    [InlineData("""{ "ads": { "\ud800": 1 } }""")] // the same half character in a field name
    [InlineData("""{ "\r": { "seed": [""], "seed": null, "bannerLoadSeconds": "\r" } }""")] // a warning of two lines
    public void Found_texts(string text) => AnswersSoundly(text);

    private static void AnswersSoundly(string text)
    {
        var warnings = new List<string>();
        try
        {
            var settings = SettingsFile.Parse(text, Name, warnings.Add);
            Assert.Null(SettingsRules.FirstBreach(settings));
            Assert.All(warnings, AssertOneLine);
        }
        catch (SettingsException e)
        {
            Assert.StartsWith($"Settings file {Name}", e.Message, StringComparison.Ordinal);
            AssertOneLine(e.Message);
            if (IsObject(text))
            {
                Assert.Contains("field", e.Message, StringComparison.Ordinal);
            }
        }
    }

    private static bool IsObject(string text)
    {
        try
        {
            using var document = HandWrittenJson.Parse(text);
            return document.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static void AssertOneLine(string message) =>
        Assert.False(message.AsSpan().IndexOfAny('\n', '\r') >= 0, $"more than one line: {message}");
}
