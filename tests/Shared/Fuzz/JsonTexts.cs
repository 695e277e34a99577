using System.Globalization;
using System.Text;
using CsCheck;

namespace Mergeshot.TestSupport;

/// <summary>
/// Hand-written JSON files as a player may leave them: objects with the fields the game knows and
/// some it does not, values of every kind and out of every range, escapes of characters that are
/// not characters, nesting past the limit, a valid file mutated, and bytes that are not UTF-8. One
/// file, compiled into each test project that reads JSON files.
/// </summary>
internal static class JsonTexts
{
    public const string Separators = "{}[]:,\"";

    /// <summary>The whole settings file with every field at its default, as the README shows it.</summary>
    public const string DefaultSettings = """
        {
          "adAppKey": "5e7a0c3d",
          "attributionAppToken": "mrg5h0tq2x7k",
          "remoteConfig": "remote.json",
          "network": null,
          "ads": {
            "rewardedFillRate": 1.0, "interstitialFillRate": 1.0, "rewardedLoadSeconds": 1.0, "interstitialLoadSeconds": 1.5,
            "bannerLoadSeconds": 0.5, "retrySeconds": 5.0, "videoSeconds": 5.0, "interstitialCloseSeconds": 3.0,
            "showFailureRate": 0.0, "silentShowRate": 0.0, "lateRewardSeconds": null, "seed": null
          },
          "attribution": {
            "advertisingId": null, "attributionDelaySeconds": 2.0, "trackerName": "Organic", "trackerToken": "a1b2c3",
            "network": "Organic", "campaign": null, "adgroup": null, "creative": null, "clickLabel": null,
            "sessionDelaySeconds": 1.0, "sessionSucceeds": true, "sessionWillRetry": true,
            "events": [ { "eventToken": "abc123", "callbackId": null, "succeeds": true, "willRetry": false } ],
            "deferredDeeplink": null
          }
        }
        """;

    public const string DefaultWindow = """{ "x": 40, "y": 60, "width": 540, "height": 960, "fullscreen": false }""";

    public const string DefaultSwitches = """{ "adEnabled": "1.0.0", "brutePaypal": false, "excludeIDFA": "id-one|id-two" }""";

    /// <summary>Every field name of the settings and the switches, at any level: a generated object
    /// mostly uses these, so the checks of each field are reached.</summary>
    private static readonly string[] Names =
    [
        "adAppKey", "attributionAppToken", "remoteConfig", "network", "ads", "attribution",
        "rewardedFillRate", "interstitialFillRate", "rewardedLoadSeconds", "interstitialLoadSeconds", "bannerLoadSeconds",
        "retrySeconds", "videoSeconds", "interstitialCloseSeconds", "showFailureRate", "silentShowRate", "lateRewardSeconds", "seed",
        "advertisingId", "attributionDelaySeconds", "trackerName", "trackerToken", "campaign", "adgroup", "creative",
        "clickLabel", "sessionDelaySeconds", "sessionSucceeds", "sessionWillRetry", "events", "deferredDeeplink",
        "eventToken", "callbackId", "succeeds", "willRetry", "adEnabled", "brutePaypal", "excludeIDFA",
        "x", "y", "width", "height", "fullscreen",
    ];

    /// <summary>Pieces of a string literal, escapes included: a lone surrogate, NUL, a line end.</summary>
    private static readonly Gen<string> StringPiece = Gen.Frequency(
        (6, Gen.String[Gen.Char['a', 'z'], 0, 6]),
        (2, Gen.OneOf(Gen.Const("\\n"), Gen.Const("\\r"), Gen.Const("\\u0000"), Gen.Const("\\ud800"), Gen.Const("\\udc00"),
            Gen.Const("\\ud83d\\ude00"), Gen.Const("\\\""), Gen.Const("\\\\"), Gen.Const("\\/"), Gen.Const("\\t"), Gen.Const("\\x"))),
        (1, FuzzText.Noise(string.Empty, 4).Select(s => s.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal))));

    private static readonly Gen<string> String = StringPiece.Array[0, 5].Select(p => "\"" + string.Concat(p) + "\"");

    private static readonly Gen<string> Number = Gen.Frequency(
        (4, Gen.Double[-2, 5000].Select(d => d.ToString("R", CultureInfo.InvariantCulture))),
        (2, Gen.Int[-5, 100].Select(i => i.ToString(CultureInfo.InvariantCulture))),
        (2, FuzzText.Numbers));

    private static readonly Gen<string> Name = Gen.Frequency(
        (8, Gen.OneOf(Names)),
        (1, StringPiece));

    private static readonly Gen<string> Scalar = Gen.Frequency(
        (3, Number),
        (3, String),
        (1, Gen.OneOf(Gen.Const("true"), Gen.Const("false"), Gen.Const("null"))));

    /// <summary>Any JSON value, nested at most <paramref name="depth"/> deep.</summary>
    private static Gen<string> Value(int depth) => depth == 0
        ? Scalar
        : Gen.Frequency(
            (4, Scalar),
            (2, Object(depth - 1)),
            (1, Value(depth - 1).Array[0, 3].Select(items => "[" + string.Join(", ", items) + "]")));

    private static Gen<string> Object(int depth) =>
        Gen.Select(Name, Value(depth), (n, v) => $"\"{n}\": {v}").Array[0, 5].Select(fields => "{ " + string.Join(", ", fields) + " }");

    /// <summary>Nesting from just inside the limit to past it, inside a field the game knows.</summary>
    private static readonly Gen<string> Deep = Gen.Select(Gen.Int[55, 70], Gen.Bool, (n, list) =>
        "{ \"ads\": " + (list ? new string('[', n) + new string(']', n) : string.Concat(Enumerable.Repeat("{ \"seed\": ", n)) + "1" + new string('}', n)) + " }");

    /// <summary>A file's text: an object, another value, a deep one, a valid file mutated, or noise.</summary>
    public static Gen<string> Text(string valid) => Gen.Frequency(
        (4, Object(3)),
        (1, Value(2)),
        (1, Deep),
        (4, FuzzText.Mutated(Gen.OneOf(Gen.Const(valid), Object(2)), Separators)),
        (1, FuzzText.Noise(Separators, 60)));

    /// <summary>A file's bytes: the UTF-8 of a text, now and then with bytes put in that are not UTF-8
    /// (a stray continuation byte, a sequence cut short, an overlong form, a byte order mark).</summary>
    public static Gen<byte[]> Bytes(string valid) => Gen.Select(Text(valid), BadBytes.Array[0, 3], Gen.Double.Unit, (text, bad, at) =>
    {
        var bytes = Encoding.UTF8.GetBytes(text).ToList();
        foreach (var b in bad)
        {
            bytes.InsertRange((int)(at * bytes.Count), b);
        }

        return bytes.ToArray();
    });

    private static readonly Gen<byte[]> BadBytes = Gen.OneOf(
        Gen.Const(new byte[] { 0x80 }), Gen.Const(new byte[] { 0xC3 }), Gen.Const(new byte[] { 0xE2, 0x82 }), Gen.Const(new byte[] { 0xC0, 0xAF }),
        Gen.Const(new byte[] { 0xED, 0xA0, 0x80 }), Gen.Const(new byte[] { 0xFF }), Gen.Const(new byte[] { 0xEF, 0xBB, 0xBF }), Gen.Byte.Array[1, 3]);
}
