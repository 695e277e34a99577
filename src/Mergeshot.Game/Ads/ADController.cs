using Mergeshot.Engine;
using Mergeshot.Game.Platform;
using Mergeshot.Game.PlayerData;

namespace Mergeshot.Game.Ads;

/// <summary>
/// The game's advertising component. It keeps an interstitial loaded, asks for the banner once,
/// stands the game still and silent while an advert covers the screen, runs the interstitial
/// timer, and publishes the outcome of a rewarded video through two flags that every screen's
/// rewarded routine polls.
/// </summary>
public sealed class ADController : Component
{
    /// <summary>Seconds of game time between two looks at the interstitial, and before the remote check.</summary>
    public const float LoadLoopSeconds = 2f;

    /// <summary>Seconds of game time after which a running interstitial timer shows an interstitial.</summary>
    public const float InterTimerSeconds = 15f;

    public const string AdEnabledSwitch = "adEnabled";

    /// <summary>The current rewarded video has ended (closed or failed), or the test callback ran.</summary>
    public bool isRewardedCallback;

    /// <summary>The reward of the current rewarded video was earned, or the test callback ran.</summary>
    public bool isRewardedGet;

    /// <summary>Remote switches; set in the scene.</summary>
    public IRemoteConfig remote = new Platform.StandIns.NoRemoteConfig();

    private bool isIntLoading;
    private bool isInterTimer;
    private float interTimer;

    public bool IsInterTimerRunning => isInterTimer;

    public float InterTimerElapsed => interTimer;

    public void startInterTimer()
    {
        // A running timer keeps the time it has.
        if (isInterTimer)
        {
            return;
        }

        interTimer = 0f;
        isInterTimer = true;
    }

    public void stoptInterTimer()
    {
        interTimer = 0f;
        isInterTimer = false;
    }

    /// <summary>One turn of the counted interstitial: every second turn shows one, if one is ready.</summary>
    public void UIInterShow() => CountedInterstitial();

    /// <summary>The counted interstitial shared by every caller of <see cref="GlobalDataHandler.interShow"/>.</summary>
    public static void CountedInterstitial()
    {
        if (GlobalDataHandler.interShow < 1)
        {
            GlobalDataHandler.interShow++;
            return;
        }

        GlobalDataHandler.interShow = 0;
        if (AdGateway.interstitialReady())
        {
            AdGateway.playInterstitial();
        }
    }

    public void testCallback() => StartCoroutine(testCallbackDelay());

    protected override void OnEnable()
    {
        var sdk = AdGateway.Sdk;
        if (sdk == null)
        {
            return;
        }

        sdk.InterstitialShown += InterstitialAdShowSucceededEvent;
        sdk.InterstitialClosed += InterstitialAdClosedEvent;
    }

    protected override void Start()
    {
        var sdk = AdGateway.Sdk;
        if (sdk != null)
        {
            sdk.RewardedOpened += RewardedVideoAdOpenedEvent;
            sdk.RewardedClosed += RewardedVideoAdClosedEvent;
            sdk.Rewarded += RewardedVideoAdRewardedEvent;
            sdk.RewardedShowFailed += RewardedVideoAdShowFailedEvent;
        }

        StartCoroutine(keepLoadedAds());
        StartCoroutine(adEnableRemote());
    }

    protected override void Update()
    {
        // The player's pause holds the timer where it is, an elapsed one too.
        if (!isInterTimer || Scene.Time.paused)
        {
            return;
        }

        if (interTimer < InterTimerSeconds)
        {
            interTimer += Scene.Time.deltaTime;
            return;
        }

        // An elapsed timer keeps trying every frame until a covering advert opens or it is stopped.
        GlobalDataHandler.interShow = 0;
        if (AdGateway.interstitialReady())
        {
            AdGateway.playInterstitial();
        }
    }

    public void RewardedVideoAdOpenedEvent() => CoverScreen();

    public void RewardedVideoAdClosedEvent()
    {
        Uncover();
        isRewardedCallback = true;
    }

    public void RewardedVideoAdRewardedEvent(string placement) => isRewardedGet = true;

    // The screen was never covered, so there is nothing to restore.
    public void RewardedVideoAdShowFailedEvent(string error) => isRewardedCallback = true;

    public void InterstitialAdShowSucceededEvent() => CoverScreen();

    public void InterstitialAdClosedEvent() => Uncover();

    private void CoverScreen()
    {
        stoptInterTimer();
        Scene.Audio.volume = 0f;
        Scene.Time.timeScale = 0f;
    }

    private void Uncover()
    {
        // The player's own choice comes back, whatever the volume was when the advert opened: an
        // advert that opened over another (the volume already 0) must not leave the game silent.
        Scene.Audio.volume = SoundSetting.soundOn ? 1f : 0f;

        Scene.Time.timeScale = 1f;
    }

    private IEnumerator<Wait> keepLoadedAds()
    {
        while (true)
        {
            yield return Wait.ForSeconds(LoadLoopSeconds);

            // A load that fails leaves the flag set: nothing more is asked until one is ready.
            if (!AdGateway.interstitialReady() && !isIntLoading)
            {
                AdGateway.requestInterstitial();
                isIntLoading = true;
            }

            if (AdGateway.interstitialReady())
            {
                isIntLoading = false;
            }
        }
    }

    private IEnumerator<Wait> adEnableRemote()
    {
        yield return Wait.ForSeconds(LoadLoopSeconds);
        if (remote.TryGetString(AdEnabledSwitch, out var version) && string.Equals(version, Scene.ApplicationVersion, StringComparison.Ordinal))
        {
            AdGateway.adActive = false;
        }

        if (AdGateway.adActive)
        {
            AdGateway.requestBanner();
        }
    }

    private IEnumerator<Wait> testCallbackDelay()
    {
        yield return Wait.ForSeconds(0.1f);
        isRewardedCallback = true;
        isRewardedGet = true;
    }
}
