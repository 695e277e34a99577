namespace Mergeshot.Engine;

/// <summary>
/// Runs timed routines and delayed calls in the routines phase of each frame. A wait ends at
/// the first frame after it has elapsed; a routine whose object is switched off or destroyed
/// stops; a delayed call only dies with its object.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly GameClock clock;
    private readonly List<Routine> routines = [];
    private readonly List<DelayedCall> calls = [];

    internal RoutineScheduler(GameClock clock)
    {
        this.clock = clock;
    }

    internal Routine Start(Component owner, IEnumerator<Wait> body)
    {
        var r = new Routine(owner, body);
        if (!owner.gameObject.ActiveInHierarchy || owner.gameObject.IsDestroyed)
        {
            // Like a routine started on a switched-off object: it never runs.
            r.Stop();
            return r;
        }

        if (r.Advance(clock))
        {
            routines.Add(r);
        }

        return r;
    }

    internal void Invoke(Component owner, Action call, float seconds) =>
        calls.Add(new DelayedCall(owner, call, clock.Time + Math.Max(0f, seconds), clock.FrameCount));

    internal void Run()
    {
        var now = clock.Time;
        var frame = clock.FrameCount;
        var count = routines.Count;
        var ended = false;
        for (var i = 0; i < count && i < routines.Count; i++)
        {
            var r = routines[i];
            if (!r.IsRunning || !r.Owner.gameObject.ActiveInHierarchy)
            {
                r.Stop();
                ended = true;
                continue;
            }

            if (r.WaitFrom >= frame || (!double.IsNaN(r.ResumeAt) && clock.TimeOf(r.Kind) < r.ResumeAt))
            {
                continue;
            }

            ended |= !r.Advance(clock);
        }

        // The list is compacted only in a frame in which a routine ended.
        if (ended)
        {
            routines.RemoveAll(static r => !r.IsRunning);
        }

        count = calls.Count;
        var ran = false;
        for (var i = 0; i < count; i++)
        {
            var c = calls[i];
            if (c.Done || c.FromFrame >= frame || now < c.Due)
            {
                continue;
            }

            calls[i] = c with { Done = true };
            ran = true;
            if (!c.Owner.gameObject.IsDestroyed)
            {
                c.Call();
            }
        }

        if (ran)
        {
            calls.RemoveAll(static c => c.Done);
        }
    }

    private readonly record struct DelayedCall(Component Owner, Action Call, double Due, long FromFrame, bool Done = false);
}
