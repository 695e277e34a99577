/*
 * Satisfies the ad interface without calling back: subscriptions are dropped, both availability
 * flags stay false, and the show and load calls return at once. Initialize alone changes state, by
 * setting Initialized.
 */
namespace Mergeshot.Game.Platform.StandIns;

/// <summary>An ad service that never has an advert to show: the game runs, rewarded buttons do nothing.</summary>
public sealed class NoFillAdSdk : IAdMediationSdk
{
    /// <summary>
    /// Empty accessors keep no handler, so code that resumes play on a closed or failed event gets
    /// no signal here.
    /// </summary>
    public event Action? RewardedOpened { add { } remove { } }

    public event Action? RewardedClosed { add { } remove { } }

    public event Action<string>? Rewarded { add { } remove { } }

    public event Action<string>? RewardedShowFailed { add { } remove { } }

    public event Action? InterstitialShown { add { } remove { } }

    public event Action? InterstitialClosed { add { } remove { } }

    public bool Initialized { get; private set; }

    public bool IsRewardedAvailable => false;

    public bool IsInterstitialReady => false;

    public void Initialize(string appKey) => Initialized = true;

    public void OnApplicationPause(bool paused)
    {
    }

    public void ShowRewarded()
    {
    }

    public void LoadInterstitial()
    {
    }

    public void ShowInterstitial()
    {
    }

    public void LoadBanner()
    {
    }
}
