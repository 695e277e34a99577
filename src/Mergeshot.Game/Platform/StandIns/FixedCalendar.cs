namespace Mergeshot.Game.Platform.StandIns;

/// <summary>A calendar that says what it is told: tests, and a day set by hand.</summary>
public sealed class FixedCalendar(DateTime today) : ICalendar
{
    public DateTime Today { get; set; } = today.Date;
}
