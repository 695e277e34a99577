namespace Mergeshot.Tests.Shared;

/// <summary>What the ad network can do to a rewarded video after the player presses its button.</summary>
public enum AdFault
{
    NoFill,
    NoFillInterstitialReady,
    BadAppKey,
    FailedShow,
    ClosedEarly,
    RewardBeforeClose,
    RewardAfterCloseWithinGrace,
    RewardAfterClosePastGrace,
    NoEventEver,
    SecondPress,
    AdsOff,
    SecondPressAdsOff,
    OpenedThenFailed,
}

/// <summary>One event the game hears, <paramref name="At"/> real seconds after the show request.</summary>
internal readonly record struct AdEvent(double At, string Name)
{
    public const string Opened = "opened";
    public const string Rewarded = "rewarded";
    public const string Closed = "closed";
    public const string Failed = "failed";

    public override string ToString() => $"{Name}@{At:0.0}";
}

/// <summary>
/// The ad network's settings that make a fault, in the settings file's own terms, and when the
/// player presses the advert's close button (none: never).
/// </summary>
internal sealed record NetworkFault(double FillRate = 1, double InterstitialFillRate = 1, double ShowFailureRate = 0, double? LateRewardSeconds = null,
    double SilentShowRate = 0, string AppKey = "5e7a0c3d", double? PlayerCloses = null)
{
    /// <summary>Every simulated video in these scripts lasts a second.</summary>
    public const double VideoSeconds = 1;
}

/// <summary>
/// A fault as the game's tests script it: whether a rewarded video and an interstitial are ready at
/// the press, the events that follow, a second press, and the network settings that make the same
/// events (none where the fault is not the network's: ads switched off, or a sequence only real
/// networks are known to send). The simulator's tests check that those settings give these events.
/// </summary>
internal sealed record AdFaultScript(AdFault Fault, bool Available, bool InterstitialReady, AdEvent[] Events, NetworkFault? Network,
    double? SecondPressAt = null, bool AdsOff = false)
{
    // The defaults fill both kinds of advert. The video of the scripts lasts a second; the player closes it at 1.5 s, or at 0.5 s to leave early.
    public static readonly AdFaultScript[] All =
    [
        new(AdFault.NoFill, false, false, [], new NetworkFault(FillRate: 0, InterstitialFillRate: 0)),
        new(AdFault.NoFillInterstitialReady, false, true, [], new NetworkFault(FillRate: 0)),
        new(AdFault.BadAppKey, false, false, [], new NetworkFault(AppKey: "nope")),
        new(AdFault.FailedShow, true, true, [new(0, AdEvent.Failed)], new NetworkFault(ShowFailureRate: 1)),
        new(AdFault.ClosedEarly, true, true, [new(0, AdEvent.Opened), new(0.5, AdEvent.Closed)], new NetworkFault(PlayerCloses: 0.5)),
        new(AdFault.RewardBeforeClose, true, true, [new(0, AdEvent.Opened), new(1, AdEvent.Rewarded), new(1.5, AdEvent.Closed)],
            new NetworkFault(PlayerCloses: 1.5)),
        new(AdFault.RewardAfterCloseWithinGrace, true, true, [new(0, AdEvent.Opened), new(1.5, AdEvent.Closed), new(1.6, AdEvent.Rewarded)],
            new NetworkFault(LateRewardSeconds: 0.1, PlayerCloses: 1.5)),
        new(AdFault.RewardAfterClosePastGrace, true, true, [new(0, AdEvent.Opened), new(1.5, AdEvent.Closed), new(2.5, AdEvent.Rewarded)],
            new NetworkFault(LateRewardSeconds: 1, PlayerCloses: 1.5)),
        new(AdFault.NoEventEver, true, true, [], new NetworkFault(SilentShowRate: 1, PlayerCloses: 1.5)),
        new(AdFault.SecondPress, true, true, [new(0, AdEvent.Opened), new(1, AdEvent.Rewarded), new(1.5, AdEvent.Closed)],
            new NetworkFault(PlayerCloses: 1.5), SecondPressAt: 0.5),
        new(AdFault.AdsOff, true, true, [], null, AdsOff: true),
        new(AdFault.SecondPressAdsOff, true, true, [], null, SecondPressAt: 0.1, AdsOff: true),
        new(AdFault.OpenedThenFailed, true, true, [new(0, AdEvent.Opened), new(1, AdEvent.Failed)], null),
    ];

    public static AdFaultScript Of(AdFault fault) => Array.Find(All, s => s.Fault == fault)!;
}
