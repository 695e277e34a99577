using Mergeshot.Game.Ads;
using Mergeshot.Game.Platform;
using Mergeshot.Game.PlayerData;

namespace Mergeshot.Game.Tests;

public class AttributionTests
{
    private const string Device = "5f1c2a9e-77b0-4d1e-9a3c-0c1d2e3f4a5b";

    public static TheoryData<bool?, string?, string?, bool, int> Switches => new()
    {
        // brutePaypal, excludeIDFA, device id → cash mode, identifier lines logged
        { true, "x|" + Device, Device, true, 0 },
        { false, "a|" + Device + "|c", Device, true, 3 },
        { null, "a|b|c", Device, false, 3 },
        { null, "null", Device, false, 0 },
        { null, "", Device, false, 0 },
        { null, null, Device, false, 0 },
        { null, "a||", "", false, 3 },
        { null, "|", null, false, 2 },
        { null, Device.ToUpperInvariant(), Device, false, 1 },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Remote_switches_turn_cash_mode_on_for_everyone_or_for_listed_devices(bool? brute, string? list, string? device, bool cash,
        int idLines)
    {
        var switches = new List<(string, object)>();
        if (brute is { } b)
        {
            switches.Add((AdjustCheck.BrutePaypalSwitch, b));
        }

        if (list != null)
        {
            switches.Add((AdjustCheck.ExcludeIdfaSwitch, list));
        }

        var g = new TestGame(remote: new ScriptedRemote([.. switches]), attribution: new ScriptedAttribution(device));
        g.Frames(1);
        Assert.Equal(cash, GlobalDataHandler.isPayPalActive);
        Assert.Equal(cash, g.Play.TopBar.PaypalBox.ActiveSelf);

        // The identifier is personal: only its last four characters reach the log.
        var masked = AdvertisingIdMask.Mask(device);
        Assert.Equal(idLines, g.Log.Lines.Count(l => l == masked));
        Assert.DoesNotContain(g.Log.Lines, l => !string.IsNullOrEmpty(device) && l.Contains(device, StringComparison.Ordinal));
    }

    [Fact]
    public void The_mask_keeps_the_last_four_characters()
    {
        Assert.Equal("********************************4a5b", AdvertisingIdMask.Mask(Device));
        Assert.Equal(("", "***"), (AdvertisingIdMask.Mask(null), AdvertisingIdMask.Mask("abc")));
    }

    [Fact]
    public void The_service_starts_a_fifth_of_a_second_in_with_the_token_in_production_and_its_log_routed()
    {
        var sdk = new ScriptedAttribution(Device);
        var g = new TestGame(attribution: sdk);
        g.Seconds(0.15f);
        Assert.Null(sdk.Started);
        g.Seconds(0.1f);
        var config = sdk.Started!;
        Assert.Equal(("abcdefgh1234", AttributionEnvironment.Production, AttributionLogLevel.Info, true),
            (config.AppToken, config.Environment, config.LogLevel, config.LaunchDeferredDeeplink));
        Assert.All(
            new object?[]
            {
                config.EventSuccessDelegate, config.EventFailureDelegate, config.SessionSuccessDelegate, config.SessionFailureDelegate,
                config.DeferredDeeplinkDelegate, config.AttributionChangedDelegate,
            },
            Assert.NotNull);

        config.LogDelegate!("Install tracked");
        Assert.Equal("Install tracked", g.Log.Lines[^1]);
        Assert.DoesNotContain("Install tracked", g.Log.Details);
    }

    [Fact]
    public void Each_callback_writes_its_lines_in_order_and_only_for_the_fields_present()
    {
        var (g, config) = Started();
        var cases = new (Action Call, string[] Lines)[]
        {
            (() => config.AttributionChangedDelegate!(new AttributionRecord
            {
                TrackerName = "tn", TrackerToken = "tt", Network = "Organic", Campaign = "c", Adgroup = "g", Creative = "cr",
                ClickLabel = "cl", Adid = "ad",
            }),
            ["Attribution changed!", "Tracker name: tn", "Tracker token: tt", "Network: Organic", "Campaign: c", "Adgroup: g", "Creative: cr",
                "Click label: cl", "ADID: **"]),
            (() => config.AttributionChangedDelegate!(new AttributionRecord { Campaign = "c" }), ["Attribution changed!", "Campaign: c"]),
            (() => config.EventSuccessDelegate!(new AttributionEventSuccess
            {
                Message = "m", Timestamp = "t", Adid = "a", EventToken = "e", CallbackId = "k", JsonResponse = "{\"x\":1}",
            }),
            ["Event tracked successfully!", "Message: m", "Timestamp: t", "Adid: *", "EventToken: e", "CallbackId: k", "JsonResponse: {\"x\":1}"]),
            (() => config.EventFailureDelegate!(new AttributionEventFailure { EventToken = "e", WillRetry = false }),
                ["Event tracking failed!", "EventToken: e", "WillRetry: False"]),
            (() => config.SessionSuccessDelegate!(new AttributionSessionSuccess { Message = "m", JsonResponse = "{}" }),
                ["Session tracked successfully!", "Message: m", "JsonResponse: {}"]),
            (() => config.SessionFailureDelegate!(new AttributionSessionFailure { Timestamp = "t", Adid = "a", WillRetry = true }),
                ["Session tracking failed!", "Timestamp: t", "Adid: *", "WillRetry: True"]),
            (() => config.DeferredDeeplinkDelegate!("mergeshot://skins"), ["Deferred deeplink reported!", "Deeplink URL: mergeshot://skins"]),
            (() => config.DeferredDeeplinkDelegate!(null), ["Deferred deeplink reported!", "Deeplink URL is null!"]),
        };

        foreach (var (call, lines) in cases)
        {
            var before = g.Log.Lines.Count;
            var detailsBefore = g.Log.Details.Count;
            call();
            Assert.Equal(lines, g.Log.Lines.Skip(before));

            // Only the network reaches the terminal; the rest is the service's reply, for the log file.
            Assert.Equal(lines.Where(l => !l.StartsWith("Network: ", StringComparison.Ordinal)), g.Log.Details.Skip(detailsBefore));
        }

        Assert.False(GlobalDataHandler.isPayPalActive);
    }

    [Fact]
    public void The_device_id_reaches_the_log_masked_in_every_line_and_response_that_carries_it()
    {
        const string adid = "333efd02f23840cba134075b0349aa20";
        var json = $"{{\"message\":\"Session tracked\",\"timestamp\":\"2027-01-04T13:01:42.337Z\",\"adid\":\"{adid}\"}}";
        var (g, config) = Started();
        config.SessionSuccessDelegate!(new AttributionSessionSuccess { Adid = adid, JsonResponse = json });
        config.SessionFailureDelegate!(new AttributionSessionFailure { Adid = adid, JsonResponse = json });
        config.EventSuccessDelegate!(new AttributionEventSuccess { Adid = adid, JsonResponse = json });
        config.EventFailureDelegate!(new AttributionEventFailure { Adid = adid, JsonResponse = json });
        config.AttributionChangedDelegate!(new AttributionRecord { Adid = adid });

        var masked = AdvertisingIdMask.Mask(adid);
        Assert.DoesNotContain(g.Log.Lines, l => l.Contains(adid, StringComparison.Ordinal));
        Assert.Equal(4, g.Log.Lines.Count(l => l == "Adid: " + masked));
        Assert.Equal(4, g.Log.Lines.Count(l => l == "JsonResponse: " + json.Replace(adid, masked, StringComparison.Ordinal)));
        Assert.Equal("ADID: " + masked, g.Log.Lines[^1]);
    }

    [Theory]
    [InlineData("{\"adid\":\"ab+cd1234\"}", "ab+cd1234", "{\"adid\":\"*****1234\"}")]
    [InlineData("{\"adid\":\"ab\\u002Bcd1234\"}", "ab+cd1234", "{\"adid\":\"*****1234\"}")]
    [InlineData("{\"adid\":\"abcdef\",\"data\":{\"device\":\"abcdef\"}}", "abcdef", "{\"adid\":\"**cdef\",\"data\":{\"device\":\"**cdef\"}}")]
    [InlineData("{\"message\":\"ok\"}", "abcdef", "{\"message\":\"ok\"}")]
    [InlineData("not json: abcdef1", "abcdef", "not json: **cdef1")]
    public void A_response_has_the_id_masked_wherever_it_shows(string json, string id, string shown)
    {
        Assert.Equal(shown, AdvertisingIdMask.MaskInJson(json, id));
    }

    [Theory]
    [InlineData("Organic", false, true)]
    [InlineData("organic", true, true)]
    [InlineData("Unattributed Ads", true, true)]
    [InlineData(null, false, false)]
    public void Only_a_network_other_than_organic_turns_cash_mode_on_and_any_network_refreshes_the_shell(string? network, bool cash,
        bool refreshed)
    {
        var (g, config) = Started();

        // Shown by hand with cash mode off: a refresh of the shell hides it again.
        g.Play.TopBar.PaypalBox.SetActive(true);
        config.AttributionChangedDelegate!(new AttributionRecord { Network = network });
        Assert.Equal(cash, GlobalDataHandler.isPayPalActive);
        Assert.Equal(cash || !refreshed, g.Play.TopBar.PaypalBox.ActiveSelf);
        Assert.Equal(cash, g.Play.World.Ring.GetChild(0).ActiveSelf);
    }

    [Fact]
    public void Cash_mode_once_on_stays_on_through_an_organic_attribution_and_a_restart()
    {
        var store = new InMemoryPreferenceStore(new Engine.ListLog());
        var (_, config) = Started(store);
        config.AttributionChangedDelegate!(new AttributionRecord { Network = "Facebook Installs" });
        config.AttributionChangedDelegate!(new AttributionRecord { Network = "Organic" });
        Assert.True(GlobalDataHandler.isPayPalActive);

        var again = new TestGame(store: store);
        again.Frames(1);
        Assert.True(GlobalDataHandler.isPayPalActive);
        Assert.True(again.Play.TopBar.PaypalBox.ActiveSelf);
        Assert.True(again.Play.World.Ring.GetChild(0).ActiveSelf);
    }

    private static (TestGame Game, AttributionConfig Config) Started(InMemoryPreferenceStore? store = null)
    {
        var sdk = new ScriptedAttribution(Device);
        var g = new TestGame(store: store, attribution: sdk);
        g.Seconds(0.3f);
        return (g, sdk.Started!);
    }
}
