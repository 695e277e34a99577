using System.Globalization;
using Mergeshot.Engine;
using Mergeshot.Game.Ads.Gateway;
using Mergeshot.Game.Platform;
using Mergeshot.Game.PlayerData;

namespace Mergeshot.Game.Ads;

/// <summary>
/// The game's advertising component. It keeps an interstitial loaded, asks for the banner once,
/// stands the game still and silent while an advert covers the screen, runs the interstitial
/// timer, and publishes the outcome of a rewarded video through two flags that every screen's
/// rewarded routine polls.
/// </summary>
public sealed class ADController : Component, IRewardedWithoutAds
{
    /// <summary>Seconds of game time between two looks at the interstitial, and before the remote check.</summary>
    public const float LoadLoopSeconds = 2f;

    /// <summary>Seconds of game time after which a running interstitial timer shows an interstitial.</summary>
    public const float InterTimerSeconds = 15f;

    public const string AdEnabledSwitch = "adEnabled";

    /// <summary>The longest rewarded video a network may show, in seconds, when the scene does not
    /// say: the settings' ceiling for a video's length.</summary>
    public const float LongestVideoSeconds = 3600f;

    /// <summary>What a handshake's quiet may exceed the longest video by before it gives up.</summary>
    public const float GiveUpGraceSeconds = 60f;

    /// <summary>The longest rewarded video the network shows, in seconds; set in the scene.</summary>
    public float longestVideoSeconds = LongestVideoSeconds;

    /// <summary>The current rewarded video has ended (closed or failed), or the test callback ran.</summary>
    public bool isRewardedCallback;

    /// <summary>The reward of the current rewarded video was earned, or the test callback ran.</summary>
    public bool isRewardedGet;

    /// <summary>
    /// Real seconds a rewarded handshake waits without hearing from the network before it gives up.
    /// The quiet is counted from the show request or the last event of the video heard, and only
    /// while the application runs (a paused network stands its countdown still). The longest
    /// quiet stretch of a sound video is its own length, from the open to the reward; the grace
    /// of a minute covers the open's own delay and stalled frames. Once the video is on screen the
    /// player may also linger on its last picture before closing it, and a network that holds the
    /// reward back until the close says nothing meanwhile: then the limit is the hour the longest
    /// video can last, whatever this network's videos last, so a lingering player keeps the reward.
    /// A shorter limit would cut a long video short; without one, a show that never reports leaves
    /// its button dead for the run.
    /// </summary>
    public float GiveUpSeconds => (coveredByVideo ? Math.Max(longestVideoSeconds, LongestVideoSeconds) : longestVideoSeconds) + GiveUpGraceSeconds;

    /// <summary>Remote switches; set in the scene.</summary>
    public IRemoteConfig remote = new Platform.StandIns.NoRemoteConfig();

    private bool isIntLoading;
    private bool isInterTimer;
    private float interTimer;
    private bool coveredByVideo;
    private bool applicationPaused;

    /// <summary>The listener volume was exactly 0 when the current covering advert began.</summary>
    private bool isMute;

    /// <summary>Real seconds since the last rewarded show request or event of the network (a double:
    /// a float summing frames stops counting true long before an hour).</summary>
    public double RewardedQuietSeconds { get; private set; }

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

    /// <summary>The number of the latest rewarded show a handshake asked for.</summary>
    public int LatestRewardedShow { get; private set; }

    /// <summary>A handshake has asked the network for a video: the quiet is counted from here.
    /// Answers the show's number, by which an older handshake knows it was left behind.</summary>
    public int RewardedShowRequested()
    {
        RewardedQuietSeconds = 0;
        return ++LatestRewardedShow;
    }

    /// <summary>
    /// A handshake that heard nothing for <see cref="GiveUpSeconds"/> lets its video go: a game
    /// that stood still and silent under it comes back, and the line says so.
    /// </summary>
    public void RewardedGivenUp(string button, bool earned)
    {
        Scene.Log.Line(string.Create(CultureInfo.InvariantCulture,
            $"Ad network: the rewarded video for {button} gave no sign for {GiveUpSeconds:0} s; given up, {(earned ? "its reward was heard and is granted" : "nothing granted")}"));
        if (coveredByVideo)
        {
            coveredByVideo = false;
            Uncover();
        }
    }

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

    protected override void OnApplicationPause(bool paused) => applicationPaused = paused;

    protected override void Update()
    {
        if (!applicationPaused)
        {
            RewardedQuietSeconds += Scene.Time.unscaledDeltaTime;
        }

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

        // An elapsed timer keeps trying every frame until a covering advert opens or it is stopped;
        // while something holds it (a spin, an unlock, a card, a shot being made) it only waits.
        GlobalDataHandler.interShow = 0;
        if (!InterstitialHold.AnyHolds(Scene) && AdGateway.interstitialReady())
        {
            AdGateway.playInterstitial();
        }
    }

    public void RewardedVideoAdOpenedEvent()
    {
        RewardedQuietSeconds = 0;
        coveredByVideo = true;
        CoverScreen();
    }

    public void RewardedVideoAdClosedEvent()
    {
        RewardedQuietSeconds = 0;
        coveredByVideo = false;
        Uncover();
        isRewardedCallback = true;
    }

    public void RewardedVideoAdRewardedEvent(string placement)
    {
        RewardedQuietSeconds = 0;
        isRewardedGet = true;
    }

    public void RewardedVideoAdShowFailedEvent(string error)
    {
        RewardedQuietSeconds = 0;

        // A video that opened and then failed leaves no close to come: time and sound come back
        // here, or the game would stand still and silent for the rest of the run.
        if (coveredByVideo)
        {
            coveredByVideo = false;
            Uncover();
        }

        isRewardedCallback = true;
    }

    public void InterstitialAdShowSucceededEvent() => CoverScreen();

    public void InterstitialAdClosedEvent() => Uncover();

    private void CoverScreen()
    {
        stoptInterTimer();
        isMute = Scene.Audio.volume == 0f;
        Scene.Audio.volume = 0f;
        Scene.Time.timeScale = 0f;
    }

    private void Uncover()
    {
        // A game that was not muted when the advert opened gets its sound back. One that was stays
        // silent only if the player chose it: an advert that opened over another found the volume
        // the first one had silenced, and must not leave the game silent.
        Scene.Audio.volume = !isMute || SoundSetting.soundOn ? 1f : 0f;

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
