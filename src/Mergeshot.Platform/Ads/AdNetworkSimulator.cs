using System.Globalization;
using Mergeshot.Engine;
using Mergeshot.Game.Platform;

namespace Mergeshot.Platform.Ads;

/// <summary>
/// A stand-in ad network with the mediation service's shape. Adverts load themselves with a
/// latency and a fill rate, and show as house adverts that the desktop draws. Every event is
/// queued and delivered from <see cref="Update"/>, which the host calls once a frame on the main
/// thread before the game's tick: an event never arrives inside the request that caused it, and
/// always in a later frame. The host passes real seconds, since the game's own time stands still
/// under a covering advert while the advert's countdown must run.
/// </summary>
public sealed class AdNetworkSimulator : IAdMediationSdk
{
    public const string Placement = "DefaultRewardedVideo";

    /// <summary>The number of different house adverts the desktop can draw.</summary>
    public const int Creatives = 3;

    private readonly AdNetworkKnobs knobs;
    private readonly IRandom random;
    private readonly ILog log;
    private readonly AdSlot rewarded;
    private readonly AdSlot interstitial;
    private readonly List<(double Due, Action Fire)> pending = [];
    private readonly List<Action> firing = [];

    private bool initialized;
    private bool noFill;
    private bool paused;
    private double now;
    private double bannerCountdown = -1;

    private AdKind showing;
    private double shownFor;
    private bool rewardEarned;
    private int creative;

    public AdNetworkSimulator(AdNetworkKnobs knobs, IRandom random, ILog log)
    {
        this.knobs = knobs;
        this.random = random;
        this.log = log;
        rewarded = new AdSlot(() => knobs.rewardedFillRate, () => knobs.rewardedLoadSeconds, () => knobs.retrySeconds, random);
        interstitial = new AdSlot(() => knobs.interstitialFillRate, () => knobs.interstitialLoadSeconds, () => knobs.retrySeconds, random);
    }

    public event Action? RewardedOpened;

    public event Action? RewardedClosed;

    public event Action<string>? Rewarded;

    public event Action<string>? RewardedShowFailed;

    public event Action? InterstitialShown;

    public event Action? InterstitialClosed;

    public bool IsRewardedAvailable => rewarded.Loaded && showing == AdKind.None;

    public bool IsInterstitialReady => interstitial.Loaded && showing == AdKind.None;

    /// <summary>Whether the banner strip is up along the bottom of the canvas.</summary>
    public bool BannerShown { get; private set; }

    /// <summary>The covering advert this frame, if any.</summary>
    public AdScreen Screen => showing switch
    {
        AdKind.Rewarded => new AdScreen(AdKind.Rewarded, Math.Max(0, knobs.videoSeconds - shownFor), shownFor, true, rewardEarned, creative),
        AdKind.Interstitial => new AdScreen(AdKind.Interstitial, Math.Max(0, knobs.interstitialCloseSeconds - shownFor), shownFor,
            shownFor >= knobs.interstitialCloseSeconds, false, creative),
        _ => AdScreen.Nothing,
    };

    /// <summary>An app key is 8 hexadecimal characters; anything else fills nothing for the run.</summary>
    public static bool IsValidAppKey(string? key) => key is { Length: 8 } && key.All(char.IsAsciiHexDigit);

    public void Initialize(string appKey)
    {
        if (initialized)
        {
            return;
        }

        initialized = true;
        if (!IsValidAppKey(appKey))
        {
            noFill = true;
            log.Line($"Ad network: the app key \"{appKey}\" is not 8 hexadecimal characters; no advert will fill in this run");
            return;
        }

        rewarded.Load();
        interstitial.Load();
    }

    public void OnApplicationPause(bool paused) => this.paused = paused;

    public void ShowRewarded()
    {
        if (showing != AdKind.None || !rewarded.Take())
        {
            Queue(0, () => RewardedShowFailed?.Invoke("No rewarded video is available"));
            return;
        }

        if (Chance.Hit(random, knobs.showFailureRate))
        {
            Queue(0, () => RewardedShowFailed?.Invoke("The rewarded video failed to show"));
            rewarded.Load();
            return;
        }

        if (Chance.Hit(random, knobs.silentShowRate))
        {
            // Swallowed: nothing on screen and not a word to the game, as a network that lost the request.
            log.Line("Ad network: a rewarded video was taken and will never report");
            rewarded.Load();
            return;
        }

        Open(AdKind.Rewarded);
        Queue(0, () => RewardedOpened?.Invoke());
    }

    public void LoadInterstitial()
    {
        if (initialized && !noFill)
        {
            interstitial.Load();
        }
    }

    public void ShowInterstitial()
    {
        if (showing != AdKind.None || !interstitial.Take())
        {
            log.Line("Ad network: no interstitial is ready to show");
            return;
        }

        Open(AdKind.Interstitial);
        Queue(0, () => InterstitialShown?.Invoke());
    }

    public void LoadBanner()
    {
        if (initialized && !noFill && !BannerShown && bannerCountdown < 0)
        {
            bannerCountdown = knobs.bannerLoadSeconds;
        }
    }

    /// <summary>The player's press on the close button; ignored while closing is not allowed.</summary>
    public void Close()
    {
        var screen = Screen;
        if (!screen.CanClose)
        {
            return;
        }

        var kind = showing;
        var earned = rewardEarned;
        showing = AdKind.None;
        if (kind == AdKind.Interstitial)
        {
            Queue(0, () => InterstitialClosed?.Invoke());
            interstitial.Load();
            return;
        }

        Queue(0, () => RewardedClosed?.Invoke());
        if (earned && knobs.lateRewardSeconds is { } late)
        {
            Queue(late, () => Rewarded?.Invoke(Placement));
        }

        rewarded.Load();
    }

    /// <summary>One frame of the network: loads, countdowns, then every event that is due.</summary>
    public void Update(double realSeconds)
    {
        if (paused || !(realSeconds >= 0) || double.IsInfinity(realSeconds))
        {
            Deliver();
            return;
        }

        now += realSeconds;
        if (!noFill)
        {
            rewarded.Advance(realSeconds);
            interstitial.Advance(realSeconds);
            AdvanceBanner(realSeconds);
        }

        if (showing != AdKind.None)
        {
            AdvanceShow(realSeconds);
        }

        Deliver();
    }

    private void Open(AdKind kind)
    {
        showing = kind;
        shownFor = 0;
        rewardEarned = false;
        creative = random.Range(0, Creatives);
    }

    private void AdvanceShow(double seconds)
    {
        shownFor += seconds;
        if (showing == AdKind.Rewarded && !rewardEarned && shownFor >= knobs.videoSeconds)
        {
            rewardEarned = true;
            if (knobs.lateRewardSeconds == null)
            {
                Queue(0, () => Rewarded?.Invoke(Placement));
            }
        }
    }

    private void AdvanceBanner(double seconds)
    {
        if (bannerCountdown < 0)
        {
            return;
        }

        bannerCountdown -= seconds;
        if (bannerCountdown <= 0)
        {
            bannerCountdown = -1;
            BannerShown = true;
            log.Line(string.Create(CultureInfo.InvariantCulture, $"Ad network: banner shown after {knobs.bannerLoadSeconds:0.##} s"));
        }
    }

    private void Queue(double delay, Action fire) => pending.Add((now + delay, fire));

    private void Deliver()
    {
        // Events due now go out in the order they were queued; a handler that queues another
        // sees it delivered in a later frame.
        firing.Clear();
        for (var i = 0; i < pending.Count; i++)
        {
            if (pending[i].Due <= now)
            {
                firing.Add(pending[i].Fire);
                pending.RemoveAt(i--);
            }
        }

        foreach (var fire in firing)
        {
            fire();
        }
    }
}
