using System.Text.Json;
using Mergeshot.Engine;
using Mergeshot.Platform.Files;
using Mergeshot.Platform.Remote;

namespace Mergeshot.Platform.Tests;

/// <summary>
/// Whatever the remote switches file holds, the game reads each switch or finds it absent: a file
/// that is not a JSON object gives one log line naming it and no switch; a switch of the wrong kind
/// reads as absent with a line naming it; never an exception, never a line that is two.
/// </summary>
public class RemoteSwitchFuzzTests(ITestOutputHelper output)
{
    private static readonly string[] Switches = ["adEnabled", "brutePaypal", "excludeIDFA"];

    [Fact]
    public void Any_switches_file_gives_switches_or_absent_ones_with_a_line()
    {
        using var folder = new TempFolder();
        var n = 0;
        FuzzRuns.Check(JsonTexts.Bytes(JsonTexts.DefaultSwitches), bytes =>
        {
            var path = folder.File($"remote-{Interlocked.Increment(ref n)}.json");
            File.WriteAllBytes(path, bytes);
            try
            {
                Holds(path, bytes);
            }
            finally
            {
                File.Delete(path);
            }
        }, output.WriteLine, "remote switch files", quick: 1_000, print: Shown);
    }

    /// <summary>Inputs the fuzzer found, shrunk, kept so they stay mended.</summary>
    [Theory]
    [InlineData("""{ "adEnabled": "\udc00" }""")] // the read of the switch threw
    [InlineData("""{ "\ud800": true }""")] // the load threw
    [InlineData("""{ "rewardedLoadSeconds": "", "interstitialLoadSeconds": { "interstitialCloseSeconds": 7.066E-14, "videoSeconds": "\udc00" }, "x": 9 }""")] // writing the switches for a recorded session threw
    public void Found_files(string text)
    {
        using var folder = new TempFolder();
        var path = folder.File("remote.json");
        File.WriteAllText(path, text);
        Holds(path, File.ReadAllBytes(path));
    }

    private static void Holds(string path, byte[] bytes)
    {
        var log = new ListLog();
        var remote = JsonRemoteConfig.Load(path, log);
        // Each switch read as the game reads it, twice: a wrong kind is told once.
        var read = new Dictionary<string, bool>();
        for (var i = 0; i < 2; i++)
        {
            read["adEnabled"] = remote.TryGetString("adEnabled", out var version) && version.Length >= 0;
            read["excludeIDFA"] = remote.TryGetString("excludeIDFA", out var list);
            Assert.True(read["excludeIDFA"] || list.Length == 0);
            read["brutePaypal"] = remote.TryGetBool("brutePaypal", out var brute);
            Assert.True(read["brutePaypal"] || !brute);
        }

        // A recorded session keeps the switches as JSON: it reads back the same switches.
        var again = JsonRemoteConfig.Parse(remote.ToJson(), path, new ListLog());
        Assert.Equal(remote.Count, again.Count);
        Assert.Equal(remote.TryGetString("adEnabled", out var a) ? a : null, again.TryGetString("adEnabled", out var b) ? b : null);

        Assert.All(log.Lines, l => Assert.False(l.AsSpan().IndexOfAny('\n', '\r') >= 0, $"more than one line: {l}"));
        if (!IsObject(bytes))
        {
            Assert.Equal(0, remote.Count);
            Assert.Single(log.Lines);
            Assert.Contains(path, log.Lines[0], StringComparison.Ordinal);
        }
        else
        {
            // A switch there but not read is named once, at the load or at its first read; one read is never named.
            foreach (var name in Switches)
            {
                var lines = log.Lines.Count(l => l.Contains($"\"{name}\"", StringComparison.Ordinal));
                Assert.Equal(!read[name] && Present(bytes, name) ? 1 : 0, lines);
            }
        }
    }

    private static bool IsObject(byte[] bytes)
    {
        try
        {
            var text = new System.Text.UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
            using var document = HandWrittenJson.Parse(WithoutMark(text));
            return document.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            return false;
        }
    }

    private static bool Present(byte[] bytes, string name)
    {
        using var document = HandWrittenJson.Parse(WithoutMark(System.Text.Encoding.UTF8.GetString(bytes)));
        return document.RootElement.EnumerateObject().Any(p => NameIs(p, name));
    }

    /// <summary>Whether a field has that name; a name with half a character in it has none.</summary>
    private static bool NameIs(JsonProperty field, string name)
    {
        try
        {
            return field.NameEquals(name);
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>One byte order mark is allowed at the start; a second one is a character of the text.</summary>
    private static string WithoutMark(string text) => text.StartsWith('\ufeff') ? text[1..] : text;

    private static string Shown(byte[] bytes) => System.Text.Encoding.UTF8.GetString(bytes);
}
