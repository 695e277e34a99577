/*
 * Settles a board, runs ticks and checks together untimed, then times the two separately within
 * each frame and prints one line. Each repetition yields a mean per frame, and the medians of
 * those means give the printed times and their ratio, so a few disturbed repetitions barely move
 * the result.
 */
using System.Diagnostics;
using Mergeshot.Engine;
using Mergeshot.Game.Soak;

namespace Mergeshot.Bench;

/// <summary>
/// The economy watch's check after each frame of a resting board of 200 cubes, against the
/// frame itself: what checking every frame of a soak adds, and what it allocates.
/// </summary>
internal static class WatchBench
{
    private const int Cubes = 200;
    private const int SettleFrames = 300;
    private const int Repetitions = 30;
    private const int FramesPerRepetition = 200;

    public static void Run()
    {
        var log = new ListLog();
        var play = Boards.Build(new InMemoryPreferenceStore(log), Cubes);
        Boards.Settle(play, SettleFrames);
        var watch = new EconomyWatch(play, log);
        // Keeps the order of the timed loop, so first-call costs such as JIT compilation fall
        // largely before timing starts.
        for (var i = 0; i < SettleFrames; i++)
        {
            play.Scene.Tick(Boards.Frame);
            watch.Check();
        }

        var frameTimes = new List<double>(Repetitions);
        var checkTimes = new List<double>(Repetitions);
        // Summed over 30 × 200 = 6000 checks, so 6000 bytes in total would print as 1.0 per check.
        long checkBytes = 0;
        Measure.Quiet();
        for (var rep = 0; rep < Repetitions; rep++)
        {
            double frame = 0;
            double check = 0;
            for (var i = 0; i < FramesPerRepetition; i++)
            {
                var start = Stopwatch.GetTimestamp();
                play.Scene.Tick(Boards.Frame);
                frame += Measure.Microseconds(start);

                // Read after the tick, to leave out the frame's own allocations, and before the
                // clock starts; it counts this thread only.
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                start = Stopwatch.GetTimestamp();
                watch.Check();
                check += Measure.Microseconds(start);
                checkBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
            }

            frameTimes.Add(frame / FramesPerRepetition);
            checkTimes.Add(check / FramesPerRepetition);
        }

        var f = Measure.Median(frameTimes);
        var c = Measure.Median(checkTimes);
        Console.WriteLine(
            Measure.Invariant($"watch cubes={Cubes} check_us={c:F2} frame_us={f:F1} ratio={c / f:F3} ") +
            Measure.Invariant($"alloc_bytes_per_check={(double)checkBytes / (Repetitions * FramesPerRepetition):F1} breaches={watch.Breaches}"));
    }
}
