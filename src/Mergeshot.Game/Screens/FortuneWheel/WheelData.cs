namespace Mergeshot.Game.PlayerData;

/// <summary>The fortune wheel's stored values.</summary>
public sealed partial class GlobalDataHandler
{
    public int spinCost
    {
        get => ReadInt(PrefKeys.SpinCost, 300, min: 300);
        set => store.SetInt(PrefKeys.SpinCost, value);
    }

    /// <summary>The coins a turning wheel will pay when it stops, stored with the spin's charge so
    /// that a game closed mid-spin pays them at its next start; 0 while no coin prize is owed.</summary>
    public int spinPrizeCoins
    {
        get => ReadInt(PrefKeys.SpinPrizeCoins, 0);
        set => store.SetInt(PrefKeys.SpinPrizeCoins, value);
    }

    /// <summary>The cash a turning wheel will pay when it stops; 0 while no cash prize is owed.</summary>
    public float spinPrizeCash
    {
        get => ReadFloat(PrefKeys.SpinPrizeCash, 0f);
        set => store.SetFloat(PrefKeys.SpinPrizeCash, value);
    }
}
