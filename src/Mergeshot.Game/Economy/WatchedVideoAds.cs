using Mergeshot.Game.Platform;

namespace Mergeshot.Game.Economy;

/// <summary>
/// The ad service of a simulated player: a rewarded video is always ready and is watched to its
/// end; its events (opened, rewarded, closed) arrive together at the next <see cref="Deliver"/>,
/// which the simulation calls before each frame. No interstitial ever fills: they pay nothing.
/// </summary>
public sealed class WatchedVideoAds : IAdMediationSdk
{
    private bool showing;

    public event Action? RewardedOpened;

    public event Action? RewardedClosed;

    public event Action<string>? Rewarded;

    public event Action<string>? RewardedShowFailed { add { } remove { } }

    public event Action? InterstitialShown { add { } remove { } }

    public event Action? InterstitialClosed { add { } remove { } }

    public bool IsRewardedAvailable => true;

    public bool IsInterstitialReady => false;

    /// <summary>Videos shown so far.</summary>
    public int Shown { get; private set; }

    public void Initialize(string appKey)
    {
    }

    public void OnApplicationPause(bool paused)
    {
    }

    public void ShowRewarded()
    {
        showing = true;
        Shown++;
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

    /// <summary>Plays out a video asked for since the last call: opened, rewarded, closed.</summary>
    public void Deliver()
    {
        if (!showing)
        {
            return;
        }

        showing = false;
        RewardedOpened?.Invoke();
        Rewarded?.Invoke("DefaultRewardedVideo");
        RewardedClosed?.Invoke();
    }
}
