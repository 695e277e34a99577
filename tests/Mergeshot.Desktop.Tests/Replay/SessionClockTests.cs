using Mergeshot.Desktop.Replay;

namespace Mergeshot.Desktop.Tests;

/// <summary>The session's wall clock counts the frame times on from its start, and stops at the
/// calendar's last moment instead of throwing (a hand-made recording may start there, or hold a
/// frame of a million years).</summary>
public class SessionClockTests
{
    public static TheoryData<string, float[], string> Moments => new()
    {
        { "2026-03-10T08:00:00.0000000Z", [0.5f, 0.25f], "2026-03-10T08:00:00.7500000Z" },
        { "2026-03-10T08:00:00.0000000Z", [1f / 60f, 1e12f, 1f / 60f], "9999-12-31T23:59:59.9999999Z" },
        { "9999-12-31T23:59:59.9999999Z", [1f / 60f], "9999-12-31T23:59:59.9999999Z" },
        { "9999-12-31T23:59:58.0000000Z", [0.5f], "9999-12-31T23:59:58.5000000Z" },
        { "9999-12-31T23:59:59.0000000Z", [0.5f, 0.5f], "9999-12-31T23:59:59.9999999Z" },
        { "0001-01-01T00:00:00.0000000Z", [3f], "0001-01-01T00:00:03.0000000Z" },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void Counts_on_from_the_start_and_stops_at_the_calendars_end(string start, float[] frames, string now)
    {
        var clock = new SessionClock(DateTime.Parse(start, null, System.Globalization.DateTimeStyles.RoundtripKind));
        foreach (var seconds in frames)
        {
            clock.Advance(seconds);
        }

        Assert.Equal(now, clock.Now.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(DateTimeKind.Utc, clock.Now.Kind);
    }
}
