using System.Diagnostics;
using Mergeshot.Engine;
using Mergeshot.Platform.Storage;

namespace Mergeshot.Bench;

/// <summary>
/// One write of a changing integer through the SQLite store, one of a board-sized text, and one read
/// from its cache. Enough writes that the journal grows past a checkpoint's worth several times, so
/// the worst write shows whether a checkpoint ever runs inside one.
/// </summary>
internal static class StoreBench
{
    private const string Key = "bench.counter";
    private const int Writes = 20_000;
    private const int BoardWrites = 3000;
    private const int ReadBatches = 21;
    private const int ReadsPerBatch = 200_000;

    public static void Run()
    {
        using var folder = new TempFolder();
        var (write, read) = Time(folder.Path);
        using (var reopened = new SqlitePreferenceStore(folder.Path, new ListLog()))
        {
            if (reopened.GetInt(Key) != Writes - 1)
            {
                throw new InvalidOperationException("the last value written did not reach the file");
            }
        }

        Console.WriteLine(Measure.Invariant($"store_write us={write.Median:F1} p99_us={write.P99:F1} max_us={write.Max:F1}"));
        var board = TimeBoards(folder.Path);
        Console.WriteLine(Measure.Invariant($"store_write_board us={board.Median:F1} p99_us={board.P99:F1} max_us={board.Max:F1}"));
        Console.WriteLine(Measure.Invariant($"store_read ns={read:F1}"));
        StoreEventBench.Run();
        StoreBusyBench.Run();
    }

    /// <summary>A 4 KB text, about what a board of 60 cubes saves, changing with every write.</summary>
    private static (double Median, double P99, double Max) TimeBoards(string folder)
    {
        using var store = new SqlitePreferenceStore(folder, new ListLog());
        var text = new string('x', 4000);
        var writes = new List<double>(BoardWrites);
        Measure.Quiet();
        for (var i = 0; i < BoardWrites; i++)
        {
            var value = string.Concat(i.ToString(System.Globalization.CultureInfo.InvariantCulture), text);
            var start = Stopwatch.GetTimestamp();
            store.SetString("bench.board", value);
            writes.Add(Measure.Microseconds(start));
        }

        writes.Sort();
        return (Measure.Median(writes), writes[(int)(writes.Count * 0.99)], writes[^1]);
    }

    private static ((double Median, double P99, double Max) Write, double Read) Time(string folder)
    {
        using var store = new SqlitePreferenceStore(folder, new ListLog());
        var warm = 0;
        Measure.WarmUp(() => store.SetInt(Key, --warm));
        Measure.WarmUp(() => store.GetInt(Key), 150);

        var writes = new List<double>(Writes);
        Measure.Quiet();
        for (var i = 0; i < Writes; i++)
        {
            var start = Stopwatch.GetTimestamp();
            store.SetInt(Key, i);
            writes.Add(Measure.Microseconds(start));
        }

        // The reads are summed and the sum checked, so the JIT cannot drop them as unused.
        var reads = new List<double>(ReadBatches);
        long total = 0;
        for (var b = 0; b < ReadBatches; b++)
        {
            long sum = 0;
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < ReadsPerBatch; i++)
            {
                sum += store.GetInt(Key);
            }

            reads.Add(Measure.Microseconds(start) * 1000 / ReadsPerBatch);
            total += sum;
        }

        if (total != (long)(Writes - 1) * ReadBatches * ReadsPerBatch)
        {
            throw new InvalidOperationException("a cached read did not return the last value written");
        }

        writes.Sort();
        return ((Measure.Median(writes), writes[(int)(writes.Count * 0.99)], writes[^1]), Measure.Median(reads));
    }
}
