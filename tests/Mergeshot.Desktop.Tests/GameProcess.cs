/*
 * Runs the built game as a child `dotnet` process and hands back its exit code with the text of
 * both output streams. Run blocks the calling test until the child exits; a child that outlives
 * the timeout is killed and fails the test, so a returned record means the game ended by itself in
 * time.
 */
using System.Diagnostics;

namespace Mergeshot.Desktop.Tests;

/// <summary>The real executable, started as a player would start it, with its output kept.</summary>
internal sealed record GameProcess(int ExitCode, string Output, string Errors)
{
    public static string Executable => Path.Combine(AppContext.BaseDirectory, "Mergeshot.dll");

    /// <param name="environment">Variables to set; a null value removes the variable.</param>
    public static GameProcess Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, int timeoutSeconds = 60)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Executable);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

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
        // Both reads start before the wait: a child writing to a full pipe that nobody drains
        // would block and never exit, turning a chatty run into a timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"Mergeshot {string.Join(' ', args)} did not exit within {timeoutSeconds} s. Errors so far:\n{Tail(errors)}");
        }

        return new GameProcess(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>
    /// Asking an unfinished read for its Result would block, so the failure message takes only text
    /// already complete.
    /// </summary>
    private static string Tail(Task<string> text) => text.IsCompleted ? text.Result : "(still reading)";
}
