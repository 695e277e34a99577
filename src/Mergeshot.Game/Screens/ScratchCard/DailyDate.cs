using System.Globalization;

namespace Mergeshot.Game.Screens.ScratchCard;

/// <summary>
/// The text form of the scratch card's stored date: year, month and day as "2026-03-10", in the
/// invariant culture and its Gregorian calendar, with no time and no time zone. One conversion
/// writes and reads it, so the round trip is the same on every machine, whatever its language,
/// calendar or clock zone, and however they change between two starts.
/// </summary>
public static class DailyDate
{
    public const string Format = "yyyy-MM-dd";

    public static string Write(DateTime day) => day.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>The day a stored text names, or null when it names none.</summary>
    public static DateTime? Read(string text) =>
        DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day) ? day : null;
}
