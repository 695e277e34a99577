namespace Mergeshot.Desktop.Replay;

/// <summary>The wall clock of a recorded session: its start, and the frame times played since. A
/// replay reads the same moments the recording did.</summary>
public sealed class SessionClock(DateTime startUtc)
{
    private double seconds;

    public DateTime StartUtc { get; } = startUtc;

    public DateTime Now => StartUtc.AddSeconds(seconds);

    public void Advance(float frameSeconds) => seconds += frameSeconds;
}
