using System.Diagnostics;
using Mergeshot.Game.Scenes;

namespace Mergeshot.Bench;

/// <summary>
/// Frames of play measured side by side: one game frame, then one step of the bare world after
/// it has dropped the bodies the game destroyed in that frame, so both worlds hold the same
/// bodies. Sums time, allocation and gen0 collections of each side.
/// </summary>
internal sealed class PlayMeter
{
    private const double FramesPerMinute = 60 * 60;

    private double gameUs;
    private double bareUs;
    private double worstGameUs;
    private long gameBytes;
    private long bareBytes;
    private int gameGen0;
    private int bareGen0;

    public int Frames { get; private set; }

    public void Frame(PlayScene play, BareWorld bare)
    {
        var gen0 = GC.CollectionCount(0);
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        play.Scene.Tick(Boards.Frame);
        var us = Measure.Microseconds(start);
        gameBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        gameGen0 += GC.CollectionCount(0) - gen0;
        gameUs += us;
        worstGameUs = Math.Max(worstGameUs, us);

        bare.DropGone();
        gen0 = GC.CollectionCount(0);
        bytes = GC.GetAllocatedBytesForCurrentThread();
        start = Stopwatch.GetTimestamp();
        bare.Step(play.Services.Physics.MultiThreaded);
        bareUs += Measure.Microseconds(start);
        bareBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        bareGen0 += GC.CollectionCount(0) - gen0;
        Frames++;
    }

    /// <summary>Mean frame times, the worst game frame, allocation per frame (the game's, the
    /// bare world's, and the game's less the bare world's: what is not Jitter's own), the game's
    /// allocation per minute and its gen0 collections per minute of play at 60 frames a second
    /// (a run that allocates less than the collector's budget shows none).</summary>
    public string Figures()
    {
        var frames = Math.Max(1, Frames);
        var game = gameUs / frames;
        var physics = bareUs / frames;
        var alloc = (double)gameBytes / frames;
        var physicsAlloc = (double)bareBytes / frames;
        var minutes = frames / FramesPerMinute;
        return Measure.Invariant($"frames={Frames} game_us={game:F1} physics_only_us={physics:F1} ratio={game / physics:F2} worst_game_us={worstGameUs:F0} ") +
            Measure.Invariant($"alloc_bytes_per_frame={alloc:F1} physics_alloc_bytes_per_frame={physicsAlloc:F1} own_alloc_bytes_per_frame={alloc - physicsAlloc:F1} ") +
            Measure.Invariant($"alloc_kb_per_minute={alloc * FramesPerMinute / 1024:F0} gen0_per_minute={gameGen0 / minutes:F2} physics_gen0_per_minute={bareGen0 / minutes:F2}");
    }
}
