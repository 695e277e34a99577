using System.Diagnostics;

namespace Mergeshot.Desktop.Tests;

/// <summary>The real executable, started as a player would start it, with its output kept.</summary>
internal sealed record GameProcess(int ExitCode, string Output, string Errors)
{
    public static string Executable => Path.Combine(AppContext.BaseDirectory, "Mergeshot.dll");

    /// <summary>The economy report's tool, built beside the game.</summary>
    public static string ReportTool => Path.Combine(AppContext.BaseDirectory, "Mergeshot.EconomyReport.dll");

    /// <summary>The state folder every test start gets unless it names another: its log files keep
    /// their own last few there.</summary>
    public static string TestStateHome => Path.Combine(Path.GetTempPath(), "mergeshot-test-state");

    /// <param name="environment">Variables to set; a null value removes the variable.</param>
    /// <param name="umask">The file mode creation mask to start under, in octal ("022"), else the test's own.</param>
    /// <param name="program">The program to start, else the game (<see cref="Executable"/>).</param>
    public static GameProcess Run(
        IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, int timeoutSeconds = 60, string? umask = null,
        string? program = null) =>
        Drive(args, (_, _) => { }, environment, timeoutSeconds, umask, program);

    /// <summary>As <see cref="Run"/>, doing <paramref name="then"/> to the running process once its log
    /// has a line containing <paramref name="line"/>.</summary>
    public static GameProcess RunUntil(
        IEnumerable<string> args, string? line, Action<Process>? then, IReadOnlyDictionary<string, string?>? environment = null, int timeoutSeconds = 60) =>
        RunSteps(args, line == null ? [] : [(line, then ?? (_ => { }))], environment, timeoutSeconds);

    /// <summary>As <see cref="Run"/>, doing each step's action to the running process once its log has
    /// a line containing the step's text, the steps in order.</summary>
    public static GameProcess RunSteps(
        IEnumerable<string> args, IReadOnlyList<(string Line, Action<Process> Then)> steps, IReadOnlyDictionary<string, string?>? environment = null,
        int timeoutSeconds = 60) =>
        Drive(
            args,
            (process, log) =>
            {
                var at = 0;
                foreach (var (line, then) in steps)
                {
                    at = log.WaitFor(line, TimeSpan.FromSeconds(timeoutSeconds), at);
                    if (at < 0)
                    {
                        return;
                    }

                    then(process);
                }
            },
            environment,
            timeoutSeconds);

    /// <summary>As <see cref="Run"/>, with <paramref name="drive"/> running beside the game from its
    /// start: it presses, waits on the game's log as it comes and may stop the game.</summary>
    public static GameProcess Drive(
        IEnumerable<string> args, Action<Process, GameLog> drive, IReadOnlyDictionary<string, string?>? environment = null, int timeoutSeconds = 60,
        string? umask = null, string? program = null)
    {
        // Started through env so Ctrl+C reaches the game as it does from a terminal: a test run that was
        // itself started in the background has SIGINT ignored, and a child inherits that.
        var start = new ProcessStartInfo(umask is null ? "env" : "sh")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (umask is not null)
        {
            start.ArgumentList.Add("-c");
            start.ArgumentList.Add("umask \"$0\" && exec \"$@\"");
            start.ArgumentList.Add(umask);
            start.ArgumentList.Add("env");
        }

        start.ArgumentList.Add("--default-signal=INT");
        start.ArgumentList.Add("dotnet");
        start.ArgumentList.Add(program ?? Executable);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        // Each start writes a log file: the tests' go to a folder of their own, not the user's.
        start.Environment["XDG_STATE_HOME"] = TestStateHome;
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        using var process = Process.Start(start)!;
        var log = new GameLog();
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = ReadLines(process.StandardError, log);
        var driving = Task.Run(() => drive(process, log));
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"Mergeshot {string.Join(' ', start.ArgumentList)} did not exit within {timeoutSeconds} s. Errors so far:\n{Tail(errors)}");
        }

        process.WaitForExit();
        var all = errors.Result;
        driving.GetAwaiter().GetResult();
        return new GameProcess(process.ExitCode, output.Result, all);
    }

    /// <summary>Sends a signal (TERM, INT) to the process, as <c>kill</c> in a terminal does.</summary>
    public static void Signal(Process process, string signal)
    {
        using var kill = Process.Start("kill", ["-" + signal, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    private static async Task<string> ReadLines(StreamReader reader, GameLog log)
    {
        var all = new System.Text.StringBuilder();
        while (await reader.ReadLineAsync() is { } line)
        {
            all.AppendLine(line);
            log.Add(line);
        }

        log.End();
        return all.ToString();
    }

    private static string Tail(Task<string> text) => text.IsCompleted ? text.Result : "(still reading)";
}
