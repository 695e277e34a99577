namespace Mergeshot.Engine;

/// <summary>What a timed routine waits for: some seconds of game time, of game time that runs
/// through the pause, or of real time (see <see cref="TimeKind"/>), or one frame. A struct, so
/// yielding it allocates nothing.</summary>
public readonly record struct Wait(float Seconds, bool OneFrame, TimeKind Kind = TimeKind.Game)
{
    public static Wait ForSecondsRealtime(float seconds) => new(seconds, false, TimeKind.Real);

    /// <summary>Seconds that pass under the player's pause but stand still under a covering advert.</summary>
    public static Wait ForSecondsThroughPause(float seconds) => new(seconds, false, TimeKind.ThroughPause);

    public static Wait Frame => new(0f, true);

    public static Wait ForSeconds(float seconds) => new(seconds, false);
}
