using CsCheck;
using Mergeshot.Game.Board;
using Mergeshot.Game.Platform;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Scenes;

namespace Mergeshot.Game.Tests;

/// <summary>
/// Every key the game reads, with the type it is written as, and a saved game in progress to put a
/// bad value into: what a store damaged by another program, an edit by hand or an old bug may hold.
/// </summary>
internal static class StoredValues
{
    /// <summary>Each key with its type and, where play reads it, that read and its starting value.</summary>
    public static readonly IReadOnlyDictionary<string, (StoredType Type, Func<PlayScene, object>? Read, object? Start)> Keys =
        new Dictionary<string, (StoredType, Func<PlayScene, object>?, object?)>
        {
            [PrefKeys.IsPayPalActive] = (StoredType.Int, _ => GlobalDataHandler.isPayPalActive, false),
            [PrefKeys.CoinCount] = (StoredType.Int, p => p.Data.coins, 0),
            [PrefKeys.PaypalCount] = (StoredType.Float, p => p.Data.paypal, 0f),
            [PrefKeys.PaypalReward] = (StoredType.Float, p => p.Data.paypalReward, 10.5f),
            [PrefKeys.CashReward] = (StoredType.Int, p => p.Data.cashReward, 100),
            [PrefKeys.SpinCost] = (StoredType.Int, p => p.Data.spinCost, 300),
            [PrefKeys.StoreCost] = (StoredType.Int, p => p.Data.storeCost, 500),
            [PrefKeys.StartNoVid] = (StoredType.Int, p => p.Data.startNoVid, 0),
            [PrefKeys.RewardCount] = (StoredType.Int, p => p.Data.rewardCount, 0),
            [PrefKeys.RewardFill] = (StoredType.Float, p => p.Data.rewardFill, 0.2f),
            [PrefKeys.PaypalProgress] = (StoredType.Float, p => p.Data.paypalProgress, 0f),
            [PrefKeys.LevelCleared] = (StoredType.Int, p => p.Data.levelCleared, 0),
            [PrefKeys.CurrentLevelVal] = (StoredType.Float, p => p.Data.currentLevelVal, 0f),
            [PrefKeys.IsAppRated] = (StoredType.Int, p => p.Data.isAppRated, false),
            [PrefKeys.SelectedSkin] = (StoredType.Int, p => p.Data.selectedSkin, 1),
            [PrefKeys.UnlockedSkins] = (StoredType.Text, p => string.Join('|', p.Data.unlockedSkins), "1"),
            [PrefKeys.SpinPrizeCoins] = (StoredType.Int, p => p.Data.spinPrizeCoins, 0),
            [PrefKeys.SpinPrizeCash] = (StoredType.Float, p => p.Data.spinPrizeCash, 0f),
            [PrefKeys.HintShots] = (StoredType.Int, p => p.Data.hintShots, 0),
            [PrefKeys.SaveData] = (StoredType.Text, p => p.Save.data, OpeningBoard),
            // A day that cannot be read offers the day's card.
            [PrefKeys.DailyReward] = (StoredType.Text, p => p.Scratch.Root.ActiveSelf, true),
            [PrefKeys.ScratchPrizeOwed] = (StoredType.Int, null, null),
            [PrefKeys.FirstShotDone] = (StoredType.Int, null, null),
        };

    /// <summary>The opening layout a first run starts from, as the board text stores it: nine cubes,
    /// three each of 2, 4 and 8.</summary>
    private const string OpeningBoard =
        "0|(2.0, 0.0, 16.2)|(3.8, 0.1, 1.8)?0|(-2.0, 0.0, 16.2)|(3.8, 0.1, 1.8)?0|(0.0, 0.0, 14.5)|(3.8, 0.1, 1.8)?" +
        "1|(0.0, 0.0, 16.7)|(3.8, 0.1, 1.8)?1|(-2.0, 0.0, 18.5)|(3.8, 0.1, 1.9)?1|(2.0, 0.0, 18.5)|(3.8, 0.1, 1.8)?" +
        "2|(2.0, 0.0, 21.0)|(3.8, 0.1, 1.8)?2|(-2.0, 0.0, 21.0)|(3.8, 0.1, 1.8)?2|(0.0, 0.0, 19.2)|(3.8, 0.1, 1.8)";

    /// <summary>Keys whose presence is all that is read, whatever they hold: nothing of theirs can be of the wrong type.</summary>
    public static readonly IReadOnlySet<string> Presence = new HashSet<string> { PrefKeys.FirstShotDone };

    /// <summary>Keys whose value is a prize still owed: the start pays it, so it may move a balance.</summary>
    public static readonly IReadOnlySet<string> Owed = new HashSet<string> { PrefKeys.SpinPrizeCoins, PrefKeys.SpinPrizeCash, PrefKeys.ScratchPrizeOwed };

    /// <summary>The day of the saved game below: its scratch card is used.</summary>
    public static readonly DateTime Today = new(2026, 3, 10);

    /// <summary>What paying a prize moves: the balances and the rewards that escalate with each payment.</summary>
    public static readonly IReadOnlySet<string> Payment = new HashSet<string>
    {
        PrefKeys.CoinCount, PrefKeys.PaypalCount, PrefKeys.CashReward, PrefKeys.PaypalReward,
    };

    /// <summary>A game some levels in, in cash mode, with every key set.</summary>
    public static Dictionary<string, StoredValue> Progress() => new(StringComparer.Ordinal)
    {
        [PrefKeys.IsPayPalActive] = StoredValue.Of(1),
        [PrefKeys.CoinCount] = StoredValue.Of(250),
        [PrefKeys.PaypalCount] = StoredValue.Of(1.5f),
        [PrefKeys.PaypalReward] = StoredValue.Of(9.5f),
        [PrefKeys.CashReward] = StoredValue.Of(121),
        [PrefKeys.SpinCost] = StoredValue.Of(399),
        [PrefKeys.StoreCost] = StoredValue.Of(1225),
        [PrefKeys.StartNoVid] = StoredValue.Of(4),
        [PrefKeys.RewardCount] = StoredValue.Of(5),
        [PrefKeys.RewardFill] = StoredValue.Of(0.4f),
        [PrefKeys.PaypalProgress] = StoredValue.Of(0.3f),
        [PrefKeys.LevelCleared] = StoredValue.Of(4),
        [PrefKeys.CurrentLevelVal] = StoredValue.Of(0.5f),
        [PrefKeys.IsAppRated] = StoredValue.Of(0),
        [PrefKeys.SelectedSkin] = StoredValue.Of(2),
        [PrefKeys.UnlockedSkins] = StoredValue.Of("1|2"),
        [PrefKeys.SpinPrizeCoins] = StoredValue.Of(0),
        [PrefKeys.SpinPrizeCash] = StoredValue.Of(0f),
        [PrefKeys.HintShots] = StoredValue.Of(0),
        [PrefKeys.SaveData] = StoredValue.Of(SaveController.OpeningLayout),
        [PrefKeys.DailyReward] = StoredValue.Of("2026-03-10"),
        [PrefKeys.ScratchPrizeOwed] = StoredValue.Of(0),
        [PrefKeys.FirstShotDone] = StoredValue.Of(1),
    };

    private static readonly Gen<int> Int = Gen.Frequency(
        (3, Gen.Int[-3, 12]),
        (2, Gen.Int),
        (1, Gen.OneOf(Gen.Const(int.MinValue), Gen.Const(int.MaxValue), Gen.Const(int.MaxValue - 1))));

    private static readonly Gen<float> Float = Gen.Frequency(
        (3, Gen.Float[-2f, 12f]),
        (2, Gen.Float),
        (1, Gen.Float.Special));

    private static readonly Gen<string> Text = Gen.Frequency(
        (3, FuzzText.Noise("|?-", 30)),
        (2, FuzzText.Numbers),
        (1, Gen.OneOf(Gen.Const("1|2|3|4|5|6|7|8|9|99|-1"), Gen.Const("2026-03-10"), Gen.Const(SaveController.OpeningLayout))));

    /// <summary>A value of any type, of any content.</summary>
    public static readonly Gen<StoredValue> Value = Gen.OneOf(
        Int.Select(StoredValue.Of),
        Float.Select(StoredValue.Of),
        Text.Select(StoredValue.Of));

    /// <summary>A key the game reads and a value for it.</summary>
    public static readonly Gen<(string Key, StoredValue Value)> KeyAndValue = Gen.Select(Gen.OneOf(Keys.Keys.ToArray()), Value);
}
