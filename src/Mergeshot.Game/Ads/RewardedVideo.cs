using Mergeshot.Engine;

namespace Mergeshot.Game.Ads;

/// <summary>
/// The rewarded-video handshake every screen follows: show, clear both flags at once, poll the
/// end flag every frame, settle 0.2 s (a reward event that arrives in that time still counts),
/// then grant or take the not-rewarded branch.
/// </summary>
public static class RewardedVideo
{
    public const float SettleDelay = 0.2f;

    /// <summary>The handshake as a routine. Without an available video it ends at once and
    /// touches nothing.</summary>
    public static IEnumerator<Wait> Run(Scene scene, Action grant, Action? notRewarded = null)
    {
        var ad = scene.FindObjectOfType<ADController>();
        if (ad == null || !AdGateway.rewardedAvailable())
        {
            yield break;
        }

        AdGateway.playRewarded();
        ad.isRewardedCallback = false;
        ad.isRewardedGet = false;
        while (!ad.isRewardedCallback)
        {
            yield return Wait.Frame;
        }

        yield return Wait.ForSeconds(SettleDelay);
        if (ad.isRewardedGet)
        {
            grant();
        }
        else
        {
            notRewarded?.Invoke();
        }
    }
}
