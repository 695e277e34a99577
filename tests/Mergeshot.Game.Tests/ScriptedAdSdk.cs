using Mergeshot.Game.Platform;

namespace Mergeshot.Game.Tests;

/// <summary>An ad service whose adverts a test ends by hand, on a later frame, as the real one does.</summary>
internal sealed class ScriptedAdSdk : IAdMediationSdk
{
    public event Action? RewardedOpened;

    public event Action? RewardedClosed;

    public event Action<string>? Rewarded;

    public event Action<string>? RewardedShowFailed;

    public event Action? InterstitialShown { add { } remove { } }

    public event Action? InterstitialClosed { add { } remove { } }

    public bool IsRewardedAvailable { get; set; } = true;

    public bool IsInterstitialReady => false;

    public int RewardedShows { get; private set; }

    public string? AppKey { get; private set; }

    public List<bool> Pauses { get; } = [];

    public void Initialize(string appKey) => AppKey = appKey;

    public void OnApplicationPause(bool paused) => Pauses.Add(paused);

    public void ShowRewarded()
    {
        RewardedShows++;
        RewardedOpened?.Invoke();
    }

    public void Close(bool rewarded)
    {
        if (rewarded)
        {
            Rewarded?.Invoke("DefaultRewardedVideo");
        }

        RewardedClosed?.Invoke();
    }

    public void FailToShow() => RewardedShowFailed?.Invoke("no fill");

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
