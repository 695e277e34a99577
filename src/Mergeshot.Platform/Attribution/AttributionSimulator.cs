using System.Globalization;
using System.Text.Json.Nodes;
using Mergeshot.Game.Platform;

namespace Mergeshot.Platform.Attribution;

/// <summary>
/// A stand-in attribution service. After <see cref="Start"/> it reports the configured session,
/// events, attribution and deferred deep link after their delays. Callbacks are delivered from
/// <see cref="Update"/>, which the host calls once a frame on the main thread with real seconds:
/// the service keeps its own time, so an advert that stops the game does not stop attribution.
/// </summary>
public sealed class AttributionSimulator : IAttributionSdk
{
    private readonly AttributionKnobs knobs;
    private readonly string adid;
    private readonly Func<DateTime> clock;
    private readonly List<(double Due, Action Fire)> pending = [];
    private AttributionConfig? config;
    private double now;

    /// <param name="advertisingId">The identifier this install has; null or empty for none.</param>
    /// <param name="adid">The service's own device id for this install.</param>
    /// <param name="clock">Gives the timestamps of the reports.</param>
    public AttributionSimulator(AttributionKnobs knobs, string? advertisingId, string adid, Func<DateTime> clock)
    {
        this.knobs = knobs;
        AdvertisingId = advertisingId;
        this.adid = adid;
        this.clock = clock;
    }

    public string? AdvertisingId { get; }

    public bool Started => config != null;

    /// <summary>An app token is 12 lower-case letters and digits.</summary>
    public static bool IsValidAppToken(string? token) =>
        token is { Length: 12 } && token.All(c => char.IsAsciiDigit(c) || char.IsAsciiLetterLower(c));

    public void Start(AttributionConfig config)
    {
        if (this.config != null)
        {
            Log(config, AttributionLogLevel.Warn, "Attribution: already started");
            return;
        }

        if (!IsValidAppToken(config.AppToken))
        {
            Log(config, AttributionLogLevel.Error, $"Attribution: the app token \"{config.AppToken}\" is not 12 lower-case letters and digits; not started");
            return;
        }

        this.config = config;
        Log(config, AttributionLogLevel.Info, $"Attribution: started in the {config.Environment.ToString().ToLowerInvariant()} environment");
        var sessionAt = knobs.sessionDelaySeconds;
        pending.Add((sessionAt, ReportSession));
        foreach (var e in knobs.events)
        {
            pending.Add((sessionAt, () => ReportEvent(e)));
        }

        pending.Add((knobs.attributionDelaySeconds, ReportAttribution));
    }

    public void Update(double realSeconds)
    {
        if (config == null)
        {
            return;
        }

        if (realSeconds > 0 && !double.IsInfinity(realSeconds))
        {
            now += realSeconds;
        }

        // Nothing due is the usual frame, and costs no allocation.
        if (!AnyDue())
        {
            return;
        }

        // Stable by due time: what is due together goes out in the order it was queued.
        var due = pending.Where(p => p.Due <= now).ToList();
        pending.RemoveAll(p => p.Due <= now);
        foreach (var (_, fire) in due.OrderBy(p => p.Due))
        {
            fire();
        }
    }

    private bool AnyDue()
    {
        foreach (var (due, _) in pending)
        {
            if (due <= now)
            {
                return true;
            }
        }

        return false;
    }

    private void ReportSession()
    {
        var c = config!;
        var stamp = Stamp();
        if (knobs.sessionSucceeds)
        {
            Log(c, AttributionLogLevel.Info, "Attribution: session tracked");
            c.SessionSuccessDelegate?.Invoke(new AttributionSessionSuccess
            {
                Message = "Session tracked", Timestamp = stamp, Adid = adid, JsonResponse = Response("Session tracked", stamp),
            });
        }
        else
        {
            Log(c, AttributionLogLevel.Error, "Attribution: session failed to track");
            c.SessionFailureDelegate?.Invoke(new AttributionSessionFailure
            {
                Message = "Session failed (simulated)", Timestamp = stamp, Adid = adid,
                JsonResponse = Response("Session failed (simulated)", stamp), WillRetry = knobs.sessionWillRetry,
            });
        }
    }

    private void ReportEvent(AttributionEventKnobs e)
    {
        var c = config!;
        var stamp = Stamp();
        if (e.succeeds)
        {
            Log(c, AttributionLogLevel.Info, $"Attribution: event {e.eventToken} tracked");
            c.EventSuccessDelegate?.Invoke(new AttributionEventSuccess
            {
                Message = "Event tracked", Timestamp = stamp, Adid = adid, EventToken = e.eventToken, CallbackId = e.callbackId,
                JsonResponse = Response("Event tracked", stamp),
            });
        }
        else
        {
            Log(c, AttributionLogLevel.Error, $"Attribution: event {e.eventToken} failed to track");
            c.EventFailureDelegate?.Invoke(new AttributionEventFailure
            {
                Message = "Event failed (simulated)", Timestamp = stamp, Adid = adid, EventToken = e.eventToken, CallbackId = e.callbackId,
                JsonResponse = Response("Event failed (simulated)", stamp), WillRetry = e.willRetry,
            });
        }
    }

    private void ReportAttribution()
    {
        var c = config!;
        Log(c, AttributionLogLevel.Info, "Attribution: attribution received");
        if (knobs.deferredDeeplink is { } link)
        {
            if (c.LaunchDeferredDeeplink)
            {
                // The desktop has nothing to open a link in; the real service would hand it to the system.
                Log(c, AttributionLogLevel.Info, $"Attribution: opening the deferred deep link {link}");
            }

            c.DeferredDeeplinkDelegate?.Invoke(link);
        }

        c.AttributionChangedDelegate?.Invoke(new AttributionRecord
        {
            TrackerName = knobs.trackerName, TrackerToken = knobs.trackerToken, Network = knobs.network, Campaign = knobs.campaign,
            Adgroup = knobs.adgroup, Creative = knobs.creative, ClickLabel = knobs.clickLabel, Adid = adid,
        });
    }

    private string Stamp() => clock().ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);

    private string Response(string message, string stamp) =>
        new JsonObject { ["message"] = message, ["timestamp"] = stamp, ["adid"] = adid }.ToJsonString();

    private static void Log(AttributionConfig c, AttributionLogLevel level, string message)
    {
        if (level >= c.LogLevel && c.LogLevel != AttributionLogLevel.Suppress)
        {
            c.LogDelegate?.Invoke(message);
        }
    }
}
