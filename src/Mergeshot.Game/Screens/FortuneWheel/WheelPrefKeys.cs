namespace Mergeshot.Game.PlayerData;

/// <summary>The fortune wheel's stored values: the spin's price and the prize a turning wheel owes.</summary>
public static partial class PrefKeys
{
    public const string SpinCost = "SpinCost";
    public const string SpinPrizeCoins = "SpinPrizeCoins";
    public const string SpinPrizeCash = "SpinPrizeCash";
}
