/*
 * Builds and settles a board, then makes a bare world from that settled scene and steps it for as
 * many frames again, so both sides start at rest. After a shared untimed warm-up, each repetition
 * times a block of game ticks and then a block of bare steps, so slow spells on the machine fall
 * on both. The medians of the per-block means are printed only after a check that the board stayed
 * the same throughout.
 */
using System.Diagnostics;
using Mergeshot.Engine;
using Mergeshot.Game.Scenes;

namespace Mergeshot.Bench;

/// <summary>
/// One frame of the resting game (logic and physics, no drawing) against a bare Jitter2 world
/// holding the same bodies, stepped the same way.
/// </summary>
internal static class FrameBench
{
    private const int SettleFrames = 300;
    private const int WarmupFrames = 120;
    private const int Repetitions = 30;
    private const int FramesPerRepetition = 200;

    /// <summary>Times one board and prints its line; <paramref name="print"/> false for a warm-up run.</summary>
    public static void Run(int? gridCubes, bool print = true)
    {
        var play = Boards.Build(new InMemoryPreferenceStore(new ListLog()), gridCubes);
        Boards.Settle(play, SettleFrames);
        var open = Boards.OpenCubes(play);
        using var bare = new BareWorld(play.Scene, play.Services.Physics);
        // Read once and passed to every bare step, so both worlds use the same threading setting.
        var multiThreaded = play.Services.Physics.MultiThreaded;
        for (var i = 0; i < SettleFrames; i++)
        {
            bare.Step(multiThreaded);
        }

        for (var i = 0; i < WarmupFrames; i++)
        {
            play.Scene.Tick(Boards.Frame);
            bare.Step(multiThreaded);
        }

        // Sized up front because Add runs before the closing byte reading; a list that grew there
        // would count as frame allocation.
        var gameTimes = new List<double>(Repetitions);
        var bareTimes = new List<double>(Repetitions);
        long gameBytes = 0;
        long bareBytes = 0;
        var stepsBefore = play.Scene.Physics.StepCount;
        Measure.Quiet();
        for (var rep = 0; rep < Repetitions; rep++)
        {
            // Counts only this thread's allocations, so anything allocated on physics worker
            // threads is missing from both sides.
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < FramesPerRepetition; i++)
            {
                play.Scene.Tick(Boards.Frame);
            }

            gameTimes.Add(Measure.Microseconds(start) / FramesPerRepetition);
            gameBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;

            bytes = GC.GetAllocatedBytesForCurrentThread();
            start = Stopwatch.GetTimestamp();
            for (var i = 0; i < FramesPerRepetition; i++)
            {
                bare.Step(multiThreaded);
            }

            bareTimes.Add(Measure.Microseconds(start) / FramesPerRepetition);
            bareBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }

        const int frames = Repetitions * FramesPerRepetition;
        var steps = play.Scene.Physics.StepCount - stepsBefore;
        // 30 repetitions of 200 frames must raise StepCount by exactly 6000. The cube count dates
        // from before the warm-up, so a merge there fails the run too, even an unprinted one.
        if (steps != frames || Boards.OpenCubes(play) != open)
        {
            // A frame that took no step, or a cube that merged, would make the comparison unfair.
            throw new InvalidOperationException($"board changed while timed: {steps} steps in {frames} frames, {Boards.OpenCubes(play)} of {open} cubes");
        }

        if (!print)
        {
            return;
        }

        // With 30 block means, the median averages the 15th and 16th in order, so a few disturbed
        // blocks barely move it. The byte figures are plain means over all 6000 frames.
        var game = Measure.Median(gameTimes);
        var physics = Measure.Median(bareTimes);
        var label = gridCubes is { } n ? Measure.Invariant($"{n}") : "opening";
        Console.WriteLine(
            Measure.Invariant($"frame cubes={label} game_us={game:F1} physics_only_us={physics:F1} ratio={game / physics:F2} ") +
            Measure.Invariant($"alloc_bytes_per_frame={(double)gameBytes / frames:F1} physics_alloc_bytes_per_frame={(double)bareBytes / frames:F1} ") +
            Measure.Invariant($"bodies={bare.BodyCount} awake_game={AwakeCubes(play)} awake_bare={bare.AwakeCount}"));
    }

    private static int AwakeCubes(PlayScene play) => play.Cubes().Count(c => !c.rb.IsSleeping && !c.rb.isKinematic);
}
