using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Screens.FortuneWheel;

namespace Mergeshot.Game.Tests;

/// <summary>A play scene with the fortune wheel open, the coins given and the sectors of the next spins rigged.</summary>
internal static class WheelGame
{
    /// <summary>The draws that make a spin stop on <paramref name="sector"/>: one in six picks a large prize, then which.</summary>
    public static int[] Draws(int sector) => sector < WheelSectors.LargeCount ? [2, sector] : [0, sector];

    public static TestGame Open(int coins, bool cashMode = false, ScriptedAdSdk? ads = null, params int[] sectors)
    {
        var g = new TestGame(ads: ads ?? new ScriptedAdSdk { IsRewardedAvailable = false }, board: string.Empty);
        g.Frames(1);
        GlobalDataHandler.isPayPalActive = cashMode;
        g.Play.Data.coins = coins;
        g.Play.Wheel.Manager.random = new RiggedRandom([.. sectors.SelectMany(Draws)]);
        g.Play.Wheel.Root.SetActive(true);
        g.Frames(30);
        return g;
    }
}
