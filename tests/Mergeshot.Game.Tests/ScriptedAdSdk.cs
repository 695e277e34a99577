using Mergeshot.Game.Platform;

namespace Mergeshot.Game.Tests;

/// <summary>
/// An ad service a test drives by hand: it says what is available, counts the requests, and
/// fires an event only when the test calls the matching Fire method, so the test picks the frame.
/// </summary>
internal sealed class ScriptedAdSdk : IAdMediationSdk
{
    public const string Placement = "DefaultRewardedVideo";

    public event Action? RewardedOpened;

    public event Action? RewardedClosed;

    public event Action<string>? Rewarded;

    public event Action<string>? RewardedShowFailed;

    public event Action? InterstitialShown;

    public event Action? InterstitialClosed;

    public bool RewardedAvailable { get; set; } = true;

    public bool InterstitialReady { get; set; }

    public bool IsRewardedAvailable
    {
        get => RewardedAvailable;
        set => RewardedAvailable = value;
    }

    public bool IsInterstitialReady => InterstitialReady;

    public int RewardedShows { get; private set; }

    public int InterstitialShows { get; private set; }

    public int InterstitialLoads { get; private set; }

    public int BannerLoads { get; private set; }

    public string? AppKey { get; private set; }

    public List<bool> Pauses { get; } = [];

    public void Initialize(string appKey) => AppKey = appKey;

    public void OnApplicationPause(bool paused) => Pauses.Add(paused);

    public void ShowRewarded() => RewardedShows++;

    public void LoadInterstitial() => InterstitialLoads++;

    public void ShowInterstitial() => InterstitialShows++;

    public void LoadBanner() => BannerLoads++;

    public void FireOpened() => RewardedOpened?.Invoke();

    public void FireRewarded() => Rewarded?.Invoke(Placement);

    public void FireClosed() => RewardedClosed?.Invoke();

    public void FireShowFailed() => RewardedShowFailed?.Invoke("no fill");

    public void FireInterstitialShown() => InterstitialShown?.Invoke();

    public void FireInterstitialClosed() => InterstitialClosed?.Invoke();

    /// <summary>A video that ends: the reward first when earned, then the close.</summary>
    public void Close(bool rewarded)
    {
        if (rewarded)
        {
            FireRewarded();
        }

        FireClosed();
    }

    public void FailToShow() => FireShowFailed();
}
