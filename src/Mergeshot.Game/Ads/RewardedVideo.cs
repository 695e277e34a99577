using Mergeshot.Engine;
using Mergeshot.Game.Ads.Gateway;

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
    /// touches nothing. A show the network never answers is given up after
    /// <see cref="ADController.GiveUpSeconds"/> seconds of quiet and taken as a video that failed to show;
    /// so is one left behind by a later show, whose events are that show's, not this one's.</summary>
    public static IEnumerator<Wait> Run(Scene scene, Action grant, Action? notRewarded = null, string button = "a button")
    {
        var ad = scene.FindObjectOfType<ADController>();
        if (ad == null || !AdGateway.rewardedAvailable())
        {
            yield break;
        }

        var live = AdGateway.adActive;
        AdGateway.playRewarded();
        var show = ad.RewardedShowRequested();
        ad.isRewardedCallback = false;
        ad.isRewardedGet = false;
        while (!ad.isRewardedCallback)
        {
            // Ads off, each press has its own stand-in video; only a real network's show replaces the last.
            if (live && ad.LatestRewardedShow != show)
            {
                notRewarded?.Invoke();
                yield break;
            }

            if (ad.RewardedQuietSeconds > ad.GiveUpSeconds)
            {
                var earned = ad.isRewardedGet;
                ad.RewardedGivenUp(button, earned);
                (earned ? grant : notRewarded)?.Invoke();
                yield break;
            }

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
