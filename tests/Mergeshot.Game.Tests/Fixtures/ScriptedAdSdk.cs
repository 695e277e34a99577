using Mergeshot.Game.Platform;

namespace Mergeshot.Game.Tests;

/// <summary>
/// An ad service a test drives by hand. Nothing happens inside a request: the test fires each
/// event when it likes, on a later frame, as the real service does.
/// </summary>
internal sealed class ScriptedAdSdk : IAdMediationSdk
{
    public event Action? RewardedOpened;

    public event Action? RewardedClosed;

    public event Action<string>? Rewarded;

    public event Action<string>? RewardedShowFailed;

    public event Action? InterstitialShown;

    public event Action? InterstitialClosed;

    private bool available = true;
    private bool showing;

    /// <summary>What the test makes ready; as on the real network, no video is available while one
    /// asked for has neither closed nor failed.</summary>
    public bool IsRewardedAvailable
    {
        get => available && !showing;
        set => available = value;
    }

    public bool IsInterstitialReady { get; set; }

    public int RewardedShows { get; private set; }

    public int InterstitialShows { get; private set; }

    public int InterstitialLoads { get; private set; }

    public int BannerLoads { get; private set; }

    public string? AppKey { get; private set; }

    public List<bool> Pauses { get; } = [];

    public void Initialize(string appKey) => AppKey = appKey;

    public void OnApplicationPause(bool paused) => Pauses.Add(paused);

    public void ShowRewarded()
    {
        RewardedShows++;
        showing = true;
    }

    public void LoadInterstitial() => InterstitialLoads++;

    public void ShowInterstitial() => InterstitialShows++;

    public void LoadBanner() => BannerLoads++;

    public void Open() => RewardedOpened?.Invoke();

    public void Reward() => Rewarded?.Invoke("DefaultRewardedVideo");

    public void Close()
    {
        showing = false;
        RewardedClosed?.Invoke();
    }

    /// <summary>Earns the reward or not, then closes the video.</summary>
    public void Close(bool rewarded)
    {
        if (rewarded)
        {
            Reward();
        }

        Close();
    }

    public void FailToShow()
    {
        showing = false;
        RewardedShowFailed?.Invoke("no fill");
    }

    /// <summary>The network loses the video it was asked for: it never shows and no event comes,
    /// and the next video is ready again.</summary>
    public void Swallow() => showing = false;

    public void OpenInterstitial() => InterstitialShown?.Invoke();

    public void CloseInterstitial() => InterstitialClosed?.Invoke();
}
