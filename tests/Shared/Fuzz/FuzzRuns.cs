using System.Diagnostics;
using System.Globalization;
using CsCheck;

namespace Mergeshot.TestSupport;

/// <summary>
/// How the fuzzers run: a few hundred inputs in an ordinary test run, or as many as
/// MERGESHOT_FUZZ_ITERATIONS asks for (MERGESHOT_FUZZ_SEED repeats a run). A failing input is
/// shrunk by CsCheck to the smallest one that still fails, and the failure names it; a single input
/// that takes longer than <see cref="SlowInput"/> counts as a hang. One file, compiled into each
/// test project that fuzzes.
/// </summary>
internal static class FuzzRuns
{
    public const string IterationsVariable = "MERGESHOT_FUZZ_ITERATIONS";
    public const string SeedVariable = "MERGESHOT_FUZZ_SEED";

    /// <summary>Longer than this for one input is a hang, not a slow machine.</summary>
    public static readonly TimeSpan SlowInput = TimeSpan.FromSeconds(10);

    /// <summary>The inputs to try: the variable's count when it is set, else <paramref name="quick"/>.</summary>
    public static long Iterations(long quick) =>
        long.TryParse(Environment.GetEnvironmentVariable(IterationsVariable), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : quick;

    /// <summary>
    /// Tries <paramref name="property"/> on generated inputs; it throws to fail. Inputs that touch the
    /// game's process-wide switches must run on one thread (<paramref name="threads"/> 1). In an
    /// ordinary test run every fuzzer takes one thread, so the tests beside it that wait on real time
    /// keep their share of the machine; a long run takes every core unless told otherwise.
    /// </summary>
    public static void Check<T>(Gen<T> gen, Action<T> property, Action<string> report, string what, long quick, int threads = -1,
        Func<T, string>? print = null)
    {
        var iterations = Iterations(quick);
        if (iterations == quick && threads == -1)
        {
            threads = 1;
        }

        var clock = Stopwatch.StartNew();
        gen.Sample(
            input =>
            {
                var started = Stopwatch.GetTimestamp();
                property(input);
                var took = Stopwatch.GetElapsedTime(started);
                if (took > SlowInput)
                {
                    throw new TimeoutException($"one input took {took.TotalSeconds:0.0} s");
                }
            },
            writeLine: null,
            seed: Environment.GetEnvironmentVariable(SeedVariable),
            iter: iterations,
            threads: threads,
            print: print);
        report($"{what}: {iterations} inputs tried, none failed, in {clock.Elapsed.TotalSeconds:0.0} s");
    }
}
