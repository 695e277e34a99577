using System.Diagnostics;
using Mergeshot.Desktop.Launch;

namespace Mergeshot.Desktop.Tests;

/// <summary>
/// Where an output cannot go: each of the game's three outputs and the report tool's aimed at a pipe, a device, a folder, a missing
/// folder or the game's own files is refused with one line and exit code 2 before anything plays,
/// and nothing at the place (or anywhere in the folder) is touched.
/// </summary>
[Collection("window")]
public class OutputPathTests
{
    /// <summary>
    /// The fixture: <c>data/</c> holding progress, <c>mergeshot/</c> holding identifiers, <c>pipe</c>, <c>pipe.png</c> and <c>q.csv</c>
    /// (named pipes no one reads), <c>a-folder.png</c>, <c>a-file</c>, <c>through-a-link</c> (a link to <c>data/</c>),
    /// <c>settings.json</c> and <c>r.csv</c>, <c>r.png</c> of an earlier report.
    /// {0} in a case stands for the fixture's folder.
    /// </summary>
    public static TheoryData<string[], string> Refused => new()
    {
        { ["--record", "{0}/pipe"], "is a named pipe" },
        { ["--screenshot", "{0}/pipe.png"], "is a named pipe" },
        { ["--dump-sounds", "{0}/pipe"], "is a named pipe" },
        { ["--record", "/dev/null"], "is a device" },
        { ["--screenshot", "{0}/a-folder.png"], "is a folder" },
        { ["--dump-sounds", "{0}/a-file"], "is a file, not a folder" },

        { ["--screenshot", "{0}/a-file/x.png"], "is not a folder" },

        // One rule for missing folders: the game makes the file (or the sounds' folder) it is given,
        // never the folders above it.
        { ["--record", "{0}/missing/x.rec"], "does not exist" },
        { ["--screenshot", "{0}/missing/x.png"], "does not exist" },
        { ["--dump-sounds", "{0}/missing/wav"], "does not exist" },

        // The game's own files, however they are named.
        { ["--record", "{0}/data/prefs.db"], "data folder" },
        { ["--record", "{0}/data/window.json"], "data folder" },
        { ["--record", "{0}/through-a-link/prefs.db-wal"], "data folder" },
        { ["--record", "{0}/data/../data/mergeshot.lock"], "data folder" },
        { ["--screenshot", "{0}/data/../data/shot.png"], "data folder" },
        { ["--dump-sounds", "{0}/data"], "data folder" },
        { ["--record", "{0}/settings.json"], "the settings file" },
        { ["--record", "{0}/same.png", "--screenshot", "{0}/./same.png"], "the recording goes there" },
    };

    /// <summary>The report tool's cases, on the same fixture; its data folder is the usual one under
    /// <c>XDG_DATA_HOME</c>, set to the fixture's folder, so <c>mergeshot/</c> there is the game's.</summary>
    public static TheoryData<string[], string> RefusedReports => new()
    {
        { ["{0}/pipe.png"], "is a named pipe" },

        // The CSV beside the picture is checked as the picture is: a pipe there was once "written".
        { ["{0}/q.png"], "q.csv: it is a named pipe" },
        { ["{0}/a-file/r.png"], "is not a folder" },
        { ["{0}/missing/r.png"], "does not exist" },
        { ["{0}/mergeshot/advertising-id.png"], "data folder" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void An_output_that_cannot_go_there_is_one_line_and_exit_code_2_before_anything_plays(string[] given, string why)
    {
        Refuses(given, why, (folder, args) => GameProcess.Run(
            ["--data-dir", folder.File("data"), "--settings", folder.File("settings.json"), "--frames", "3", .. args], timeoutSeconds: 20));
    }

    [Theory]
    [MemberData(nameof(RefusedReports))]
    public void A_report_that_cannot_go_there_is_one_line_and_exit_code_2_before_anything_plays(string[] given, string why)
    {
        Refuses(given, why, (folder, args) => GameProcess.Run(
            args, new Dictionary<string, string?> { ["XDG_DATA_HOME"] = folder.Path, ["DISPLAY"] = null }, timeoutSeconds: 20, program: GameProcess.ReportTool));
    }

    private static void Refuses(string[] given, string why, Func<TempFolder, List<string>, GameProcess> start)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("mergeshot"));
        File.WriteAllText(folder.File("mergeshot/advertising-id"), "the player's identifiers");
        Directory.CreateDirectory(folder.File("data"));
        File.WriteAllText(folder.File("data/prefs.db"), "the player's progress");
        File.WriteAllText(folder.File("r.csv"), "an earlier report");
        File.WriteAllText(folder.File("settings.json"), "{}");
        File.WriteAllText(folder.File("a-file"), "in the way");
        Directory.CreateDirectory(folder.File("a-folder.png"));
        File.CreateSymbolicLink(folder.File("through-a-link"), folder.File("data"));
        MakePipe(folder.File("pipe"));
        MakePipe(folder.File("pipe.png"));
        MakePipe(folder.File("q.csv"));
        var before = Snapshot(folder.Path);
        var args = given.Select(a => a.Replace("{0}", folder.Path, StringComparison.Ordinal)).ToList();

        var run = start(folder, args);

        Assert.True(run.ExitCode == ExitCodes.BadArguments, $"exit code {run.ExitCode}:\n{run.Errors}");
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Cannot write ", line, StringComparison.Ordinal);
        Assert.Contains(why, line, StringComparison.Ordinal);
        Assert.Equal(string.Empty, run.Output);
        Assert.Equal(before, Snapshot(folder.Path));
    }

    /// <summary>Every entry under <paramref name="root"/>: a link with its target, a folder, a pipe
    /// (never opened), a file with its text.</summary>
    private static string[] Snapshot(string root) =>
    [
        .. Directory.EnumerateFileSystemEntries(root, "*", new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = 0 })
            .Order(StringComparer.Ordinal)
            .Select(p => new FileInfo(p).LinkTarget is { } target ? $"{p} -> {target}"
                : Directory.Exists(p) ? $"{p}/"
                : Path.GetFileName(p) is "pipe" or "pipe.png" or "q.csv" ? $"{p} (pipe)"
                : $"{p}: {File.ReadAllText(p)}"),
    ];

    private static void MakePipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
