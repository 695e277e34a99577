using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Mergeshot.Engine;
using Mergeshot.Platform.Storage;

namespace Mergeshot.Bench;

/// <summary>
/// Another program holds the write lock on prefs.db for ten seconds while the game plays on:
/// one write a frame, at 60 frames a second. Prints the worst write call and how many took longer
/// than a few milliseconds, which is what a frame would lose.
/// </summary>
internal static class StoreBusyBench
{
    private static readonly TimeSpan Held = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan Frame = TimeSpan.FromMilliseconds(16);

    public static void Run()
    {
        using var folder = new TempFolder();
        var log = new ListLog();
        var writes = new List<double>();
        using (var store = new SqlitePreferenceStore(folder.Path, log))
        {
            store.SetInt("coins", 0);
            using var held = new ManualResetEventSlim();
            var holder = new Thread(() => HoldLock(Path.Combine(folder.Path, SqlitePreferenceStore.FileName), held));
            holder.Start();
            held.Wait();

            var clock = Stopwatch.StartNew();
            for (var i = 1; clock.Elapsed < Held; i++)
            {
                var start = Stopwatch.GetTimestamp();
                store.SetInt("coins", i);
                writes.Add(Measure.Microseconds(start));
                var rest = Frame - Stopwatch.GetElapsedTime(start);
                if (rest > TimeSpan.Zero)
                {
                    Thread.Sleep(rest);
                }
            }

            holder.Join();

            // The first write after the lock is gone saves what was held back.
            store.SetInt("coins", -1);
        }

        writes.Sort();
        var slow = writes.Count(us => us > 5000);
        Console.WriteLine(Measure.Invariant(
            $"store_busy writes={writes.Count} max_ms={writes[^1] / 1000:F1} p99_ms={writes[(int)(writes.Count * 0.99)] / 1000:F2} over_5ms={slow}"));
    }

    private static void HoldLock(string path, ManualResetEventSlim held)
    {
        using var other = new SqliteConnection($"Data Source={path};Pooling=False");
        other.Open();
        using var begin = other.CreateCommand();
        begin.CommandText = "BEGIN IMMEDIATE";
        begin.ExecuteNonQuery();
        held.Set();
        Thread.Sleep(Held);
        begin.CommandText = "ROLLBACK";
        begin.ExecuteNonQuery();
    }
}
