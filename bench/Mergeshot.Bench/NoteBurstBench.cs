/*
 * Each round ticks the settled scene for a stretch of frames at rest, then switches both spawners
 * on and ticks it for an equally long stretch. Equal lengths let the resting allocation be
 * subtracted from the burst's, leaving what the notes add. Every round must end with the spawners
 * off and no notes left, because the next one opens with its resting stretch.
 */
using System.Diagnostics;
using Mergeshot.Engine;
using Mergeshot.Game.Bonus;

namespace Mergeshot.Bench;

/// <summary>
/// The cost of a payment's flying notes: the level-end screen's coin and cash spawners both
/// switched on (16 notes made and destroyed), frame by frame, against the same scene at rest.
/// </summary>
internal static class NoteBurstBench
{
    private const int SettleFrames = 300;
    private const int Bursts = 40;
    private const int FramesPerBurst = 160;

    public static void Run()
    {
        var play = Boards.Build(new InMemoryPreferenceStore(new ListLog()));
        Boards.Settle(play, SettleFrames);
        var spawners = new[] { play.LevelEnd.CoinNotes.gameObject, play.LevelEnd.CashNotes.gameObject };
        var rest = new List<double>();
        var burst = new List<double>();
        var spawnFrames = new List<double>();
        long burstBytes = 0;
        long restBytes = 0;

        // The first bursts only warm the code up.
        for (var round = 0; round < Bursts + 5; round++)
        {
            var timed = round >= 5;
            Measure.Quiet();
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < FramesPerBurst; i++)
            {
                var start = Stopwatch.GetTimestamp();
                play.Scene.Tick(Boards.Frame);
                if (timed)
                {
                    rest.Add(Measure.Microseconds(start));
                }
            }

            restBytes += timed ? GC.GetAllocatedBytesForCurrentThread() - bytes : 0;

            // Read before the spawners are switched on, so what activation allocates on this
            // thread counts toward the burst, though its time falls in no frame.
            bytes = GC.GetAllocatedBytesForCurrentThread();
            foreach (var s in spawners)
            {
                s.SetActive(true);
            }

            for (var i = 0; i < FramesPerBurst; i++)
            {
                // The notes are counted outside the stopwatch readings, so the search adds nothing
                // to the frame time.
                var notesBefore = play.Scene.FindObjectsOfType<MoveNote>().Count;
                var start = Stopwatch.GetTimestamp();
                play.Scene.Tick(Boards.Frame);
                var us = Measure.Microseconds(start);
                if (!timed)
                {
                    continue;
                }

                burst.Add(us);
                // Only a net rise marks a spawn frame; one that makes and destroys equally many
                // notes counts as an ordinary burst frame.
                if (play.Scene.FindObjectsOfType<MoveNote>().Count > notesBefore)
                {
                    spawnFrames.Add(us);
                }
            }

            burstBytes += timed ? GC.GetAllocatedBytesForCurrentThread() - bytes : 0;
            if (spawners.Any(s => s.ActiveSelf) || play.Scene.FindObjectsOfType<MoveNote>().Count != 0)
            {
                throw new InvalidOperationException("a burst was not over when the next began");
            }
        }

        // Sorted for the percentile and maximum: 40 timed bursts of 160 frames give 6400 values,
        // so the 99th percentile is index 6336 and the worst frame is the last, 6399.
        burst.Sort();
        Console.WriteLine(
            Measure.Invariant($"notes burst=16 rest_frame_us={Measure.Median(rest):F1} burst_frame_us={Measure.Median(burst):F1} ") +
            Measure.Invariant($"spawn_frame_us={Measure.Median(spawnFrames):F1} burst_p99_us={burst[(int)(burst.Count * 0.99)]:F1} ") +
            Measure.Invariant($"burst_max_us={burst[^1]:F1} alloc_bytes_per_burst={(double)(burstBytes - restBytes) / Bursts:F0}"));
    }
}
