/*
 * Feeds awkward files to the two readers of hand-written JSON, SettingsFile.Load and
 * JsonRemoteConfig.Load, and compares how each reports the same fault: the first by throwing
 * SettingsException, the second by logging a line and returning no switches. Make builds the
 * fixture named by each theory row, and the row's second value is the expected fault, or null when
 * the file must be accepted. Two further tests cover a folder standing where the settings file is
 * expected, and FileProbe opening a pipe directly. Reads that could block run on pool threads
 * against a ten-second limit, so a hang becomes a failed assertion.
 */
using System.Diagnostics;
using System.Text;
using Mergeshot.Engine;
using Mergeshot.Platform.Files;
using Mergeshot.Platform.Remote;
using Mergeshot.Platform.Settings;

namespace Mergeshot.Platform.Tests;

/// <summary>The settings file and the remote switches file are read only when they are small regular
/// UTF-8 files: anything else stops the start (settings) or leaves every switch absent (remote), with
/// one line naming the file and what is wrong with it, and nothing waits on a pipe.</summary>
public class HandWrittenFileTests
{
    [Theory]
    [InlineData("pipe", "is a named pipe, not a regular file")]
    [InlineData("device", "is a device, not a regular file")]
    [InlineData("folder", "is a folder, not a file")]
    [InlineData("one byte over 1 MB", "is larger than 1 MB")]
    [InlineData("latin-1", "is not UTF-8 text: byte 12 cannot be read as UTF-8")]
    [InlineData("cut-off UTF-8", "is not UTF-8 text: byte 14 cannot be read as UTF-8")]
    [InlineData("65 levels", "is nested too deep: objects and lists may be nested at most 64 levels")]
    [InlineData("65 levels after a syntax fault", "is not valid JSON at line 1, position 2")]
    [InlineData("exactly 1 MB", null)]
    [InlineData("byte order mark", null)]
    [InlineData("64 levels", "holds array")]
    public async Task Only_a_small_regular_UTF8_file_is_read_and_anything_else_is_named_in_one_line(string fixture, string? fault)
    {
        Assert.SkipWhen(OperatingSystem.IsWindows() && fixture is "pipe" or "device", "no named pipes or devices at a path here");
        using var folder = new TempFolder();
        var path = Make(folder, fixture);

        // Record.Exception hands the exception back as the task's result, so awaiting this task
        // later does not throw and the remote reader's outcome can still be checked.
        var settings = Task.Run(() => Record.Exception(() => SettingsFile.Load(path, _ => { })));
        var log = new ListLog();
        var remote = Task.Run(() => JsonRemoteConfig.Load(path, log));
        var both = Task.WhenAll(settings, remote);
        // WhenAny returns whichever task finished first; comparing it with both fails the test if
        // the delay wins, without awaiting a reader that may be stuck.
        Assert.True(await Task.WhenAny(both, Task.Delay(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken)) == both, "reading the file did not return");
        var thrown = await settings;
        var switches = await remote;

        if (fault == null)
        {
            Assert.Null(thrown);
            Assert.Empty(log.Lines);
            // Finding the switch set shows that the content was really parsed: an empty result
            // with no log line would also pass the two checks above.
            Assert.True(switches.TryGetBool("brutePaypal", out var brute) && brute);
            return;
        }

        var e = Assert.IsType<SettingsException>(thrown);
        Assert.StartsWith($"Settings file {path} ", e.Message, StringComparison.Ordinal);
        Assert.Contains(fault, e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', e.Message);

        var line = Assert.Single(log.Lines);
        Assert.StartsWith($"Remote configuration {path} ", line, StringComparison.Ordinal);
        Assert.EndsWith("every switch is absent", line, StringComparison.Ordinal);
        Assert.Equal(0, switches.Count);
        // A root that is an array is refused by both readers, but only the settings message is
        // held to this wording; the remote line has already been checked for its start and end.
        if (fault != "holds array")
        {
            Assert.Contains(fault, line, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_folder_named_as_the_usual_settings_file_is_not_taken_for_a_missing_file()
    {
        using var folder = new TempFolder();
        var path = folder.File(ConfigFolder.SettingsFileName);
        Directory.CreateDirectory(path);

        var e = Assert.Throws<SettingsException>(() => SettingsFile.Load(path, _ => { }));

        Assert.Equal($"Settings file {path} is a folder, not a file.", e.Message);
        // A missing file gives null rather than an exception, which is why a folder at the same
        // path must be told apart from it.
        Assert.Null(SmallTextFile.Read(folder.File("missing.json")));
    }

    /// <summary>A file swapped for a pipe after its kind was looked at is opened without waiting for a
    /// writer, and the open handle is seen to be a pipe.</summary>
    [Fact]
    public async Task The_open_itself_never_waits_on_a_pipe_and_knows_it_for_one()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "the kind of an open handle is known on Linux");
        using var folder = new TempFolder();
        var path = Make(folder, "pipe");

        // The pipe has no writer, so an ordinary blocking open for reading would wait here
        // indefinitely; the pool thread keeps such a wait away from the test itself.
        var open = Task.Run(
            () =>
            {
                using var handle = FileProbe.OpenForReading(path);
                return FileProbe.KindOf(handle);
            },
            TestContext.Current.CancellationToken);

        Assert.True(await Task.WhenAny(open, Task.Delay(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken)) == open, "opening the pipe waited for a writer");
        Assert.Equal(FileKind.NamedPipe, await open);
    }

    /// <summary>
    /// Returns the path to read, which is file.json in the temporary folder except for the device.
    /// An unknown fixture name throws, so a mistyped theory row cannot pass unnoticed.
    /// </summary>
    private static string Make(TempFolder folder, string fixture)
    {
        var path = folder.File("file.json");
        const string Switch = "{ \"brutePaypal\": true }";
        switch (fixture)
        {
            case "pipe":
                using (var mkfifo = Process.Start("mkfifo", path))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }

                return path;
            case "device":
                // This device never reaches an end of file, so a reader cannot rely on reading to
                // the end before judging the size.
                return "/dev/zero";
            case "folder":
                Directory.CreateDirectory(path);
                return path;
            case "one byte over 1 MB":
                // The text is plain ASCII, so characters equal bytes and the padding gives an
                // exact file size. Trailing spaces are legal JSON whitespace, leaving size as the
                // only difference from the accepted 1 MB case.
                File.WriteAllText(path, Switch.PadRight(SmallTextFile.MaxBytes + 1));
                return path;
            case "exactly 1 MB":
                File.WriteAllText(path, Switch.PadRight(SmallTextFile.MaxBytes));
                return path;
            case "latin-1":
                // Eleven ASCII bytes come first, so 0xE9 is the twelfth, counted from one as in
                // the expected message. It announces a three-byte sequence, but a quote follows.
                File.WriteAllBytes(path, [.. "{ \"x\": \"caf"u8, 0xE9, .. "\" }"u8]);
                return path;
            case "cut-off UTF-8":
                // The first two bytes of a three-byte sequence, then a quote.
                File.WriteAllBytes(path, [.. "{ \"x\": \"euro "u8, 0xE2, 0x82, .. "\" }"u8]);
                return path;
            case "byte order mark":
                File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(Switch)]);
                return path;
            case "64 levels":
                // Exactly at the depth limit, so the refusal must be about the root being an array
                // and not about nesting.
                File.WriteAllText(path, new string('[', 64) + new string(']', 64));
                return path;
            case "65 levels":
                // The outer object counts as one level and the 64 arrays bring the total to 65,
                // one past the limit.
                File.WriteAllText(path, "{ \"x\": " + new string('[', 64) + new string(']', 64) + " }");
                return path;
            case "65 levels after a syntax fault":
                // The second brace, at position 2, is already invalid where a property name must
                // stand, so the syntax fault has to be reported ahead of the excessive depth
                // further along.
                File.WriteAllText(path, "{{ \"x\": " + new string('[', 64) + new string(']', 64) + " }");
                return path;
            default:
                throw new ArgumentOutOfRangeException(nameof(fixture), fixture, null);
        }
    }
}
