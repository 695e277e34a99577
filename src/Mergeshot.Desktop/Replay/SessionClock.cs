namespace Mergeshot.Desktop.Replay;

/// <summary>The wall clock of a recorded session: its start, and the frame times played since. A
/// replay reads the same moments the recording did.</summary>
public sealed class SessionClock(DateTime startUtc)
{
    /// <summary>Well above what the sum and the comparison may round off, far below a stamp's millisecond.</summary>
    private const double Margin = 1e-4;

    private double seconds;

    public DateTime StartUtc { get; } = startUtc;

    /// <summary>The moment now; it stops at the calendar's last one (a frame of a million years
    /// in a hand-made recording, or a start on its last day).</summary>
    public DateTime Now => seconds < (DateTime.MaxValue - StartUtc).TotalSeconds - Margin
        ? StartUtc.AddSeconds(seconds)
        : DateTime.SpecifyKind(DateTime.MaxValue, StartUtc.Kind);

    public void Advance(float frameSeconds) => seconds += frameSeconds;
}
