using System.Diagnostics;
using System.Globalization;

namespace Mergeshot.Desktop.Host;

/// <summary>What frames cost: the whole frame, with any wait for the frame-rate cap, and the work
/// before presenting it (game tick and queuing the drawing; with a software renderer much of the
/// drawing itself happens while presenting, so uncapped runs give the true cost).</summary>
public sealed class FrameStats
{
    /// <summary>Frames of a rest before what it allocates is counted: about a second.</summary>
    private const int SettleFrames = 60;

    private readonly Stopwatch work = new();
    private readonly Stopwatch run = new();
    private double workSeconds;
    private double worstWork;
    private long frameBytes;
    private long stillBytes;
    private long stillFrames;
    private int stillRun;

    /// <summary>Frames presented.</summary>
    public long Frames { get; private set; }

    /// <summary>The last frame's work before presenting, in seconds (what a bench sets beside the whole frame).</summary>
    public double LastWorkSeconds { get; private set; }

    /// <summary>Frames that ticked at rest without presenting.</summary>
    public long Rests { get; private set; }

    /// <summary>The frame just begun rested instead of presenting.</summary>
    public void Rest() => Rests++;

    public void BeginFrame()
    {
        if (!run.IsRunning)
        {
            run.Start();
        }

        work.Restart();
        frameBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>The frame begun last is over; <paramref name="still"/> when the scene was at rest in
    /// it. What a frame at rest allocates is counted from a second into each rest on: what the
    /// first frames of a rest allocate once (the first look-ups, the first calls into the window's
    /// library) is not a frame's cost.</summary>
    public void EndFrame(bool still)
    {
        stillRun = still ? stillRun + 1 : 0;
        if (stillRun > SettleFrames)
        {
            stillBytes += GC.GetAllocatedBytesForCurrentThread() - frameBytes;
            stillFrames++;
        }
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
        var line = string.Create(CultureInfo.InvariantCulture,
            $"{Frames} frames in {total / 1000.0:0.00} s: {total / (Frames + Rests):0.00} ms a frame, before presenting {workSeconds * 1000.0 / Frames:0.00} ms on average, {worstWork * 1000.0:0.0} ms at worst");
        line += Rests == 0 ? string.Empty : $"; {Rests} more frames at rest presented nothing new";
        return stillFrames == 0 ? line : line + string.Create(CultureInfo.InvariantCulture, $"; {stillBytes / (double)stillFrames:0.0} B allocated a frame at rest over {stillFrames} frames");
    }
}
