using System.Diagnostics;
using System.Globalization;

namespace Mergeshot.Desktop.Host;

/// <summary>What frames cost: the whole frame, with any wait for the frame-rate cap, and the work
/// before presenting it (game tick and queuing the drawing; with a software renderer much of the
/// drawing itself happens while presenting, so uncapped runs give the true cost).</summary>
public sealed class FrameStats
{
    private readonly Stopwatch work = new();
    private readonly Stopwatch run = new();
    private double workSeconds;
    private double worstWork;

    public long Frames { get; private set; }

    /// <summary>The last frame's work before presenting, in seconds (what a bench sets beside the whole frame).</summary>
    public double LastWorkSeconds { get; private set; }

    public void BeginFrame()
    {
        if (!run.IsRunning)
        {
            run.Start();
        }

        work.Restart();
    }

    public void EndWork()
    {
        var s = work.Elapsed.TotalSeconds;
        LastWorkSeconds = s;
        workSeconds += s;
        worstWork = Math.Max(worstWork, s);
        Frames++;
    }

    public string Summary()
    {
        if (Frames == 0)
        {
            return "No frame was drawn";
        }

        var total = run.Elapsed.TotalMilliseconds;
        return string.Create(CultureInfo.InvariantCulture,
            $"{Frames} frames in {total / 1000.0:0.00} s: {total / Frames:0.00} ms a frame, before presenting {workSeconds * 1000.0 / Frames:0.00} ms on average, {worstWork * 1000.0:0.0} ms at worst");
    }
}
