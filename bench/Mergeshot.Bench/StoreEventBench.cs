using System.Diagnostics;
using Mergeshot.Engine;
using Mergeshot.Platform.Storage;

namespace Mergeshot.Bench;

/// <summary>
/// An event of play that changes several values (a payment and its escalation: 2 keys; a level-up
/// with its card: up to 8) written through the SQLite store, each value on its own.
/// </summary>
internal static class StoreEventBench
{
    private const int Events = 4000;

    public static void Run()
    {
        foreach (var keys in new[] { 2, 4, 8 })
        {
            using var folder = new TempFolder();
            using var store = new SqlitePreferenceStore(folder.Path, new ListLog());
            var names = Enumerable.Range(0, keys).Select(k => $"bench.event.{k}").ToArray();
            var round = 0;
            void Separate()
            {
                round++;
                foreach (var name in names)
                {
                    store.SetInt(name, round);
                }
            }

            var separate = Time(Separate);
            Console.WriteLine(Measure.Invariant($"store_event keys={keys} separate_us={separate.Median:F1} separate_p99_us={separate.P99:F1}"));
        }
    }

    private static (double Median, double P99) Time(Action write)
    {
        Measure.WarmUp(write);
        var times = new List<double>(Events);
        Measure.Quiet();
        for (var i = 0; i < Events; i++)
        {
            var start = Stopwatch.GetTimestamp();
            write();
            times.Add(Measure.Microseconds(start));
        }

        times.Sort();
        return (Measure.Median(times), times[(int)(times.Count * 0.99)]);
    }
}
