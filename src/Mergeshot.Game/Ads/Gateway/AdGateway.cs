using Mergeshot.Game.Platform;

namespace Mergeshot.Game.Ads.Gateway;

/// <summary>
/// The only way in to the ad-mediation service. With <see cref="adActive"/> cleared (ads-off
/// mode) nothing is shown, every rewarded video and interstitial reports ready, and a rewarded
/// video counts as watched a moment after it is asked for. The switch, the service and the scene
/// are the current scene's (<see cref="GameContext"/>).
/// </summary>
public static class AdGateway
{
    public static bool adActive
    {
        get => GameContext.Current?.AdActive ?? true;
        set
        {
            if (GameContext.Current is { } context)
            {
                context.AdActive = value;
            }
        }
    }

    public static IAdMediationSdk? Sdk => GameContext.Current?.Ads;

    public static void Initialize(string appKey) => Sdk?.Initialize(appKey);

    public static void OnApplicationPause(bool paused) => Sdk?.OnApplicationPause(paused);

    public static bool rewardedAvailable() => !adActive || (Sdk?.IsRewardedAvailable ?? false);

    public static void playRewarded()
    {
        if (adActive)
        {
            Sdk?.ShowRewarded();
        }
        else
        {
            GameContext.Current?.Scene.FindObjectOfType<IRewardedWithoutAds>()?.testCallback();
        }
    }

    public static bool interstitialReady() => !adActive || (Sdk?.IsInterstitialReady ?? false);

    public static void playInterstitial()
    {
        if (adActive)
        {
            Sdk?.ShowInterstitial();
        }
    }

    public static void requestInterstitial() => Sdk?.LoadInterstitial();

    public static void requestBanner() => Sdk?.LoadBanner();
}
