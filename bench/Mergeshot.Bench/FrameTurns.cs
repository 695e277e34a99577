using System.Diagnostics;

namespace Mergeshot.Bench;

/// <summary>
/// Several programs' frames timed in turns of 25 frames in one window (A B C A B C …), so a
/// loaded machine slows them alike: for each side the median of its per-turn means, for the
/// whole frame (presenting included) and for the part before presenting, and its allocation per
/// frame. The first turns are not timed.
/// </summary>
internal static class FrameTurns
{
    private const int WarmupTurns = 4;
    private const int Turns = 12;
    private const int FramesPerTurn = 25;

    /// <param name="eachTurn">Runs before each side's turn, untimed (to restart an effect).</param>
    public static FrameTimes[] Time(IReadOnlyList<FrameSide> sides, Action? eachTurn = null)
    {
        var work = sides.Select(_ => new List<double>()).ToArray();
        var whole = sides.Select(_ => new List<double>()).ToArray();
        var bytes = new long[sides.Count];
        for (var turn = 0; turn < WarmupTurns + Turns; turn++)
        {
            if (turn == WarmupTurns)
            {
                Measure.Quiet();
                Array.Clear(bytes);
                foreach (var list in work.Concat(whole))
                {
                    list.Clear();
                }
            }

            for (var s = 0; s < sides.Count; s++)
            {
                eachTurn?.Invoke();
                bytes[s] += Turn(sides[s], work[s], whole[s]);
            }
        }

        return [.. sides.Select((_, s) => new FrameTimes(Measure.Median(whole[s]), Measure.Median(work[s]), (double)bytes[s] / (Turns * FramesPerTurn)))];
    }

    private static long Turn(FrameSide side, List<double> work, List<double> whole)
    {
        double drawn = 0, presented = 0;
        long bytes = 0;
        for (var i = 0; i < FramesPerTurn; i++)
        {
            var start = Stopwatch.GetTimestamp();
            var before = GC.GetAllocatedBytesForCurrentThread();
            side.Draw();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            drawn += side.BeforePresentMs is { } own ? own() * 1000.0 : Measure.Microseconds(start);
            side.Present();
            presented += Measure.Microseconds(start);
        }

        work.Add(drawn / FramesPerTurn / 1000.0);
        whole.Add(presented / FramesPerTurn / 1000.0);
        return bytes;
    }
}
