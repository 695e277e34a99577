using Mergeshot.Engine;
using Mergeshot.Game.Platform;
using Mergeshot.Game.Soak;

namespace Mergeshot.Game.Tests;

/// <summary>
/// An ad service that plays its adverts by itself on the frames the test pumps: a shown video
/// opens on the next pump, earns its reward when its countdown runs out and closes when the player
/// presses its close button (at any time: early forfeits the reward); an interstitial lets itself
/// be closed after a while. Loads refill after a short wait. It shows the monkey what a window would.
/// </summary>
internal sealed class PlayingAdSdk : IAdMediationSdk
{
    public const float VideoSeconds = 1f;
    public const float InterstitialSeconds = 1f;
    public const float LoadSeconds = 0.5f;

    public static readonly Rect CloseButton = new(Canvas.Width - 74f, 22f, 52f, 52f);

    private readonly Queue<Action> due = new();
    private float rewardedLoad;
    private float interstitialLoad;
    private bool showingRewarded;
    private bool showingInterstitial;
    private float shownFor;
    private bool earned;

    public event Action? RewardedOpened;

    public event Action? RewardedClosed;

    public event Action<string>? Rewarded;

    public event Action<string>? RewardedShowFailed;

    public event Action? InterstitialShown;

    public event Action? InterstitialClosed;

    public bool IsRewardedAvailable => rewardedLoad <= 0f && !Covers;

    public bool IsInterstitialReady => interstitialLoad <= 0f && !Covers;

    public int Shows { get; private set; }

    private bool Covers => showingRewarded || showingInterstitial;

    public AdvertView View => showingRewarded
        ? new AdvertView(true, true, true, Math.Max(0f, VideoSeconds - shownFor), CloseButton)
        : showingInterstitial
            ? new AdvertView(true, false, shownFor >= InterstitialSeconds, Math.Max(0f, InterstitialSeconds - shownFor), CloseButton)
            : AdvertView.None;

    public void Initialize(string appKey)
    {
    }

    public void OnApplicationPause(bool paused)
    {
    }

    public void ShowRewarded()
    {
        if (!IsRewardedAvailable)
        {
            due.Enqueue(() => RewardedShowFailed?.Invoke("not ready"));
            return;
        }

        Shows++;
        showingRewarded = true;
        shownFor = 0f;
        earned = false;
        due.Enqueue(() => RewardedOpened?.Invoke());
    }

    public void LoadInterstitial()
    {
    }

    public void ShowInterstitial()
    {
        if (!IsInterstitialReady)
        {
            return;
        }

        Shows++;
        showingInterstitial = true;
        shownFor = 0f;
        due.Enqueue(() => InterstitialShown?.Invoke());
    }

    public void LoadBanner()
    {
    }

    /// <summary>The close button let go on; ignored while it does not take a press.</summary>
    public void Close()
    {
        if (!View.CanClose)
        {
            return;
        }

        if (showingRewarded)
        {
            showingRewarded = false;
            rewardedLoad = LoadSeconds;
            due.Enqueue(() => RewardedClosed?.Invoke());
        }
        else if (showingInterstitial)
        {
            showingInterstitial = false;
            interstitialLoad = LoadSeconds;
            due.Enqueue(() => InterstitialClosed?.Invoke());
        }
    }

    /// <summary>A frame of real time: what was due goes out, countdowns and loads run.</summary>
    public void Pump(float seconds)
    {
        var n = due.Count;
        for (var i = 0; i < n; i++)
        {
            due.Dequeue()();
        }

        if (Covers)
        {
            shownFor += seconds;
            if (showingRewarded && !earned && shownFor >= VideoSeconds)
            {
                earned = true;
                Rewarded?.Invoke("DefaultRewardedVideo");
            }
        }
        else
        {
            rewardedLoad -= seconds;
            interstitialLoad -= seconds;
        }
    }
}
