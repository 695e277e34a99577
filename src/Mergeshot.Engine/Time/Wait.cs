namespace Mergeshot.Engine;

/// <summary>What a timed routine waits for: some seconds of game time, or one frame.
/// A struct, so yielding it allocates nothing.</summary>
public readonly record struct Wait(float Seconds, bool OneFrame)
{
    public static Wait Frame => new(0f, true);

    public static Wait ForSeconds(float seconds) => new(seconds, false);
}
