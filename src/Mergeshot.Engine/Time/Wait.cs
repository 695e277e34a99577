namespace Mergeshot.Engine;

/// <summary>What a timed routine waits for: some seconds of game time, some real seconds (which
/// pass under a pause), or one frame. A struct, so yielding it allocates nothing.</summary>
public readonly record struct Wait(float Seconds, bool OneFrame, bool Realtime = false)
{
    public static Wait ForSecondsRealtime(float seconds) => new(seconds, false, true);

    public static Wait Frame => new(0f, true);

    public static Wait ForSeconds(float seconds) => new(seconds, false);
}
