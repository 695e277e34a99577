using System.Diagnostics;
using System.Globalization;

namespace Mergeshot.Desktop.Host;

/// <summary>
/// Where a start spends its time, for a developer who wants to know: with the environment variable
/// <c>MERGESHOT_START_TIMES</c> set, each step of the start prints one line to standard error with
/// the milliseconds since the process started and the thread it ran on. Nothing is printed, and
/// nothing is measured, otherwise.
/// </summary>
public static class StartTimes
{
    public const string Variable = "MERGESHOT_START_TIMES";

    private static readonly DateTime? Since = Started();

    /// <summary>Says that <paramref name="step"/> is done, when asked to.</summary>
    public static void Mark(string step)
    {
        if (Since is { } since)
        {
            var ms = (DateTime.Now - since).TotalMilliseconds;
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Start time: {step} at {ms:0.0} ms (thread {Environment.CurrentManagedThreadId})"));
        }
    }

    private static DateTime? Started()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)))
        {
            return null;
        }

        using var self = Process.GetCurrentProcess();
        return self.StartTime;
    }
}
