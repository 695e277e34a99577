using Mergeshot.Engine;
using Mergeshot.Game.Choices;
using Mergeshot.Game.Platform;
using Mergeshot.Game.Platform.StandIns;

namespace Mergeshot.Game.Shared;

/// <summary>The outside services a play scene is built with.</summary>
public sealed record GameServices(IPreferenceStore Store, IRandom Random, ILog Log)
{
    public IHaptics? Haptics { get; init; }

    public IAdMediationSdk Ads { get; init; } = new NoFillAdSdk();

    /// <summary>The longest rewarded video the ad network shows, in seconds: how long a rewarded
    /// handshake may hear nothing before it gives up, less a minute's grace.</summary>
    public float LongestVideoSeconds { get; init; } = Mergeshot.Game.Ads.ADController.LongestVideoSeconds;

    /// <summary>The device's network reachability; none known means offline.</summary>
    public INetworkReachability Network { get; init; } = new FixedReachability(false);

    public IAnalyticsSdk? Analytics { get; init; }

    /// <summary>The attribution service; none means attribution is never started.</summary>
    public IAttributionSdk? Attribution { get; init; }

    /// <summary>Remote switches, read once per run.</summary>
    public IRemoteConfig Remote { get; init; } = new NoRemoteConfig();

    /// <summary>The attribution app token, from the settings.</summary>
    public string AttributionAppToken { get; init; } = string.Empty;

    /// <summary>The ad-mediation app key, from the settings.</summary>
    public string AdAppKey { get; init; } = string.Empty;

    /// <summary>Today's date; none means no daily scratch card is offered.</summary>
    public ICalendar? Calendar { get; init; }

    /// <summary>The scratch card's cover as the device draws it; none draws nothing.</summary>
    public IScratchMask? ScratchMask { get; init; }

    public string ApplicationVersion { get; init; } = "1.0";

    /// <summary>The player's language, text size, colours and calm or contrast, as they stand now.</summary>
    public LiveChoices Choices { get; init; } = new(PlayerChoices.Default);

    public PhysicsSettings Physics { get; init; } = new();
}
