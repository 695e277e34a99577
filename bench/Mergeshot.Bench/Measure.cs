using System.Diagnostics;
using System.Globalization;

namespace Mergeshot.Bench;

/// <summary>Timing helpers: wall-clock stopwatch readings and medians.</summary>
internal static class Measure
{
    public static double Microseconds(long startTimestamp) =>
        Stopwatch.GetElapsedTime(startTimestamp).TotalMicroseconds;

    /// <summary>
    /// Repeats an action for a while, long enough for the JIT to replace its first quick code by
    /// optimised code (that happens in the background, some 100 ms after a method gets busy).
    /// </summary>
    public static void WarmUp(Action action, double milliseconds = 400)
    {
        var start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start).TotalMilliseconds < milliseconds)
        {
            action();
        }
    }

    public static double Median(List<double> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    /// <summary>A full collection, so garbage from setup is not collected inside a timed run.</summary>
    public static void Quiet()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    /// <summary>Numbers with a full stop, whatever the machine's language.</summary>
    public static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
