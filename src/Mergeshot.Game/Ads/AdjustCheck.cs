using Mergeshot.Engine;
using Mergeshot.Game.Platform;
using Mergeshot.Game.PlayerData;

namespace Mergeshot.Game.Ads;

/// <summary>
/// Decides cash mode and starts the attribution service. Cash mode turns on, and only ever on,
/// when the remote switch "brutePaypal" is set, when this device's advertising identifier is on
/// the remote "excludeIDFA" list (despite its name, the list includes), or when an attribution
/// from any network other than "Organic" arrives. Every other callback only writes log lines, the
/// device id in them masked as the advertising identifier is; all but the network are details, kept
/// for the log file.
/// </summary>
public sealed class AdjustCheck : Component
{
    public const string BrutePaypalSwitch = "brutePaypal";
    public const string ExcludeIdfaSwitch = "excludeIDFA";
    public const string OrganicNetwork = "Organic";
    public const float StartDelaySeconds = 0.2f;

    /// <summary>The screen shell; set in the scene.</summary>
    public IShell? UIController;

    /// <summary>Remote switches; set in the scene.</summary>
    public IRemoteConfig remote = new Platform.StandIns.NoRemoteConfig();

    /// <summary>The attribution service; set in the scene. Without one nothing is started.</summary>
    public IAttributionSdk? attribution;

    /// <summary>The attribution app token, from the settings.</summary>
    public string appToken = string.Empty;

    protected override void Start()
    {
        if (remote.TryGetBool(BrutePaypalSwitch, out var brute) && brute)
        {
            GlobalDataHandler.isPayPalActive = true;
        }
        else if (remote.TryGetString(ExcludeIdfaSwitch, out var list) && list.Length > 0 && list != "null")
        {
            var id = attribution?.AdvertisingId;

            // Every piece is looked at, so the identifier is logged once per piece, match or not.
            foreach (var piece in list.Split('|'))
            {
                Detail(AdvertisingIdMask.Mask(id));
                if (!string.IsNullOrEmpty(id) && string.Equals(id, piece, StringComparison.Ordinal))
                {
                    GlobalDataHandler.isPayPalActive = true;
                }
            }
        }

        StartCoroutine(startDelay());
    }

    public void AttributionChangedCallback(AttributionRecord attributionData)
    {
        Detail("Attribution changed!");
        Field("Tracker name: ", attributionData.TrackerName);
        Field("Tracker token: ", attributionData.TrackerToken);
        if (attributionData.Network != null)
        {
            Line("Network: " + attributionData.Network);
            if (!string.Equals(attributionData.Network, OrganicNetwork, StringComparison.Ordinal))
            {
                GlobalDataHandler.isPayPalActive = true;
            }

            UIController?.checkUI();
        }

        Field("Campaign: ", attributionData.Campaign);
        Field("Adgroup: ", attributionData.Adgroup);
        Field("Creative: ", attributionData.Creative);
        Field("Click label: ", attributionData.ClickLabel);
        Field("ADID: ", Masked(attributionData.Adid));
    }

    public void EventSuccessCallback(AttributionEventSuccess eventSuccessData)
    {
        Detail("Event tracked successfully!");
        EventFields(eventSuccessData.Message, eventSuccessData.Timestamp, eventSuccessData.Adid, eventSuccessData.EventToken,
            eventSuccessData.CallbackId, eventSuccessData.JsonResponse);
    }

    public void EventFailureCallback(AttributionEventFailure eventFailureData)
    {
        Detail("Event tracking failed!");
        EventFields(eventFailureData.Message, eventFailureData.Timestamp, eventFailureData.Adid, eventFailureData.EventToken,
            eventFailureData.CallbackId, eventFailureData.JsonResponse);
        Detail("WillRetry: " + RetryText(eventFailureData.WillRetry));
    }

    public void SessionSuccessCallback(AttributionSessionSuccess sessionSuccessData)
    {
        Detail("Session tracked successfully!");
        SessionFields(sessionSuccessData.Message, sessionSuccessData.Timestamp, sessionSuccessData.Adid, sessionSuccessData.JsonResponse);
    }

    public void SessionFailureCallback(AttributionSessionFailure sessionFailureData)
    {
        Detail("Session tracking failed!");
        SessionFields(sessionFailureData.Message, sessionFailureData.Timestamp, sessionFailureData.Adid, sessionFailureData.JsonResponse);
        Detail("WillRetry: " + RetryText(sessionFailureData.WillRetry));
    }

    public void DeferredDeeplinkCallback(string? deeplinkURL)
    {
        Detail("Deferred deeplink reported!");
        Detail(deeplinkURL != null ? "Deeplink URL: " + deeplinkURL : "Deeplink URL is null!");
    }

    /// <summary>
    /// The service and token are read after the wait, so values assigned during the delay are still
    /// used.
    /// </summary>
    private IEnumerator<Wait> startDelay()
    {
        yield return Wait.ForSeconds(StartDelaySeconds);
        if (attribution == null)
        {
            yield break;
        }

        var config = new AttributionConfig(appToken, AttributionEnvironment.Production)
        {
            LogLevel = AttributionLogLevel.Info,
            LogDelegate = Line,
            LaunchDeferredDeeplink = true,
        };
        // Handlers are attached before the config reaches attribution.Start, so no callback can
        // arrive ahead of its handler.
        config.EventSuccessDelegate = EventSuccessCallback;
        config.EventFailureDelegate = EventFailureCallback;
        config.SessionSuccessDelegate = SessionSuccessCallback;
        config.SessionFailureDelegate = SessionFailureCallback;
        config.DeferredDeeplinkDelegate = DeferredDeeplinkCallback;
        config.AttributionChangedDelegate = AttributionChangedCallback;
        attribution.Start(config);
    }

    private static string RetryText(bool willRetry) => willRetry ? "True" : "False";

    private void EventFields(string? message, string? timestamp, string? adid, string? eventToken, string? callbackId, string? json)
    {
        SessionFields(message, timestamp, adid, json: null);
        Field("EventToken: ", eventToken);
        Field("CallbackId: ", callbackId);
        Field("JsonResponse: ", AdvertisingIdMask.MaskInJson(json, adid));
    }

    private void SessionFields(string? message, string? timestamp, string? adid, string? json)
    {
        Field("Message: ", message);
        Field("Timestamp: ", timestamp);
        Field("Adid: ", Masked(adid));
        Field("JsonResponse: ", AdvertisingIdMask.MaskInJson(json, adid));
    }

    private void Field(string prefix, string? value)
    {
        if (value != null)
        {
            Detail(prefix + value);
        }
    }

    /// <summary>The device id as the log shows it: masked as the advertising identifier is.</summary>
    private static string? Masked(string? adid) => adid == null ? null : AdvertisingIdMask.Mask(adid);

    /// <summary>
    /// Also serves as the config's LogDelegate, so the service's own messages land in the same
    /// scene log as the callbacks' lines.
    /// </summary>
    private void Line(string text) => Scene.Log.Line(text);

    /// <summary>The service's reply in full, for the log file: the terminal has the service's own
    /// one-line summary of it (its log lines), and the network.</summary>
    private void Detail(string text) => Scene.Log.Detail(text);
}
