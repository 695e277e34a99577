/*
 * Each test seeds a DiskStore with a few keys through Open and Disk, starts the play scene on it,
 * and checks what the GlobalDataHandler properties or the on-screen labels then give. The theory
 * walks a table of impossible values, looking up the matching property by key; the facts follow
 * single values further, through payments, level-ups and refused sums. The ListLog passed to Open
 * collects the lines that the logging tests inspect.
 */
using Mergeshot.Engine;
using Mergeshot.Game.Platform;
using Mergeshot.Game.PlayerData;

namespace Mergeshot.Game.Tests;

/// <summary>
/// Stored values that no play can produce are read as the key's starting value (a count that
/// saturates by design, as its top), with one log line for the key.
/// </summary>
public class StoredValueTests
{
    /// <summary>
    /// Reads are boxed to object so one theory can compare int and float keys alike. A key used in
    /// Impossible must have an entry here, or the lookup throws.
    /// </summary>
    private static readonly Dictionary<string, Func<GlobalDataHandler, object>> Properties = new()
    {
        [PrefKeys.CoinCount] = d => d.coins,
        [PrefKeys.PaypalCount] = d => d.paypal,
        [PrefKeys.PaypalReward] = d => d.paypalReward,
        [PrefKeys.CashReward] = d => d.cashReward,
        [PrefKeys.SpinCost] = d => d.spinCost,
        [PrefKeys.StoreCost] = d => d.storeCost,
        [PrefKeys.StartNoVid] = d => d.startNoVid,
        [PrefKeys.RewardCount] = d => d.rewardCount,
        [PrefKeys.RewardFill] = d => d.rewardFill,
        [PrefKeys.LevelCleared] = d => d.levelCleared,
        [PrefKeys.CurrentLevelVal] = d => d.currentLevelVal,
        [PrefKeys.HintShots] = d => d.hintShots,
    };

    /// <summary>
    /// The literal's type matters twice: Disk stores an int or a float by it, and Assert.Equal
    /// compares boxed values. Zero is a valid balance but not a valid store cost, so a stored 0
    /// there reads as 500.
    /// </summary>
    public static TheoryData<string, object, object> Impossible => new()
    {
        { PrefKeys.CoinCount, -100, 0 },
        { PrefKeys.CoinCount, int.MinValue, 0 },
        { PrefKeys.LevelCleared, -5, 0 },
        { PrefKeys.LevelCleared, int.MaxValue, int.MaxValue - 1 },
        { PrefKeys.StartNoVid, -1, 0 },
        { PrefKeys.RewardCount, -3, 0 },
        { PrefKeys.CashReward, -7, 100 },
        { PrefKeys.SpinCost, int.MinValue, 300 },
        { PrefKeys.StoreCost, 0, 500 },
        { PrefKeys.PaypalCount, -100f, 0f },
        { PrefKeys.PaypalCount, float.NaN, 0f },
        { PrefKeys.PaypalCount, float.PositiveInfinity, 0f },
        { PrefKeys.PaypalReward, -1f, 10.5f },
        { PrefKeys.PaypalReward, 50f, 10.5f },
        { PrefKeys.RewardFill, -0.4f, 0.2f },
        { PrefKeys.CurrentLevelVal, -0.5f, 0f },
        { PrefKeys.CurrentLevelVal, 7f, 0f },
        { PrefKeys.HintShots, 5, 0 },
    };

    [Theory]
    [MemberData(nameof(Impossible))]
    public void A_value_play_cannot_produce_reads_as_its_starting_value_with_one_log_line(string key, object stored, object expected)
    {
        var log = new ListLog();
        var play = Open(log, (key, stored));
        var read = Properties[key];
        // Repeated reads, and the frame after them, must not add a second log line for the key.
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(expected, read(play.Data));
        }

        play.Tick();
        Assert.Single(log.Lines, l => l.Contains($"\"{key}\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Values_play_can_produce_are_read_as_they_are_without_a_log_line()
    {
        var log = new ListLog();
        // These sit near the edges of what is accepted: the bar may pass 1 slightly, and 9.777843
        // is about 10.5 multiplied twice by 0.964999, the reward after two payments.
        var play = Open(log, (PrefKeys.CoinCount, int.MaxValue), (PrefKeys.LevelCleared, 41), (PrefKeys.CurrentLevelVal, 1.04f),
            (PrefKeys.PaypalReward, 9.777843f), (PrefKeys.SpinCost, 530));
        Assert.Equal((int.MaxValue, 41, 1.04f, 9.777843f, 530),
            (play.Data.coins, play.Data.levelCleared, play.Data.currentLevelVal, play.Data.paypalReward, play.Data.spinCost));
        Assert.DoesNotContain(log.Lines, l => l.Contains("play cannot reach", StringComparison.Ordinal));
    }

    [Fact]
    public void A_negative_cash_reward_offers_the_first_reward_and_pays_it_with_its_escalation()
    {
        using var _ = new CultureScope("en-US");
        var play = Open(new ListLog(), (PrefKeys.IsPayPalActive, 1), (PrefKeys.PaypalReward, -1f));
        play.LevelEnd.Root.SetActive(true);
        play.Tick();
        Assert.Equal("+ $10.50 USD", play.LevelEnd.CashAmount.text);

        // The payment must use the same 10.5 that was shown, and the next reward shrinks from it,
        // not from the stored -1.
        play.Data.payPaypalReward();
        Assert.Equal((10.5f, 10.5f * 0.964999f), (play.Data.paypal, play.Data.paypalReward));
    }

    [Fact]
    public void A_negative_level_count_shows_level_one()
    {
        // The labels show the count plus one and plus two, so -5 taken as it is would give -4 and
        // -3.
        var play = Open(new ListLog(), (PrefKeys.LevelCleared, -5));
        Assert.Equal(["1", "LEVEL 1", "2"], play.Levels.levelTxt.Select(l => l.text));
    }

    [Fact]
    public void The_level_count_saturates_instead_of_wrapping_negative()
    {
        // The stored maximum reads as one less, which leaves room for the label's plus one. The
        // full bar makes the next join a level-up.
        var play = Open(new ListLog(), (PrefKeys.LevelCleared, int.MaxValue), (PrefKeys.CurrentLevelVal, 1f));
        Assert.Equal("2147483647", play.Levels.levelTxt[0].text);
        play.Score.joinBlock();
        // Enough frames for the level-end card to open, as asserted below.
        for (var i = 0; i < 70; i++)
        {
            play.Tick();
        }

        Assert.True(play.LevelEnd.Root.ActiveSelf);
        Assert.Equal(int.MaxValue - 1, play.Data.levelCleared);
        // The last label is one above int.MaxValue, so it has to be computed in a wider type than
        // int.
        Assert.Equal(["2147483647", "LEVEL 2147483647", "2147483648"], play.Levels.levelTxt.Select(l => l.text));
        play.Levels.loadNextLevel();
        Assert.Equal(int.MaxValue - 1, play.Data.levelCleared);
    }

    /// <summary>
    /// Adding 50 must give 50, not -50, and spending down to exactly zero is still allowed.
    /// </summary>
    [Fact]
    public void A_negative_coin_balance_shows_zero_and_takes_payments_again()
    {
        var play = Open(new ListLog(), (PrefKeys.CoinCount, -100));
        Assert.Equal("0", play.Data.coinText!.text);
        Assert.Equal(Balance.Ok, play.Data.addCoins(50));
        Assert.Equal(50, play.Data.coins);
        Assert.Equal(Balance.Ok, play.Data.addCoins(-50));
        Assert.Equal(0, play.Data.coins);
    }

    [Fact]
    public void A_cash_sum_that_is_not_finite_is_refused_and_leaves_the_balance()
    {
        using var _ = new CultureScope("en-US");
        var log = new ListLog();
        var play = Open(log, (PrefKeys.PaypalCount, float.MaxValue));
        var label = play.Data.paypalText!.text;
        // The stored balance is finite and kept, but doubling it overflows a float to infinity, so
        // balance and label must both stay put.
        Assert.Equal(Balance.InsufficientAmount, play.Data.addPaypal(float.MaxValue));
        Assert.Equal(float.MaxValue, play.Data.paypal);
        Assert.Equal(label, play.Data.paypalText.text);
        Assert.Contains(log.Lines, l => l.Contains("refused", StringComparison.Ordinal));
    }

    private static Scenes.PlayScene Open(ListLog log, params (string Key, object Value)[] values) =>
        new DiskStore(log, Disk(values)).Start(log);

    /// <summary>
    /// The boxed type picks the stored type. Anything but int, float or string fails the cast, and
    /// a repeated key throws.
    /// </summary>
    private static Dictionary<string, StoredValue> Disk(params (string Key, object Value)[] values) =>
        values.ToDictionary(v => v.Key, v => v.Value switch
        {
            int i => StoredValue.Of(i),
            float f => StoredValue.Of(f),
            _ => StoredValue.Of((string)v.Value),
        });
}
