using System.Diagnostics;
using System.Net.Sockets;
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
    [InlineData("socket", "is a socket, not a regular file")]
    [InlineData("one byte over 1 MB", "is larger than 1 MB")]
    [InlineData("longer than it says", "is larger than 1 MB")]
    [InlineData("latin-1", "is not UTF-8 text: byte 12 cannot be read as UTF-8")]
    [InlineData("cut-off UTF-8", "is not UTF-8 text: byte 14 cannot be read as UTF-8")]
    [InlineData("65 levels", "is nested too deep: objects and lists may be nested at most 64 levels")]
    [InlineData("65 levels after a syntax fault", "is not valid JSON at line 1, position 2")]
    [InlineData("exactly 1 MB", null)]
    [InlineData("byte order mark", null)]
    [InlineData("64 levels", "holds array")]
    public async Task Only_a_small_regular_UTF8_file_is_read_and_anything_else_is_named_in_one_line(string fixture, string? fault)
    {
        Assert.SkipWhen(OperatingSystem.IsWindows() && fixture is "pipe" or "device" or "socket", "no named pipes, devices or sockets at a path here");
        Assert.SkipWhen(fixture == "longer than it says" && !LongerThanItSays(), "no file here says it is empty and holds more than 1 MB");
        using var folder = new TempFolder();
        var path = Make(folder, fixture);

        var settings = Task.Run(() => Record.Exception(() => SettingsFile.Load(path, _ => { })));
        var log = new ListLog();
        var remote = Task.Run(() => JsonRemoteConfig.Load(path, log));
        var both = Task.WhenAll(settings, remote);
        Assert.True(await Task.WhenAny(both, Task.Delay(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken)) == both, "reading the file did not return");
        var thrown = await settings;
        var switches = await remote;

        if (fault == null)
        {
            Assert.Null(thrown);
            Assert.Empty(log.Lines);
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

    /// <summary>A file larger than its stated length: the kernel's symbol table says 0 bytes and holds megabytes.</summary>
    private const string KernelSymbols = "/proc/kallsyms";

    private static bool LongerThanItSays()
    {
        try
        {
            using var symbols = File.OpenRead(KernelSymbols);
            var buffer = new byte[1 << 16];
            long total = 0;
            int read;
            while (total <= SmallTextFile.MaxBytes && (read = symbols.Read(buffer)) > 0)
            {
                total += read;
            }

            return new FileInfo(KernelSymbols).Length == 0 && total > SmallTextFile.MaxBytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>A file larger than the cap costs nothing to refuse: its length says so before any of it is read.</summary>
    [Fact]
    public void A_file_whose_length_is_over_the_cap_is_refused_before_any_of_it_is_read()
    {
        using var folder = new TempFolder();
        var path = folder.File("large.json");
        using (var file = File.Create(path))
        {
            file.SetLength(64L << 20);
        }

        Assert.Throws<UnreadableFileException>(() => SmallTextFile.Read(path));
        var before = GC.GetAllocatedBytesForCurrentThread();
        var e = Assert.Throws<UnreadableFileException>(() => SmallTextFile.Read(path));
        var taken = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.StartsWith("is larger than 1 MB", e.Reason, StringComparison.Ordinal);
        Assert.True(taken < 64 << 10, $"refusing it took {taken} bytes");
    }

    /// <summary>
    /// The path is switched between a regular file and a named pipe as fast as it can be while it is
    /// read: a read that looked at the file and then opened the pipe finds the pipe in the open
    /// handle and refuses it, rather than reading the pipe's nothing as an empty file.
    /// </summary>
    [Fact]
    public async Task A_path_swapped_for_a_pipe_while_it_is_read_gives_the_file_or_the_pipes_refusal_and_nothing_else()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "the kind of an open handle is known on Linux");
        using var folder = new TempFolder();
        var text = folder.File("text.json");
        File.WriteAllText(text, "{}");
        var pipe = Make(folder, "pipe");
        var path = folder.File("swapped.json");
        File.CreateSymbolicLink(path, text);

        using var stop = new CancellationTokenSource();
        var swaps = 0;
        var swapper = Task.Run(
            () =>
            {
                while (!stop.IsCancellationRequested)
                {
                    var link = folder.File("next.json");
                    File.CreateSymbolicLink(link, swaps++ % 2 == 0 ? pipe : text);
                    File.Move(link, path, overwrite: true);
                }
            },
            TestContext.Current.CancellationToken);

        var outcomes = new Dictionary<string, int>(StringComparer.Ordinal);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(2))
        {
            string outcome;
            try
            {
                outcome = SmallTextFile.Read(path) ?? "missing";
            }
            catch (UnreadableFileException e)
            {
                outcome = e.Reason;
            }

            outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
        }

        await stop.CancelAsync();
        await swapper;
        var seen = string.Join(", ", outcomes.Select(o => $"\"{o.Key}\" × {o.Value}"));
        Assert.True(swaps > 1000, $"only {swaps} swaps");
        Assert.True(outcomes.Keys.ToHashSet().SetEquals(["is a named pipe, not a regular file", "{}"]), seen);
    }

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
                return "/dev/zero";
            case "folder":
                Directory.CreateDirectory(path);
                return path;
            case "socket":
                // Opening a socket fails ("no such device or address"): it is refused before the open.
                // Moved from where it was bound, it outlives the socket, which removes its own path.
                using (var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
                {
                    var bound = folder.File("bound.sock");
                    socket.Bind(new UnixDomainSocketEndPoint(bound));
                    File.Move(bound, path);
                }

                return path;
            case "longer than it says":
                // Its length reads 0; only reading it finds it too large.
                return KernelSymbols;
            case "one byte over 1 MB":
                File.WriteAllText(path, Switch.PadRight(SmallTextFile.MaxBytes + 1));
                return path;
            case "exactly 1 MB":
                File.WriteAllText(path, Switch.PadRight(SmallTextFile.MaxBytes));
                return path;
            case "latin-1":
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
                File.WriteAllText(path, new string('[', 64) + new string(']', 64));
                return path;
            case "65 levels":
                File.WriteAllText(path, "{ \"x\": " + new string('[', 64) + new string(']', 64) + " }");
                return path;
            case "65 levels after a syntax fault":
                File.WriteAllText(path, "{{ \"x\": " + new string('[', 64) + new string(']', 64) + " }");
                return path;
            default:
                throw new ArgumentOutOfRangeException(nameof(fixture), fixture, null);
        }
    }
}
