using System.Diagnostics;
using Mergeshot.Engine;
using Mergeshot.Game.Scenes;

namespace Mergeshot.Bench;

/// <summary>
/// A long confetti rain over the level-end screen, on the opening board: what a frame costs and
/// allocates with it, against the same frames without it, and with the rain frozen (a covering
/// advert) so the pass over the pieces is seen alone. What the rain allocates should be its pieces.
/// </summary>
internal static class ConfettiBench
{
    private const int SettleFrames = 300;
    private const int WarmupFrames = 600;
    private const int Frames = 12000;

    public static void Run()
    {
        var play = Boards.Build(new InMemoryPreferenceStore(new ListLog()));
        Boards.Settle(play, SettleFrames);
        var (restUs, restBytes) = Time(play, Frames);

        play.LevelEnd.Root.SetActive(true);
        var rain = play.LevelEndConfetti.Rain;
        Time(play, WarmupFrames);
        var spawned = rain.Spawned;
        var (rainUs, rainBytes) = Time(play, Frames);
        var pieces = rain.Spawned - spawned;

        play.Scene.Time.timeScale = 0f;
        Time(play, 10);
        var (frozenUs, frozenBytes) = Time(play, Frames);
        var inFlight = rain.Pieces.Count;

        var perPiece = (rainBytes - restBytes) * (double)Frames / pieces;
        Console.WriteLine(
            Measure.Invariant($"confetti frames={Frames} rest_us={restUs:F1} rain_us={rainUs:F1} frozen_us={frozenUs:F1} ") +
            Measure.Invariant($"rest_alloc_bytes_per_frame={restBytes:F1} rain_alloc_bytes_per_frame={rainBytes:F1} ") +
            Measure.Invariant($"frozen_alloc_bytes_per_frame={frozenBytes:F1} pieces={pieces} bytes_per_piece={perPiece:F0} in_flight={inFlight}"));
    }

    /// <summary>Mean microseconds and bytes allocated per frame over <paramref name="frames"/> frames.</summary>
    internal static (double Us, double Bytes) Time(PlayScene play, int frames)
    {
        Measure.Quiet();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++)
        {
            play.Scene.Tick(Boards.Frame);
        }

        return (Measure.Microseconds(start) / frames, (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)frames);
    }
}
