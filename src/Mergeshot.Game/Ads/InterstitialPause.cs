using Mergeshot.Engine;

namespace Mergeshot.Game.Ads;

/// <summary>
/// Put on a screen or dialog: while it opens, the interstitial timer stops, so no advert
/// interrupts a player reading a card. The screen's way back to the board starts the timer again;
/// a timer started while the screen is still up waits for it to close (<see cref="InterstitialHold"/>).
/// </summary>
public sealed class InterstitialPause : Component
{
    protected override void OnEnable() => FindObjectOfType<ADController>()?.stoptInterTimer();
}
