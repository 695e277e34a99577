using System.Diagnostics;
using Mergeshot.Engine;
using Mergeshot.Platform.Storage;

namespace Mergeshot.Bench;

/// <summary>
/// An event of play that changes several values (a payment and its escalation: 2 keys; a level-up
/// with its card: up to 8) written through the SQLite store: each value on its own, as the game once
/// wrote them, and all of them in one transaction, as it writes them now.
/// </summary>
internal static class StoreEventBench
{
    private const int Events = 4000;
    private const int Blocks = 8;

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

            void Together()
            {
                round++;
                store.Transaction(() =>
                {
                    foreach (var name in names)
                    {
                        store.SetInt(name, round);
                    }
                });
            }

            // Interleaved in blocks, so a change of the machine's load falls on both alike.
            var separate = new List<double>(Events);
            var together = new List<double>(Events);
            Measure.WarmUp(Separate);
            Measure.WarmUp(Together);
            for (var block = 0; block < Blocks; block++)
            {
                Time(Separate, separate);
                Time(Together, together);
            }

            var (s, t) = (Measure.Median(separate), Measure.Median(together));
            Console.WriteLine(Measure.Invariant(
                $"store_event keys={keys} separate_us={s:F1} separate_p99_us={P99(separate):F1} transaction_us={t:F1} transaction_p99_us={P99(together):F1} ratio={t / s:F2}"));
        }
    }

    private static void Time(Action write, List<double> times)
    {
        Measure.Quiet();
        for (var i = 0; i < Events / Blocks; i++)
        {
            var start = Stopwatch.GetTimestamp();
            write();
            times.Add(Measure.Microseconds(start));
        }
    }

    private static double P99(List<double> times)
    {
        var sorted = times.ToArray();
        Array.Sort(sorted);
        return sorted[(int)(sorted.Length * 0.99)];
    }
}
