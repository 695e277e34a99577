namespace Mergeshot.Engine;

/// <summary>The handle of a running timed routine. Stopping one that has ended does nothing.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        Body = body;
    }

    public bool IsRunning { get; private set; } = true;

    internal Component Owner { get; }

    internal IEnumerator<Wait> Body { get; }

    /// <summary>The time (of the kind <see cref="Kind"/>) at which the current wait ends; NaN while
    /// waiting for the next frame.</summary>
    internal double ResumeAt { get; set; }

    /// <summary>Which seconds the current wait counts.</summary>
    internal TimeKind Kind { get; set; }

    /// <summary>The frame in which the current wait began: a wait never ends in that frame.</summary>
    internal long WaitFrom { get; set; }

    public void Stop() => IsRunning = false;

    /// <summary>Runs the routine up to its next wait. False when it has ended.</summary>
    internal bool Advance(GameClock clock)
    {
        if (!IsRunning)
        {
            return false;
        }

        if (!Body.MoveNext())
        {
            IsRunning = false;
            return false;
        }

        var wait = Body.Current;
        WaitFrom = clock.FrameCount;
        Kind = wait.Kind;
        ResumeAt = wait.OneFrame ? double.NaN : clock.TimeOf(wait.Kind) + wait.Seconds;
        return IsRunning;
    }
}
