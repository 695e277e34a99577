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

    /// <summary>Game time (or real time, see <see cref="Realtime"/>) at which the current wait
    /// ends; NaN while waiting for the next frame.</summary>
    internal double ResumeAt { get; set; }

    /// <summary>The current wait counts real seconds.</summary>
    internal bool Realtime { get; set; }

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
        Realtime = wait.Realtime;
        ResumeAt = wait.OneFrame ? double.NaN : (wait.Realtime ? clock.UnscaledTime : clock.Time) + wait.Seconds;
        return IsRunning;
    }
}
