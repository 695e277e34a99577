namespace Mergeshot.Game.Platform;

/// <summary>The device's calendar: today's local date.</summary>
public interface ICalendar
{
    /// <summary>Today in the device's own time zone, at midnight.</summary>
    DateTime Today { get; }
}
