using System.Globalization;
using Mergeshot.Engine;
using Mergeshot.Game.Platform;
using Mergeshot.Game.PlayerData;

namespace Mergeshot.Game.Tests;

/// <summary>
/// A value of any type and any content under any key the game reads costs that value only: the game
/// starts and plays its first second, a value of the wrong type, or one play cannot reach, reads as
/// the key's starting value with a log line naming the key, and no other stored value moves (a prize owed is paid, as it
/// must be).
/// </summary>
public class StoredValueFuzzTests(ITestOutputHelper output)
{
    [Fact]
    public void Any_value_under_any_key_costs_that_value_only()
    {
        FuzzRuns.Check(StoredValues.KeyAndValue, kv => Holds(kv.Key, kv.Value), output.WriteLine, "stored values", quick: 250, threads: 1,
            print: kv => $"{kv.Key} = {FuzzText.Printable(kv.Value.ToString())}");
    }

    /// <summary>Inputs the fuzzer found, shrunk, kept so they stay mended.</summary>
    [Theory]
    [InlineData(PrefKeys.IsPayPalActive, StoredType.Float, "8.63E-22")] // read as false without a word
    [InlineData(PrefKeys.PaypalReward, StoredType.Int, "8")] // read as 10.5 without a word
    [InlineData(PrefKeys.DailyReward, StoredType.Int, "3")] // the day's card offered without naming the key
    [InlineData(PrefKeys.SaveData, StoredType.Int, "4")] // an empty board instead of the opening one
    public void Found_values(string key, StoredType type, string value) =>
        Holds(key, type switch
        {
            StoredType.Int => StoredValue.Of(int.Parse(value, CultureInfo.InvariantCulture)),
            StoredType.Float => StoredValue.Of(float.Parse(value, CultureInfo.InvariantCulture)),
            _ => StoredValue.Of(value),
        });

    private static void Holds(string key, StoredValue value)
    {
        var before = StoredValues.Progress();
        before[key] = value;
        var log = new ListLog();
        var store = new DiskStore(log, before);
        var play = store.Start(new Shared.GameServices(store, new SeededRandom(7), log) { Calendar = new FixedCalendar(StoredValues.Today) });
        for (var i = 0; i < 60; i++)
        {
            play.Tick();
        }

        var (type, read, start) = StoredValues.Keys[key];
        if (value.Type != type && !StoredValues.Presence.Contains(key))
        {
            // Some values are read only when their screen opens: read it as that screen would.
            if (read != null)
            {
                Assert.Equal(start, read(play));
            }

            Assert.Contains(log.Lines, l => l.Contains($"\"{key}\"", StringComparison.Ordinal));
        }
        else if (read != null && key != PrefKeys.LevelCleared && log.Lines.Any(l => l.Contains($"\"{key}\" holds", StringComparison.Ordinal)))
        {
            // A value of the right type that play cannot reach reads as the start too (the level count, which
            // saturates at its top, is the one exception).
            Assert.Equal(start, read(play));
        }

        foreach (var (other, was) in before)
        {
            if (other != key && !(StoredValues.Owed.Contains(key) && StoredValues.Payment.Contains(other)))
            {
                Assert.True(store.Disk[other] == was, $"{other} moved from {was} to {store.Disk[other]}");
            }
        }
    }
}
