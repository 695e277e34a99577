/*
 * Measures what a scramble costs the game beside what the same change of velocities costs the
 * physics alone. RunAll does one unprinted run, then one printed run for each size. In Run, each
 * repetition pairs a game board with a BareWorld made from its settled scene, times the two one
 * after the other, then passes both to one PlayMeter for the frames that follow. The velocity copy
 * has to sit between the scramble and those frames, because it reads what the scramble has just
 * set.
 */
using System.Diagnostics;
using Mergeshot.Engine;

namespace Mergeshot.Bench;

/// <summary>
/// The scramble on a resting board: the call itself (every cube finds its target and leaps),
/// against a bare world given the same velocities, and the frames after it while the cubes
/// fly, land and merge. Each repetition starts from a fresh, settled board.
/// </summary>
internal static class ScrambleBench
{
    public static readonly int[] Sizes = [200, 400];

    private const int SettleFrames = 300;
    private const int Repetitions = 5;
    /// <summary>
    /// Per size this makes 5 x 180 = 900 calls to the meter, all gathered in one PlayMeter.
    /// </summary>
    private const int FramesAfter = 180;

    public static void RunAll()
    {
        // Takes first-call costs such as JIT compilation, which would otherwise fall into the
        // first printed size.
        Run(100, print: false);
        foreach (var n in Sizes)
        {
            Run(n);
        }
    }

    public static void Run(int cubes, bool print = true)
    {
        var calls = new List<double>(Repetitions);
        var bareCalls = new List<double>(Repetitions);
        long callBytes = 0;
        var after = new PlayMeter();
        var merged = 0;
        var writes = 0;
        var saveBytes = 0.0;
        long bareCallBytes = 0;
        for (var rep = 0; rep < Repetitions; rep++)
        {
            var play = Boards.Build(new InMemoryPreferenceStore(new ListLog()), cubes);
            Boards.Settle(play, SettleFrames);
            using var bare = new BareWorld(play.Scene, play.Services.Physics);
            for (var i = 0; i < SettleFrames; i++)
            {
                bare.Step(play.Services.Physics.MultiThreaded);
            }

            var board = play.Cubes();
            var before = Boards.OpenCubes(play);
            // The constructor saves the board once to size a save, so it must run before the byte
            // and time readings start.
            var saves = new SaveShare(play);
            Measure.Quiet();
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            play.Game.scramble();
            calls.Add(Measure.Microseconds(start));
            callBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;

            // The bare world's scramble: each body takes the velocity the game gave its cube.
            bytes = GC.GetAllocatedBytesForCurrentThread();
            start = Stopwatch.GetTimestamp();
            foreach (var c in board)
            {
                bare.CopyVelocity(c.gameObject, c.rb.velocity);
            }

            bareCalls.Add(Measure.Microseconds(start));
            bareCallBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
            for (var f = 0; f < FramesAfter; f++)
            {
                after.Frame(play, bare);
            }

            // A net fall in open cubes: 200 before and 188 after adds 12.
            merged += before - Boards.OpenCubes(play);
            var (w, b) = saves.Taken();
            writes += w;
            saveBytes += b;
            play.Scene.Physics.Dispose();
        }

        if (!print)
        {
            return;
        }

        // Puts the slowest call last, where calls[^1] reads it as max_us.
        calls.Sort();
        Console.WriteLine(Measure.Invariant(
            $"scramble_call cubes={cubes} us={Measure.Median(calls):F1} max_us={calls[^1]:F1} physics_only_us={Measure.Median(bareCalls):F1} alloc_bytes_per_call={(double)callBytes / Repetitions:F0} physics_alloc_bytes_per_call={(double)bareCallBytes / Repetitions:F0} repetitions={Repetitions}"));
        Console.WriteLine(Measure.Invariant($"scramble_after cubes={cubes} ") + after.Figures() +
            Measure.Invariant($" cubes_gone_per_scramble={(double)merged / Repetitions:F1} ") +
            SaveShare.Figures(writes, saveBytes, after.Frames));
    }
}
