using System.Globalization;
using Mergeshot.Engine;
using Mergeshot.Game.PlayerData;

namespace Mergeshot.Game.Screens.FortuneWheel;

/// <summary>
/// Pays, at the start of the game, the prize of a spin that was still turning when the game was
/// last closed or killed: the spin's charge and its prize were stored together, so what was paid
/// for is never lost. The notes fly as for any prize.
/// </summary>
public sealed class SpinPrizeRecovery : Component
{
    /// <summary>The wheel's note spawners: [0] coins, [1] bank notes.</summary>
    public SceneObject[] noteSpawnner = [];

    protected override void Start()
    {
        var data = FindObjectOfType<GlobalDataHandler>();
        if (data == null)
        {
            return;
        }

        var coins = data.spinPrizeCoins;
        var cash = data.spinPrizeCash;
        if (coins <= 0 && cash <= 0f)
        {
            return;
        }

        data.Transaction(() =>
        {
            if (cash > 0f)
            {
                data.addPaypal(cash);
                data.redeemPaypalReward();
            }

            if (coins > 0)
            {
                data.addCoins(coins);
            }

            data.spinPrizeCoins = 0;
            data.spinPrizeCash = 0f;
        });

        var paid = cash > 0f ? MoneyText.Cash(cash) : coins.ToString(CultureInfo.InvariantCulture) + " coins";
        Scene.Log.Line($"The wheel was still turning when the game last closed: its prize of {paid} is paid now");
        noteSpawnner.ElementAtOrDefault(cash > 0f ? 1 : 0)?.SetActive(true);
    }
}
