using System.Diagnostics;
using System.Globalization;
using Mergeshot.Engine;
using Mergeshot.Platform.Storage;

namespace Mergeshot.Bench;

/// <summary>
/// Opening the SQLite store on a file of a player's size (forty values and a 4 KB board): as a run
/// that closed cleanly leaves it, and as a killed run leaves it, with the journal still beside the
/// file. Only the opening is timed; the store is closed and the files put back between opens.
/// </summary>
internal static class StoreOpenBench
{
    private const int Opens = 200;
    private static readonly string[] Files = [SqlitePreferenceStore.FileName, SqlitePreferenceStore.FileName + "-wal"];

    public static void Run()
    {
        using var template = new TempFolder();
        using var folder = new TempFolder();
        var killed = Fill(template.Path);
        var log = new ListLog();
        foreach (var (name, withJournal) in new[] { ("store_open", false), ("store_open_after_kill", true) })
        {
            var opens = new List<double>(Opens);
            for (var i = 0; i < Opens + 20; i++)
            {
                PutBack(withJournal ? killed : template.Path, folder.Path);
                Measure.Quiet();
                var start = Stopwatch.GetTimestamp();
                var store = new SqlitePreferenceStore(folder.Path, log);
                var took = Measure.Microseconds(start);
                if (store.GetInt("value.39") != 39 || log.Lines.Count > 0)
                {
                    throw new InvalidOperationException("the store did not open the saved file as it was");
                }

                store.Dispose();
                if (i >= 20)
                {
                    opens.Add(took);
                }
            }

            opens.Sort();
            Console.WriteLine(Measure.Invariant($"{name} us={Measure.Median(opens):F0} p90_us={opens[(int)(opens.Count * 0.9)]:F0} max_us={opens[^1]:F0}"));
        }
    }

    /// <summary>Writes the file into <paramref name="folder"/> closed cleanly, and returns a folder with the same file and a journal of later writes.</summary>
    private static string Fill(string folder)
    {
        var killed = Path.Combine(folder, "killed");
        Directory.CreateDirectory(killed);
        using (var store = new SqlitePreferenceStore(folder, new ListLog()))
        {
            for (var i = 0; i < 40; i++)
            {
                store.SetInt($"value.{i}", i);
            }

            store.SetString("board", new string('x', 4000));
        }

        using (var store = new SqlitePreferenceStore(folder, new ListLog()))
        {
            // Later writes, still in the journal: copied as a kill would leave them.
            for (var i = 0; i < 20; i++)
            {
                store.SetString("board", string.Concat(i.ToString(CultureInfo.InvariantCulture), new string('y', 4000)));
            }

            foreach (var file in Files)
            {
                File.Copy(Path.Combine(folder, file), Path.Combine(killed, file));
            }
        }

        return killed;
    }

    private static void PutBack(string from, string to)
    {
        foreach (var file in Directory.GetFiles(to))
        {
            File.Delete(file);
        }

        foreach (var file in Files.Where(file => File.Exists(Path.Combine(from, file))))
        {
            File.Copy(Path.Combine(from, file), Path.Combine(to, file));
        }
    }
}
