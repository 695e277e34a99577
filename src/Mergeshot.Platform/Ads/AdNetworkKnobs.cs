namespace Mergeshot.Platform.Ads;

/// <summary>
/// How the ad network simulator behaves. The defaults play the economy as a player meets it:
/// every advert fills, a video lasts a few seconds, the banner is up within a second.
/// </summary>
public sealed record AdNetworkKnobs
{
    /// <summary>Chance, 0 to 1, that a rewarded video load fills.</summary>
    public double rewardedFillRate { get; set; } = 1.0;

    /// <summary>Chance, 0 to 1, that an interstitial load fills.</summary>
    public double interstitialFillRate { get; set; } = 1.0;

    public double rewardedLoadSeconds { get; set; } = 1.0;

    public double interstitialLoadSeconds { get; set; } = 1.5;

    public double bannerLoadSeconds { get; set; } = 0.5;

    /// <summary>Wait before a load that did not fill tries again.</summary>
    public double retrySeconds { get; set; } = 5.0;

    /// <summary>Length of a rewarded video: the reward comes when its countdown ends.</summary>
    public double videoSeconds { get; set; } = 5.0;

    /// <summary>How long an interstitial stays up before the player may close it.</summary>
    public double interstitialCloseSeconds { get; set; } = 3.0;

    /// <summary>Chance, 0 to 1, that a rewarded video fails to show although it was available.</summary>
    public double showFailureRate { get; set; }

    /// <summary>Chance, 0 to 1, that a rewarded video taken by a show is never shown and no event
    /// of it ever comes: neither an open, a reward, a close nor a failure.</summary>
    public double silentShowRate { get; set; }

    /// <summary>When set, the reward event of a watched video comes this many seconds after its
    /// close event instead of before it.</summary>
    public double? lateRewardSeconds { get; set; }

    /// <summary>Seed of the network's own random draws; none takes the game's seed.</summary>
    public int? seed { get; set; }
}
