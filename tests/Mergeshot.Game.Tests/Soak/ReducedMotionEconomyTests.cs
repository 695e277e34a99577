using System.Globalization;
using Mergeshot.Game.Choices;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Soak;

namespace Mergeshot.Game.Tests;

/// <summary>A calm screen draws less and plays the same game: the monkey, on the same seed, presses
/// the same things on the same frames and is paid the same amounts at the same moments, with or
/// without reduced motion, and the store ends the same.</summary>
public class ReducedMotionEconomyTests
{
    private const float Minutes = 4f;

    // Rich from the start, the monkey can spin the wheel and unlock skins as it passes them: most of
    // what a calm screen draws differently is there and at the level end.
    // The last case turns reduced motion off and on again every few seconds, in the middle of
    // flights, spins and unlocks.
    [Theory]
    [InlineData(2, 0f)]
    [InlineData(3, 0f)]
    [InlineData(7, 0f)]
    [InlineData(3, 3.7f)]
    public void Reduced_motion_leaves_every_payment_and_the_store_as_they_were(int seed, float switchEvery)
    {
        var full = Play(seed, calm: false, switchEvery: 0f);
        var calm = Play(seed, calm: true, switchEvery);

        Assert.Equal(full.Summary, calm.Summary);
        Assert.Equal(full.Payments, calm.Payments);
        Assert.Equal(full.Store, calm.Store);

        // The run reached what a calm screen draws differently, and was paid: a run that saw none
        // of it would pass anything.
        Assert.All(new[] { "level-end card", "wheel", "skin store", "spin", "buy" }, s => Assert.Contains(s + " ", calm.Summary));
        Assert.True(calm.Payments.Count > 5, string.Join("\n", calm.Payments));
    }

    private static (string Summary, List<string> Payments, string Store) Play(int seed, bool calm, float switchEvery)
    {
        var choices = new LiveChoices(PlayerChoices.Default with { ReducedMotion = calm });
        var run = new MonkeyRun(seed, store => store.SetInt(PrefKeys.CoinCount, 1_000_000), choices);
        var payments = new List<string>();
        var last = EconomyReading.Of(run.Game.Play.Data);
        var switchFrames = switchEvery > 0f ? (int)(switchEvery / TestGame.Frame) : int.MaxValue;
        for (var frame = 0; frame < (int)(Minutes * 60f / TestGame.Frame); frame++)
        {
            if (frame > 0 && frame % switchFrames == 0)
            {
                choices.Change(c => c with { ReducedMotion = !c.ReducedMotion });
            }

            run.Frame();
            var now = EconomyReading.Of(run.Game.Play.Data);
            if (now.Coins != last.Coins || now.Cash != last.Cash || now.LevelCleared != last.LevelCleared)
            {
                payments.Add(string.Create(CultureInfo.InvariantCulture, $"frame {frame}: {now.Coins} coins, {now.Cash} cash, level {now.LevelCleared}"));
            }

            last = now;
        }

        Assert.Empty(run.Breaches);
        var store = string.Join("\n", run.Game.Store.Snapshot().Select(p => p.Key + "=" + p.Value));
        return (run.Monkey.Summary(), payments, store);
    }
}
