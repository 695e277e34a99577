namespace Mergeshot.Game.PlayerData;

/// <summary>The keys of the preference store that several screens share; each screen keeps its own keys
/// in its folder. Changing one loses the players' progress.</summary>
public static partial class PrefKeys
{
    public const string IsPayPalActive = "IsPayPalActive";
    public const string CoinCount = "CoinCount";
    public const string PaypalCount = "PaypalCount";
    public const string PaypalReward = "PaypalReward";
    public const string CashReward = "CashReward";
    public const string StartNoVid = "StartNoVid";
    public const string RewardCount = "RewardCount";
    public const string RewardFill = "RewardFill";
    public const string PaypalProgress = "PaypalProgress";
    public const string LevelCleared = "LevelCleared";
    public const string CurrentLevelVal = "CurrentLevelVal";
    public const string IsAppRated = "IsAppRated";
    public const string HintShots = "HintShots";
    public const string SaveData = "SaveData";
}
