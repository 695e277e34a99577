namespace Mergeshot.Game.Platform;

/// <summary>What the attribution service is started with: the app token, where it reports, how
/// much it says, and the game's callbacks.</summary>
public sealed class AttributionConfig(string appToken, AttributionEnvironment environment)
{
    public string AppToken { get; } = appToken;

    public AttributionEnvironment Environment { get; } = environment;

    public AttributionLogLevel LogLevel { get; set; } = AttributionLogLevel.Warn;

    /// <summary>Receives each message the service logs, one line each.</summary>
    public Action<string>? LogDelegate { get; set; }

    /// <summary>Whether the service opens a deferred deep link itself.</summary>
    public bool LaunchDeferredDeeplink { get; set; }

    public Action<AttributionEventSuccess>? EventSuccessDelegate { get; set; }

    public Action<AttributionEventFailure>? EventFailureDelegate { get; set; }

    public Action<AttributionSessionSuccess>? SessionSuccessDelegate { get; set; }

    public Action<AttributionSessionFailure>? SessionFailureDelegate { get; set; }

    /// <summary>Receives the deferred deep link; null when the service reports none.</summary>
    public Action<string?>? DeferredDeeplinkDelegate { get; set; }

    public Action<AttributionRecord>? AttributionChangedDelegate { get; set; }
}
