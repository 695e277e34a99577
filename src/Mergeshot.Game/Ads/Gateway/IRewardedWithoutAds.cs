namespace Mergeshot.Game.Ads.Gateway;

/// <summary>
/// What the gateway calls in ads-off mode when a rewarded video is asked for: the scene's ad
/// controller, which counts the video as watched a moment later. The gateway finds it by this
/// name so that it needs nothing of the controllers built on top of it.
/// </summary>
public interface IRewardedWithoutAds
{
    void testCallback();
}
