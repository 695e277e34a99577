namespace Mergeshot.Game.PlayerData;

/// <summary>The scratch card's stored values: the day of the last card and a revealed prize not yet paid.</summary>
public static partial class PrefKeys
{
    public const string DailyReward = "DailyReward";
    public const string ScratchPrizeOwed = "ScratchPrizeOwed";
}
