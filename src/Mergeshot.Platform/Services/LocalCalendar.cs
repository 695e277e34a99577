using Mergeshot.Game.Platform;

namespace Mergeshot.Platform.Services;

/// <summary>The computer's own calendar: the local date, as the player's clock shows it.</summary>
public sealed class LocalCalendar : ICalendar
{
    public DateTime Today => DateTime.Today;
}
