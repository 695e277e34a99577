using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Mergeshot.Game.Platform;

namespace Mergeshot.Desktop.Replay;

/// <summary>
/// What a recorded session starts from: the game that recorded it, its seed, the settings and
/// remote switches it played with, the device's identifiers, the day on its calendar, the moment
/// it began, and every stored value at its start, so it replays from the player's own progress.
/// </summary>
public sealed record SessionHeader
{
    public required string GameVersion { get; init; }

    public required int Seed { get; init; }

    /// <summary>The settings as a settings file that reads back to the values played with.</summary>
    public required string Settings { get; init; }

    /// <summary>The remote switches, one JSON object.</summary>
    public required string Remote { get; init; }

    public string? AdvertisingId { get; init; }

    public required string Adid { get; init; }

    /// <summary>Today on the player's calendar when the session began.</summary>
    public required DateTime Day { get; init; }

    /// <summary>When the session began, in UTC: the stamps of the attribution reports count on from it.</summary>
    public required DateTime StartUtc { get; init; }

    public required IReadOnlyList<KeyValuePair<string, StoredValue>> Store { get; init; }

    /// <summary>The input's fields, as <see cref="InputCodec.Schema"/> names them.</summary>
    public required IReadOnlyList<string> Input { get; init; }

    public required int CheckpointEvery { get; init; }

    public string ToJson()
    {
        var store = new JsonArray();
        foreach (var (key, value) in Store)
        {
            store.Add(value.Type switch
            {
                StoredType.Int => new JsonArray(key, "int", value.Int),
                StoredType.Float => new JsonArray(key, "float", value.Float),
                _ => new JsonArray(key, "text", value.Text ?? string.Empty),
            });
        }

        var json = new JsonObject
        {
            ["game"] = GameVersion,
            ["seed"] = Seed,
            ["settings"] = Settings,
            ["remote"] = Remote,
            ["advertisingId"] = AdvertisingId,
            ["adid"] = Adid,
            ["day"] = Day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture),
            ["startUtc"] = StartUtc.ToString("O", CultureInfo.InvariantCulture),
            ["store"] = store,
            ["input"] = new JsonArray([.. Input.Select(i => (JsonNode)i)]),
            ["checkpointEvery"] = CheckpointEvery,
        };
        return json.ToJsonString();
    }

    /// <summary>Reads a header; what does not fit throws <see cref="RecordingException"/> saying what.</summary>
    public static SessionHeader FromJson(string text)
    {
        JsonObject json;
        try
        {
            json = JsonNode.Parse(text) as JsonObject ?? throw new RecordingException("its header is not a JSON object");
            return new SessionHeader
            {
                GameVersion = Text(json, "game"),
                Seed = Value<int>(json, "seed"),
                Settings = Text(json, "settings"),
                Remote = Text(json, "remote"),
                AdvertisingId = json["advertisingId"]?.GetValue<string>(),
                Adid = Text(json, "adid"),
                Day = DateTime.ParseExact(Text(json, "day"), "yyyy-MM-dd", CultureInfo.InvariantCulture),
                StartUtc = DateTime.ParseExact(Text(json, "startUtc"), "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind),
                Store = [.. (json["store"] as JsonArray ?? throw Missing("store")).Select(Stored)],
                Input = [.. (json["input"] as JsonArray ?? throw Missing("input")).Select(n => n?.GetValue<string>() ?? throw Missing("input"))],
                CheckpointEvery = Math.Max(1, Value<int>(json, "checkpointEvery")),
            };
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or ArgumentException)
        {
            throw new RecordingException($"its header cannot be read ({e.Message})");
        }
    }

    private static KeyValuePair<string, StoredValue> Stored(JsonNode? node)
    {
        if (node is not JsonArray { Count: 3 } row)
        {
            throw new RecordingException("a stored value in its header is not [key, type, value]");
        }

        var key = row[0]!.GetValue<string>();
        return row[1]!.GetValue<string>() switch
        {
            "int" => new(key, StoredValue.Of(row[2]!.GetValue<int>())),
            "float" => new(key, StoredValue.Of(row[2]!.GetValue<float>())),
            "text" => new(key, StoredValue.Of(row[2]!.GetValue<string>())),
            var other => throw new RecordingException($"the stored value \"{key}\" in its header has the unknown type \"{other}\""),
        };
    }

    private static string Text(JsonObject json, string name) => json[name]?.GetValue<string>() ?? throw Missing(name);

    private static T Value<T>(JsonObject json, string name) => (json[name] ?? throw Missing(name)).GetValue<T>();

    private static RecordingException Missing(string name) => new($"its header has no \"{name}\"");
}
