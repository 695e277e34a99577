using Mergeshot.Game.Platform;
using Mergeshot.Game.PlayerData;

namespace Mergeshot.Game.Soak;

/// <summary>The stored balances, prices, rewards and counters of one moment, read straight from the
/// store (no clamping, no log lines), so the watch sees what is kept, not what a getter makes of it.</summary>
public readonly record struct EconomyReading(
    int Coins,
    float Cash,
    float CashReward,
    int CoinReward,
    int SpinCost,
    int StoreCost,
    int SpinPrizeCoins,
    float SpinPrizeCash,
    int StartNoVid,
    int RewardCount,
    float RewardFill,
    float CashProgress,
    int LevelCleared,
    float LevelProgress,
    int HintShots,
    int InterShow)
{
    /// <summary>Reads the store; a missing key reads as the game's default for it.</summary>
    public static EconomyReading Of(IPreferenceStore store) => new(
        store.GetInt(PrefKeys.CoinCount, 0),
        store.GetFloat(PrefKeys.PaypalCount, 0f),
        store.GetFloat(PrefKeys.PaypalReward, 10.5f),
        store.GetInt(PrefKeys.CashReward, 100),
        store.GetInt(PrefKeys.SpinCost, 300),
        store.GetInt(PrefKeys.StoreCost, 500),
        store.GetInt(PrefKeys.SpinPrizeCoins, 0),
        store.GetFloat(PrefKeys.SpinPrizeCash, 0f),
        store.GetInt(PrefKeys.StartNoVid, 0),
        store.GetInt(PrefKeys.RewardCount, 0),
        store.GetFloat(PrefKeys.RewardFill, 0.2f),
        store.GetFloat(PrefKeys.PaypalProgress, 0f),
        store.GetInt(PrefKeys.LevelCleared, 0),
        store.GetFloat(PrefKeys.CurrentLevelVal, 0f),
        store.GetInt(PrefKeys.HintShots, 0),
        GlobalDataHandler.interShow);
}
