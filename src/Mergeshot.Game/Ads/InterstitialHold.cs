using Mergeshot.Engine;

namespace Mergeshot.Game.Ads;

/// <summary>
/// Put on a screen, or on the board: while its object is active and <see cref="during"/> says so,
/// an interstitial that comes due waits, and shows as soon as nothing holds it. An advert must not
/// take a press meant for the game: a spin, an unlock, a card, or the shot the player is making.
/// </summary>
public sealed class InterstitialHold : Component
{
    /// <summary>When the hold is on while its object is active; always, unless set.</summary>
    public Func<bool> during = static () => true;

    /// <summary>Something in the scene holds a due interstitial back now.</summary>
    public static bool AnyHolds(Scene scene)
    {
        var holds = scene.ActiveComponents<InterstitialHold>();
        for (var i = 0; i < holds.Count; i++)
        {
            if (holds[i].during())
            {
                return true;
            }
        }

        // A screen that stopped the timer as it opened holds a timer started again under it.
        return scene.ActiveComponents<InterstitialPause>().Count > 0;
    }
}
