/*
 * Follows the log from single lines in memory to the file of a real start. ConsoleLog is given
 * string writers as terminal and file, a worker held back by an event, and files that fail;
 * LogFile.Open is run on a folder of older logs. The last tests start the game with XDG_STATE_HOME
 * pointing into a temporary folder, or at a place that refuses it, and compare its error stream
 * with what was written.
 */
using Mergeshot.Desktop.Launch;
using Mergeshot.Platform.Logs;

namespace Mergeshot.Desktop.Tests;

/// <summary>Each start's log file: every terminal line and the details, this user's alone, the last
/// few starts kept, and a folder that cannot take it costing one line and nothing else.</summary>
[Collection("window")]
public class LogFileTests
{
    /// <summary>
    /// The flag changes the terminal alone: the file gets all three lines in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "Mergeshot 1.0", "Network: Organic" })]
    [InlineData(true, new[] { "Mergeshot 1.0", "Session tracked successfully!", "Network: Organic" })]
    public void The_file_gets_every_line_and_the_terminal_the_details_only_when_verbose(bool verbose, string[] onTerminal)
    {
        var terminal = new StringWriter();
        var file = new StringWriter();
        var log = new ConsoleLog(terminal, file, verbose);

        log.Line("Mergeshot 1.0");
        log.Detail("Session tracked successfully!");
        log.Line("Network: Organic");

        Assert.Equal(onTerminal, Lines(terminal));
        Assert.Equal(["Mergeshot 1.0", "Session tracked successfully!", "Network: Organic"], Lines(file));
    }

    /// <summary>The file is made on a worker while the start goes on: what was logged meanwhile is in
    /// it first, in order, and a file that cannot be made leaves the terminal's lines as they were.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_file_made_while_the_start_goes_on_gets_the_lines_logged_before_it_first(bool made)
    {
        var terminal = new StringWriter();
        var file = new StringWriter();
        using var opened = new ManualResetEventSlim();
        var log = ConsoleLog.Opening(terminal, verbose: false, self =>
        {
            // Holds the worker until "one" and "detail" are logged, so both certainly come before
            // there is a file. Opening must return without waiting for this callback, or the Set
            // below would never be reached.
            opened.Wait();
            if (!made)
            {
                // The callback gets the log as an argument because the variable it is assigned to
                // has no value until Opening returns.
                self.Line("No log file this time");
            }

            // Null tells the log that there will be no file.
            return made ? file : null;
        });

        log.Line("one");
        log.Detail("detail");
        opened.Set();
        log.Line("two");
        // "two" races with the worker, so Dispose has to wait for it before the writers are read.
        // A line logged after Dispose must still reach the terminal, and the file if there is one.
        log.Dispose();
        log.Line("three");

        Assert.Equal(made ? ["one", "detail", "two", "three"] : [], Lines(file));

        // The worker's own line comes whenever it finds out: before "two" or after it.
        var onTerminal = Lines(terminal).Where(l => made || l != "No log file this time");
        Assert.Equal(["one", "two", "three"], onTerminal);
        // The filter above hides the worker's line, so the count proves it was written once: three
        // lines plus that one make 4.
        Assert.Equal(made ? 3 : 4, Lines(terminal).Length);
    }

    [Theory]
    [InlineData("full disk")]
    [InlineData("closed")]
    public void A_file_that_fails_says_so_once_on_the_terminal_and_the_terminal_log_goes_on(string failure)
    {
        var terminal = new StringWriter();
        TextWriter file;
        if (failure == "full disk")
        {
            Assert.SkipUnless(OperatingSystem.IsLinux(), "/dev/full is Linux's");
            // /dev/full refuses writes as a full disk does. StreamWriter buffers, so the refusal
            // shows at a flush; for the notice to stand between "one" and "two", that flush can
            // come no later than the second line.
            file = new StreamWriter("/dev/full");
        }
        else
        {
            file = new StringWriter();
            // A disposed StringWriter throws ObjectDisposedException, which is not an IOException,
            // so the log has to cope with both kinds.
            file.Dispose();
        }

        var log = new ConsoleLog(terminal, file);

        log.Line("one");
        log.Line("two");

        var lines = Lines(terminal);
        // Two lines and one notice: the second line must not bring the notice again.
        Assert.Equal(3, lines.Length);
        Assert.Equal(("one", "two"), (lines[0], lines[2]));
        Assert.Contains("log file can be written no more", lines[1], StringComparison.Ordinal);
    }

    [Fact]
    public void Opening_keeps_the_newest_files_and_never_touches_a_file_not_named_as_a_log()
    {
        using var folder = new TempFolder();
        var logs = folder.File("state/logs");
        Directory.CreateDirectory(logs);
        var start = new DateTime(2027, 1, 4, 15, 0, 0, DateTimeKind.Utc);
        // Twelve logs a minute apart, from 15:00 to 15:11, each with its own number in the name.
        for (var i = 0; i < 12; i++)
        {
            File.WriteAllText(Path.Combine(logs, LogFile.NameFor(start.AddMinutes(i), 100 + i)), "old");
        }

        File.WriteAllText(Path.Combine(logs, "notes.log"), "mine");
        // Stamped like a log and older than all of them, but with another extension: pruning by
        // date alone would delete it first.
        File.WriteAllText(Path.Combine(logs, "2027-01-01T00-00-00-1.txt"), "mine");

        using (var writer = LogFile.Open(logs, start.AddHours(1), 4242))
        {
            writer.WriteLine("new");
        }

        var names = Directory.GetFiles(logs).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
        // The 16:00 log is the thirteenth and ten are kept, so the files for minutes 0, 1 and 2
        // go, and minutes 3 to 11 stay beside the new one.
        var kept = Enumerable.Range(3, 9).Select(i => LogFile.NameFor(start.AddMinutes(i), 100 + i)).Append("2027-01-04T16-00-00-4242.log");
        Assert.Equal(kept.Append("2027-01-01T00-00-00-1.txt").Append("notes.log").Order(StringComparer.Ordinal), names);
        OwnerOnly.Check(Path.Combine(logs, "2027-01-04T16-00-00-4242.log"));
    }

    [Fact]
    public void A_start_logs_to_a_new_private_file_in_the_state_folder_the_same_lines_as_the_terminal()
    {
        WindowTests.RequireDisplay();
        using var folder = new TempFolder();
        // Neither "made" nor "state" exists yet: the start has to create both, and the permission
        // check below covers each folder on the way down to the file.
        var state = folder.File("made/state");

        var run = GameProcess.Run(
            ["--data-dir", folder.File("data"), "--settings", folder.File("none.json"), "--frames", "5"],
            new Dictionary<string, string?> { ["XDG_STATE_HOME"] = state });

        Assert.True(run.ExitCode == ExitCodes.Ok, $"exit code {run.ExitCode}:\n{run.Errors}");
        var logs = Path.Combine(state, "mergeshot", "logs");
        var file = Assert.Single(Directory.GetFiles(logs));
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d-\d\d-\d\d-\d+\.log$", Path.GetFileName(file));
        Assert.All(new[] { folder.File("made"), state, Path.Combine(state, "mergeshot"), logs, file }, OwnerOnly.Check);

        // The terminal's lines, in order, are the file's, which may hold details between them.
        var written = File.ReadAllLines(file);
        var terminal = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("Mergeshot ", written[0], StringComparison.Ordinal);
        // Where the search for the next line begins. With A, detail, B in the file and A, B on the
        // terminal, it moves from 0 to 1, then finds B at 2 and moves to 3. Stepping past each
        // match makes a repeated line need its own copy in the file. A start equal to the array's
        // length is allowed and finds nothing.
        var at = 0;
        foreach (var line in terminal)
        {
            at = Array.IndexOf(written, line, at);
            Assert.True(at >= 0, $"\"{line}\" is on the terminal but not in its order in the file:\n{string.Join('\n', written)}");
            at++;
        }
    }

    [Theory]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    [InlineData("file")]
    [InlineData("read-only")]
    [InlineData("unmakeable")]
    public void A_state_folder_that_cannot_take_the_file_costs_one_line_and_the_game_plays(string kind)
    {
        WindowTests.RequireDisplay();
        using var folder = new TempFolder();
        var state = folder.File("state");
        if (kind == "file")
        {
            File.WriteAllText(state, "a file where the folder goes");
        }
        else if (kind == "unmakeable")
        {
            // No one, not even root, makes a folder here.
            Assert.SkipUnless(OperatingSystem.IsLinux(), "a folder no one can make, on Linux");
            state = "/proc/self/mergeshot-state";
        }
        else
        {
            Assert.SkipWhen(OperatingSystem.IsWindows() || Environment.UserName == "root", "a read-only folder binds neither Windows nor root");
            Directory.CreateDirectory(state);
            // Read and execute without write: the folder can be entered, but nothing can be
            // created in it.
            File.SetUnixFileMode(state, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }

        var run = GameProcess.Run(
            ["--data-dir", folder.File("data"), "--settings", folder.File("none.json"), "--frames", "5"],
            new Dictionary<string, string?> { ["XDG_STATE_HOME"] = state });

        Assert.True(run.ExitCode == ExitCodes.Ok, $"exit code {run.ExitCode}:\n{run.Errors}");
        // Matched by wording, so a second complaint about the log file would fail the test, even
        // one phrased differently.
        var refused = Lines(run.Errors).Where(l => l.Contains("log file", StringComparison.Ordinal)).ToArray();
        Assert.Single(refused);
        Assert.StartsWith("No log file this time: " + Path.Combine(state, "mergeshot", "logs"), refused[0], StringComparison.Ordinal);
    }

    private static string[] Lines(StringWriter writer) => Lines(writer.ToString());

    private static string[] Lines(string text) => text.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
}
