namespace Mergeshot.Game.Platform;

/// <summary>
/// The ad-mediation service. Its events arrive on the main thread in a later frame than the
/// request that caused them.
/// </summary>
public interface IAdMediationSdk
{
    event Action? RewardedOpened;

    event Action? RewardedClosed;

    event Action<string>? Rewarded;

    event Action<string>? RewardedShowFailed;

    event Action? InterstitialShown;

    event Action? InterstitialClosed;

    void Initialize(string appKey);

    void OnApplicationPause(bool paused);

    bool IsRewardedAvailable { get; }

    void ShowRewarded();

    bool IsInterstitialReady { get; }

    void LoadInterstitial();

    void ShowInterstitial();

    void LoadBanner();
}
