using System.Diagnostics;
using System.Text;
using Mergeshot.Engine;
using Mergeshot.Game.Board;
using Mergeshot.Game.Platform;
using Mergeshot.Game.PlayerData;
using Mergeshot.Platform.Storage;

namespace Mergeshot.Bench;

/// <summary>
/// One board save (the text of every open cube, written under one key) on a settled board of
/// sixty cubes, with the in-memory store, and with the SQLite store on disk in turns with a raw
/// SQLite upsert of the same board's text.
/// </summary>
internal static class SaveBench
{
    private const int Cubes = 60;

    public static void Run()
    {
        var memory = new InMemoryPreferenceStore(new ListLog());
        var (us, bytes, alloc) = Time(memory, 4000);
        Console.WriteLine(Measure.Invariant($"save cubes={Cubes} us={us:F1} bytes={bytes} alloc_bytes_per_save={alloc:F0}"));

        // The game's board save to its SQLite store, and a raw upsert of the same board's text,
        // call by call in turns.
        using var folder = new TempFolder();
        using var rawFolder = new TempFolder();
        var path = Path.Combine(rawFolder.Path, "prefs.db");
        using var upsert = new RawUpsert(path);
        var texts = BoardTexts();
        var flip = 0;
        Measure.WarmUp(() => upsert.Write(PrefKeys.SaveData, texts[flip++ & 1]));
        var raw = new List<double>();
        void RawTurn()
        {
            var text = texts[flip++ & 1];
            var start = Stopwatch.GetTimestamp();
            upsert.Write(PrefKeys.SaveData, text);
            raw.Add(Measure.Microseconds(start));
        }

        string saved;
        using (var sqlite = new SqlitePreferenceStore(folder.Path, new ListLog()))
        {
            (us, bytes, alloc) = Time(sqlite, 1000, RawTurn);
            saved = sqlite.GetString(PrefKeys.SaveData);
        }

        using (var reopened = new SqlitePreferenceStore(folder.Path, new ListLog()))
        {
            if (reopened.GetString(PrefKeys.SaveData) != saved)
            {
                throw new InvalidOperationException("the last board saved did not reach the file");
            }
        }

        if (RawUpsert.Read(path, PrefKeys.SaveData) != texts[(flip - 1) & 1])
        {
            throw new InvalidOperationException("the last raw upsert did not reach the file");
        }

        var rawUs = Measure.Median(raw);
        Console.WriteLine(Measure.Invariant($"save_sqlite cubes={Cubes} game_us={us:F1} raw_upsert_us={rawUs:F1} ratio={us / rawUs:F2} bytes={bytes} alloc_bytes_per_save={alloc:F0}"));
    }

    /// <summary>Two texts of the same settled board, one cube's level apart, so every upsert writes.</summary>
    private static string[] BoardTexts()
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

        return texts;
    }

    /// <summary>
    /// Median microseconds of one save, the size of the saved text in bytes, and the bytes
    /// allocated per save. One cube's level flips between calls, so every save writes a new text.
    /// </summary>
    /// <param name="between">Runs after each timed save (the other side of a pair, timing itself).</param>
    private static (double Us, int Bytes, double Alloc) Time(IPreferenceStore store, int calls, Action? between = null)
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
            between?.Invoke();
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
