using System.Diagnostics;
using System.Text;
using Mergeshot.Engine;
using Mergeshot.Game.Board;
using Mergeshot.Game.Platform;
using Mergeshot.Game.Platform.StandIns;
using Mergeshot.Game.PlayerData;
using Mergeshot.Platform.Storage;

namespace Mergeshot.Bench;

/// <summary>
/// One board save (the text of every open cube, written under one key) on a settled board of
/// sixty cubes, with the in-memory store and with the SQLite store on disk.
/// </summary>
internal static class SaveBench
{
    private const int Cubes = 60;

    public static void Run()
    {
        var memory = new InMemoryPreferenceStore(new ListLog());
        var (us, bytes, alloc) = Time(memory, 4000);
        Console.WriteLine(Measure.Invariant($"save cubes={Cubes} us={us:F1} bytes={bytes} alloc_bytes_per_save={alloc:F0}"));

        using var folder = new TempFolder();
        string saved;
        using (var sqlite = new SqlitePreferenceStore(folder.Path, new ListLog()))
        {
            (us, bytes, alloc) = Time(sqlite, 1000);
            saved = sqlite.GetString(PrefKeys.SaveData);
        }

        using (var reopened = new SqlitePreferenceStore(folder.Path, new ListLog()))
        {
            if (reopened.GetString(PrefKeys.SaveData) != saved)
            {
                throw new InvalidOperationException("the last board saved did not reach the file");
            }
        }

        Console.WriteLine(Measure.Invariant($"save_sqlite cubes={Cubes} us={us:F1} bytes={bytes} alloc_bytes_per_save={alloc:F0}"));

        using var bareFolder = new TempFolder();
        using (var sqlite = new SqlitePreferenceStore(bareFolder.Path, new ListLog()))
        {
            var bare = TimeBareWrite(sqlite, 1000);
            Console.WriteLine(Measure.Invariant($"save_bare_write_sqlite cubes={Cubes} us={bare:F1} ratio={us / bare:F2}"));
        }
    }

    /// <summary>
    /// The counterpart of a board save: the same board's text, made once beforehand, written under
    /// the same key. Two texts take turns, so every call writes.
    /// </summary>
    private static double TimeBareWrite(SqlitePreferenceStore store, int calls)
    {
        var play = Boards.Build(new InMemoryPreferenceStore(new ListLog()), Cubes);
        Boards.Settle(play, 300);
        var first = play.Cubes().First(c => c.state == cubeState.open);
        var texts = new string[2];
        for (var i = 0; i < 2; i++)
        {
            first.level += i;
            play.Save.saveDelay();
            texts[i] = play.Save.data;
        }

        var flip = 0;
        Measure.WarmUp(() => store.SetString(PrefKeys.SaveData, texts[flip++ & 1]));
        var times = new List<double>(calls);
        Measure.Quiet();
        for (var i = 0; i < calls; i++)
        {
            var text = texts[flip++ & 1];
            var start = Stopwatch.GetTimestamp();
            store.SetString(PrefKeys.SaveData, text);
            times.Add(Measure.Microseconds(start));
        }

        return Measure.Median(times);
    }

    /// <summary>
    /// Median microseconds of one save, the size of the saved text in bytes, and the bytes
    /// allocated per save. One cube's level flips between calls, so every save writes a new text.
    /// </summary>
    private static (double Us, int Bytes, double Alloc) Time(IPreferenceStore store, int calls)
    {
        var play = Boards.Build(store, Cubes);
        Boards.Settle(play, 300);
        var first = play.Cubes().First(c => c.state == cubeState.open);
        var levels = new[] { first.level, first.level + 1 };
        var save = play.Save;
        var flip = 0;
        Measure.WarmUp(() =>
        {
            first.level = levels[flip++ & 1];
            save.saveDelay();
        });

        var writesBefore = (store as InMemoryPreferenceStore)?.Writes;
        var times = new List<double>(calls);
        long allocated = 0;
        Measure.Quiet();
        for (var i = 0; i < calls; i++)
        {
            first.level = levels[flip++ & 1];
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            save.saveDelay();
            times.Add(Measure.Microseconds(start));
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }

        var text = store.GetString(PrefKeys.SaveData);
        var everyCallWrote = writesBefore is not { } w || ((InMemoryPreferenceStore)store).Writes - w == calls;
        if (!everyCallWrote || BoardText.Parse(text, null).Count != Cubes)
        {
            throw new InvalidOperationException("the timed saves did not store the board");
        }

        return (Measure.Median(times), Encoding.UTF8.GetByteCount(text), (double)allocated / calls);
    }
}
