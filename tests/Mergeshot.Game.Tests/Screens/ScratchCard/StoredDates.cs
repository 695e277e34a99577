using System.Globalization;
using CsCheck;
using Mergeshot.Game.Screens.ScratchCard;

namespace Mergeshot.Game.Tests;

/// <summary>
/// Stored days of the scratch card and the days and cultures they are read in: any day of the
/// calendar's range, days around today, days written in other forms, calendars or digits (by another
/// version, another program, a hand), texts that are no day at all; and machines in cultures whose
/// calendar is not the Gregorian one.
/// </summary>
internal static class StoredDates
{
    public static readonly string[] Cultures = ["", "en-US", "de-DE", "th-TH", "ar-SA", "fa-IR", "he-IL", "ja-JP", "hi-IN"];

    private static readonly Gen<DateTime> Day = Gen.DateTime.Select(d => d.Date);

    public static readonly Gen<DateTime> Today = Gen.Frequency(
        (3, Gen.Int[2000, 2100].SelectMany(y => Gen.Int[1, 365].Select(d => new DateTime(y, 1, 1).AddDays(d - 1)))),
        (1, Day),
        (1, Gen.OneOf(Gen.Const(DateTime.MinValue), Gen.Const(DateTime.MaxValue.Date), Gen.Const(new DateTime(2024, 2, 29)))));

    /// <summary>A stored text for a machine whose today is <paramref name="today"/>.</summary>
    public static Gen<string> Text(DateTime today) => Gen.Frequency(
        (3, Gen.Int[-40, 40].Select(n => Write(Shift(today, n)))),
        (2, Day.Select(Write)),
        (2, Gen.Select(Gen.Int[-40, 40], Gen.OneOf(Cultures), Gen.OneOf(Formats), (n, culture, format) =>
            InCulture(Shift(today, n), format, culture))),
        (1, Gen.OneOf(Gen.Const("0000-01-01"), Gen.Const("10000-01-01"), Gen.Const("-2026-03-10"), Gen.Const("2026-13-01"),
            Gen.Const("2026-02-29"), Gen.Const("2026-3-10"), Gen.Const(" 2026-03-10"), Gen.Const("2026-03-10\n"),
            Gen.Const("\u0662\u0660\u0662\u0666-\u0660\u0663-\u0661\u0660"), Gen.Const(""))),
        (2, FuzzText.Mutated(Gen.Const(Write(today)), "-:/T ")),
        (1, FuzzText.Noise("-:/T ", 16)));

    private static readonly string[] Formats = ["yyyy-MM-dd", "d", "D", "o", "yyyy-MM-ddTHH:mm:sszzz", "dd/MM/yyyy", "MM/dd/yyyy", "G"];

    private static string Write(DateTime day) => DailyDate.Write(day);

    /// <summary>The day as a culture writes it; a day outside its calendar's range, as the invariant one does.</summary>
    private static string InCulture(DateTime day, string format, string culture)
    {
        try
        {
            return day.ToString(format, CultureInfo.GetCultureInfo(culture));
        }
        catch (ArgumentOutOfRangeException)
        {
            return day.ToString(format, CultureInfo.InvariantCulture);
        }
    }

    private static DateTime Shift(DateTime day, int days) =>
        days < 0 ? (day - DateTime.MinValue).TotalDays < -days ? DateTime.MinValue : day.AddDays(days)
        : (DateTime.MaxValue - day).TotalDays < days + 1 ? DateTime.MaxValue.Date : day.AddDays(days);
}
