namespace Mergeshot.Game.Tests;

/// <summary>Minutes of the monkey on a whole play scene, headless: it goes everywhere, the economy
/// holds, and a seed plays the same game each time.</summary>
public class MonkeyTests
{
    private static readonly string[] Screens =
    [
        "level-end card", "reward box", "wheel", "skin store", "settings", "cash panel", "rating", "scratch card",
        "combo cash button", "cash bubble", "bubble bonus cash button", "soap bubbles", "rewarded video", "interstitial", "pause menu",
    ];

    private static readonly string[] Presses =
    [
        "MIX", "M key", "L key", "claim", "decline", "spin", "buy", "scratch rub", "soap bubble", "cash bubble",
        "combo cash button", "bubble bonus cash button", "advert closed early", "advert closed late", "double tap",
        "Escape key", "Tab key", "Enter key", "pause resume",
    ];

    // Whether eight minutes of one seed reach every screen is that seed's luck (the bubble bonus's
    // claim and the interstitial are rare): a seed whose path changes with the board's framing or an
    // advert's timing is swapped for another that reaches them all, never dropped.
    [Theory]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(11)]
    public void Eight_minutes_of_the_monkey_visit_every_screen_without_a_breach(int seed)
    {
        var run = new MonkeyRun(seed);
        run.Seconds(8 * 60);
        var summary = run.Monkey.Summary();

        Assert.Empty(run.Breaches);
        Assert.True(run.Watch.Frames > 8 * 60 * 59, summary);
        Assert.All(Screens, s => Assert.True(run.Monkey.Visits.GetValueOrDefault(s) > 0, $"never saw the {s}: {summary}"));
        Assert.True(run.Monkey.Shots > 50, summary);

        // Payments were made and watched: a watch that saw none would pass anything.
        Assert.True(run.Watch.CoinPayments > 3 && run.Watch.CashPayments > 3, $"{run.Watch.CoinPayments} coin, {run.Watch.CashPayments} cash payments");
    }

    [Fact]
    public void The_monkey_presses_every_kind_of_thing_over_its_seeds()
    {
        var seen = new HashSet<string>();
        foreach (var seed in new[] { 1, 2, 4 })
        {
            var run = new MonkeyRun(seed);
            run.Seconds(8 * 60);
            seen.UnionWith(run.Monkey.Taps.Keys);
        }

        Assert.All(Presses, p => Assert.Contains(p, seen));
    }

    [Fact]
    public void A_seed_plays_the_same_game_twice_and_another_seed_another()
    {
        string Play(int seed)
        {
            var run = new MonkeyRun(seed);
            run.Seconds(90);
            return run.Monkey.Summary() + " | " + run.Game.Store.GetInt("CoinCount") + " | " + run.Game.Store.GetFloat("PaypalCount");
        }

        Assert.Equal(Play(5), Play(5));
        Assert.NotEqual(Play(5), Play(6));
    }
}
