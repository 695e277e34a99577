using System.Diagnostics;

namespace Mergeshot.Bench;

/// <summary>
/// Two programs' frames timed in turns of 25 frames in one window, so a loaded machine slows
/// both alike: medians of the per-turn means, before presenting and with it, and the first
/// side's allocation per frame. The first turns are not timed.
/// </summary>
internal readonly record struct FramePair(double FirstMs, double SecondMs, double FirstWholeMs, double SecondWholeMs, double FirstBytesPerFrame)
{
    private const int WarmupTurns = 4;
    private const int Turns = 12;
    private const int FramesPerTurn = 25;

    public double Ratio => FirstMs / SecondMs;

    public double WholeRatio => FirstWholeMs / SecondWholeMs;

    /// <param name="eachTurn">Runs before each side's turn, untimed (to restart an effect).</param>
    public static FramePair Time(FrameSide first, FrameSide second, Action? eachTurn = null)
    {
        List<double> a = [], b = [], aWhole = [], bWhole = [];
        long bytes = 0;
        for (var turn = 0; turn < WarmupTurns + Turns; turn++)
        {
            if (turn == WarmupTurns)
            {
                Measure.Quiet();
                bytes = 0;
                a.Clear();
                b.Clear();
                aWhole.Clear();
                bWhole.Clear();
            }

            eachTurn?.Invoke();
            bytes += Turn(first, a, aWhole, countBytes: true);
            eachTurn?.Invoke();
            Turn(second, b, bWhole, countBytes: false);
        }

        return new FramePair(Measure.Median(a), Measure.Median(b), Measure.Median(aWhole), Measure.Median(bWhole), (double)bytes / (Turns * FramesPerTurn));
    }

    private static long Turn(FrameSide side, List<double> work, List<double> whole, bool countBytes)
    {
        double drawn = 0, presented = 0;
        long bytes = 0;
        for (var i = 0; i < FramesPerTurn; i++)
        {
            var start = Stopwatch.GetTimestamp();
            var before = countBytes ? GC.GetAllocatedBytesForCurrentThread() : 0;
            side.Draw();
            if (countBytes)
            {
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }

            drawn += Measure.Microseconds(start);
            side.Present();
            presented += Measure.Microseconds(start);
        }

        work.Add(drawn / FramesPerTurn / 1000.0);
        whole.Add(presented / FramesPerTurn / 1000.0);
        return bytes;
    }
}
