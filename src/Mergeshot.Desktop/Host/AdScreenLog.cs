using Mergeshot.Engine;
using Mergeshot.Platform.Ads;

namespace Mergeshot.Desktop.Host;

/// <summary>One log line each time the advert the player sees changes: a video becomes ready, an
/// advert covers the game, a video plays to its end, the advert closes.</summary>
public sealed class AdScreenLog
{
    private readonly ILog log;
    private bool videoReady;
    private AdScreen last = AdScreen.Nothing;

    public AdScreenLog(ILog log)
    {
        this.log = log;
    }

    /// <summary>Call once a frame, after the network's update.</summary>
    public void Watch(bool rewardedAvailable, AdScreen screen)
    {
        if (rewardedAvailable && !videoReady)
        {
            log.Line("Ad network: a rewarded video is ready");
        }

        videoReady = rewardedAvailable;
        if (screen.Covers && !last.Covers)
        {
            log.Line(screen.Kind == AdKind.Rewarded ? "Ad network: showing a rewarded video" : "Ad network: showing an interstitial");
        }

        if (screen.Covers && screen.RewardEarned && !last.RewardEarned)
        {
            log.Line("Ad network: the video has played to its end");
        }

        if (!screen.Covers && last.Covers)
        {
            log.Line(last.RewardEarned ? "Ad network: the advert closed after its reward" : "Ad network: the advert closed");
        }

        last = screen;
    }
}
