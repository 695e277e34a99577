using Mergeshot.Game.PlayerData;

namespace Mergeshot.Game.Soak;

/// <summary>The balances, prices, rewards and counters of one moment, read through the player data's
/// own getters: the watch sees what the game plays with (a stored value play cannot reach reads as
/// the game reads it), by the one reading path there is.</summary>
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
    /// <summary>Reads the player data as the game does; a missing key reads as its default.</summary>
    public static EconomyReading Of(GlobalDataHandler data) => new(
        data.coins,
        data.paypal,
        data.paypalReward,
        data.cashReward,
        data.spinCost,
        data.storeCost,
        data.spinPrizeCoins,
        data.spinPrizeCash,
        data.startNoVid,
        data.rewardCount,
        data.rewardFill,
        data.paypalProgress,
        data.levelCleared,
        data.currentLevelVal,
        data.hintShots,
        GlobalDataHandler.interShow);
}
