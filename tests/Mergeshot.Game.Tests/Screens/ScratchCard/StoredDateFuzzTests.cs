using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Screens.ScratchCard;
using CsCheck;

namespace Mergeshot.Game.Tests;

/// <summary>
/// Whatever day the store holds and whatever the machine's culture and calendar, the scratch card
/// is offered by the stored day's year, month and day, or, for a day that cannot be read, offered
/// with a log line; today is stored either way, so a second start that day shows no card. No
/// balance moves at a start.
/// </summary>
public class StoredDateFuzzTests(ITestOutputHelper output)
{
    private static readonly Gen<(DateTime Today, string Stored, string Culture)> Inputs =
        StoredDates.Today.SelectMany(today => Gen.Select(StoredDates.Text(today), Gen.OneOf(StoredDates.Cultures), (text, culture) => (today, text, culture)));

    [Fact]
    public void Any_stored_day_in_any_culture_offers_the_card_as_documented()
    {
        FuzzRuns.Check(Inputs, i => Holds(i.Today, i.Stored, i.Culture), output.WriteLine, "stored days", quick: 200, threads: 1,
            print: i => $"today {DailyDate.Write(i.Today)}, stored \"{FuzzText.Printable(i.Stored)}\", culture \"{i.Culture}\"");
    }

    private static void Holds(DateTime today, string stored, string culture)
    {
        using var _ = new CultureScope(culture);
        var store = new InMemoryPreferenceStore(new Engine.ListLog());
        store.SetString(PrefKeys.DailyReward, stored);
        store.SetInt(PrefKeys.CoinCount, 250);
        var g = new TestGame(store: store, calendar: new FixedCalendar(today), board: string.Empty);
        g.Frames(1);

        var offered = g.Play.Scratch.Root.ActiveSelf;
        if (DailyDate.Read(stored) is { } day)
        {
            Assert.Equal(!(day.Year >= today.Year && day.Month >= today.Month && day.Day >= today.Day), offered);
        }
        else
        {
            Assert.True(offered);
            Assert.Single(g.Log.Lines, l => l.Contains("cannot be read", StringComparison.Ordinal));
        }

        Assert.Equal(DailyDate.Write(today), store.GetString(PrefKeys.DailyReward));
        Assert.Equal(250, store.GetInt(PrefKeys.CoinCount));

        var again = new TestGame(store: store, calendar: new FixedCalendar(today), board: string.Empty);
        again.Frames(1);
        Assert.False(again.Play.Scratch.Root.ActiveSelf);
    }
}
