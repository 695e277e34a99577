namespace Mergeshot.Game.PlayerData;

/// <summary>The skin store's stored values: the unlock's price, the skin worn and the skins owned.</summary>
public static partial class PrefKeys
{
    public const string StoreCost = "StoreCost";
    public const string SelectedSkin = "SelectedSkin";
    public const string UnlockedSkins = "UnlockedSkins";
}
