/*
 * Pins how JsonRemoteConfig turns a switches file into typed reads and what it logs on the way.
 * Each test writes a file into a temporary folder, loads it with a ListLog, then checks the
 * answers and the log lines together.
 */
using Mergeshot.Engine;
using Mergeshot.Platform.Remote;

namespace Mergeshot.Platform.Tests;

public class RemoteConfigTests
{
    [Fact]
    public void Switches_are_read_by_kind_and_a_wrong_kind_reads_as_absent_with_one_line()
    {
        using var folder = new TempFolder();
        var path = folder.File("remote.json");
        File.WriteAllText(path, """{ "brutePaypal": true, "adEnabled": "1.0.0", "excludeIDFA": 42, "flag": "true" }""");
        var log = new ListLog();
        var remote = JsonRemoteConfig.Load(path, log);

        Assert.True(remote.TryGetBool("brutePaypal", out var brute) && brute);
        Assert.True(remote.TryGetString("adEnabled", out var version) && version == "1.0.0");
        Assert.False(remote.TryGetString("excludeIDFA", out var list));
        Assert.Equal(string.Empty, list);
        // The repeated read fails again but must add no line; the count of two below depends on
        // it.
        Assert.False(remote.TryGetString("excludeIDFA", out _));
        // The text "true" is not converted: the assertion passes only when the read fails and its
        // out value is false.
        Assert.False(remote.TryGetBool("flag", out var flag) || flag);
        Assert.False(remote.TryGetBool("missing", out _));

        // One line each for "excludeIDFA" and "flag", in the order they were first read; the
        // missing switch adds none.
        Assert.Equal(2, log.Lines.Count);
        Assert.Contains("\"excludeIDFA\"", log.Lines[0], StringComparison.Ordinal);
        Assert.Contains("should be a text, not number", log.Lines[0], StringComparison.Ordinal);
        Assert.Contains("\"flag\"", log.Lines[1], StringComparison.Ordinal);
        Assert.Equal("""{ "brutePaypal": true, "adEnabled": "1.0.0", "excludeIDFA": 42, "flag": "true" }""", File.ReadAllText(path));
    }

    /// <summary>
    /// A null text means no file is written. An empty text does make a file, which is not JSON and
    /// costs one line, while {} is a valid object without switches and costs none.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("{ \"brutePaypal\": tru", 1)]
    [InlineData("[ true ]", 1)]
    [InlineData("", 1)]
    [InlineData("{}", 0)]
    public void A_missing_file_is_silent_and_an_unreadable_one_says_so_once_with_every_switch_absent(string? text, int lines)
    {
        using var folder = new TempFolder();
        var path = folder.File("remote.json");
        if (text != null)
        {
            File.WriteAllText(path, text);
        }

        var log = new ListLog();
        var remote = JsonRemoteConfig.Load(path, log);

        Assert.False(remote.TryGetBool("brutePaypal", out _));
        Assert.False(remote.TryGetString("adEnabled", out _));
        Assert.Equal(lines, log.Lines.Count);
        Assert.All(log.Lines, l => Assert.Contains(path, l, StringComparison.Ordinal));
    }
}
