/*
 * Names the entries of the preference store. GlobalDataHandler ties most of them to a property,
 * and that property decides the stored type and the range accepted on reading.
 */
namespace Mergeshot.Game.PlayerData;

/// <summary>Every key of the preference store. Changing one loses the players' progress.</summary>
public static class PrefKeys
{
    /// <summary>
    /// Stored as a whole number: 1 means on, and any other value reads as off.
    /// </summary>
    public const string IsPayPalActive = "IsPayPalActive";
    public const string CoinCount = "CoinCount";
    public const string PaypalCount = "PaypalCount";
    public const string PaypalReward = "PaypalReward";
    public const string CashReward = "CashReward";
    public const string SpinCost = "SpinCost";
    public const string StoreCost = "StoreCost";
    public const string StartNoVid = "StartNoVid";
    public const string RewardCount = "RewardCount";
    public const string RewardFill = "RewardFill";
    public const string PaypalProgress = "PaypalProgress";
    /// <summary>
    /// Kept between 0 and int.MaxValue - 1, so adding one for the level shown cannot overflow.
    /// </summary>
    public const string LevelCleared = "LevelCleared";
    public const string CurrentLevelVal = "CurrentLevelVal";
    public const string IsAppRated = "IsAppRated";
    public const string SelectedSkin = "SelectedSkin";
    /// <summary>
    /// Text made by SkinList, such as 1|3|4; without the key, only skin 1 counts as unlocked.
    /// </summary>
    public const string UnlockedSkins = "UnlockedSkins";
    public const string SpinPrizeCoins = "SpinPrizeCoins";
    public const string SpinPrizeCash = "SpinPrizeCash";
    public const string HintShots = "HintShots";
    public const string SaveData = "SaveData";
    public const string DailyReward = "DailyReward";
    public const string ScratchPrizeOwed = "ScratchPrizeOwed";
    public const string FirstShotDone = "FirstShotDone";
}
