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
    /// <summary>The version of the game that recorded it ("0.9.0").</summary>
    public required string GameVersion { get; init; }

    /// <summary>The commit that game was built from, when its build knew it (recordings of older
    /// builds and builds from a source archive name none).</summary>
    public string? GameCommit { get; init; }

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
            // As a JsonNode: the generic Add<T> would wrap the row as a value to serialize by reflection.
            store.Add((JsonNode)(value.Type switch
            {
                StoredType.Int => new JsonArray(key, "int", value.Int),
                StoredType.Float => new JsonArray(key, "float", value.Float),
                _ => new JsonArray(key, "text", value.Text ?? string.Empty),
            }));
        }

        var json = new JsonObject
        {
            ["game"] = GameVersion,
            ["commit"] = GameCommit,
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

    /// <summary>
    /// The stored values a header may hold. The game keeps some two dozen keys; a store with forty
    /// times as many is not this game's, and a header that claims more is refused before any of
    /// them is read.
    /// </summary>
    public const int MaxStoredValues = 1024;

    /// <summary>Reads a header (UTF-8 JSON); what does not fit throws <see cref="RecordingException"/> saying what.</summary>
    public static SessionHeader FromJson(ReadOnlyMemory<byte> utf8)
    {
        try
        {
            using var document = JsonDocument.Parse(utf8);
            var json = document.RootElement;
            if (json.ValueKind != JsonValueKind.Object)
            {
                throw new RecordingException("its header is not a JSON object");
            }

            var store = Element(json, "store", JsonValueKind.Array);
            if (store.GetArrayLength() > MaxStoredValues)
            {
                throw new RecordingException($"its header holds {store.GetArrayLength()} stored values; a store of this game holds at most {MaxStoredValues}");
            }

            return new SessionHeader
            {
                GameVersion = Text(json, "game"),
                GameCommit = Optional(json, "commit"),
                Seed = Element(json, "seed", JsonValueKind.Number).GetInt32(),
                Settings = Text(json, "settings"),
                Remote = Text(json, "remote"),
                AdvertisingId = Optional(json, "advertisingId"),
                Adid = Text(json, "adid"),
                Day = DateTime.ParseExact(Text(json, "day"), "yyyy-MM-dd", CultureInfo.InvariantCulture),
                StartUtc = Utc(Text(json, "startUtc")),
                Store = [.. store.EnumerateArray().Select(Stored)],
                Input = [.. Element(json, "input", JsonValueKind.Array).EnumerateArray().Select(n => n.ValueKind == JsonValueKind.String ? n.GetString()! : throw Missing("input"))],
                CheckpointEvery = Math.Max(1, Element(json, "checkpointEvery", JsonValueKind.Number).GetInt32()),
            };
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or ArgumentException)
        {
            throw new RecordingException($"its header cannot be read ({e.Message})");
        }
    }

    private static string? Optional(JsonElement json, string name) =>
        json.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null ? Text(json, name) : null;

    private static DateTime Utc(string text)
    {
        var moment = DateTime.ParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
        return moment.Kind == DateTimeKind.Utc ? moment : throw new RecordingException($"its header's startUtc \"{text}\" is not a time in UTC");
    }

    private static KeyValuePair<string, StoredValue> Stored(JsonElement row)
    {
        if (row is not { ValueKind: JsonValueKind.Array } || row.GetArrayLength() != 3
            || row[0].ValueKind != JsonValueKind.String || row[1].ValueKind != JsonValueKind.String)
        {
            throw new RecordingException("a stored value in its header is not [key, type, value]");
        }

        var (key, value) = (row[0].GetString()!, row[2]);
        return (row[1].GetString(), value.ValueKind) switch
        {
            ("int", JsonValueKind.Number) => new(key, StoredValue.Of(value.GetInt32())),
            ("float", JsonValueKind.Number) when value.GetSingle() is var f && float.IsFinite(f) => new(key, StoredValue.Of(f)),
            ("text", JsonValueKind.String) => new(key, StoredValue.Of(value.GetString()!)),
            ("int" or "float" or "text", _) => throw new RecordingException($"the stored value \"{key}\" in its header is not a{(row[1].GetString() == "int" ? "n" : "")} {row[1].GetString()}"),
            (var other, _) => throw new RecordingException($"the stored value \"{key}\" in its header has the unknown type \"{other}\""),
        };
    }

    private static JsonElement Element(JsonElement json, string name, JsonValueKind kind) =>
        json.TryGetProperty(name, out var value) && value.ValueKind == kind ? value : throw Missing(name);

    private static string Text(JsonElement json, string name) => Element(json, name, JsonValueKind.String).GetString()!;

    private static RecordingException Missing(string name) => new($"its header has no \"{name}\"");
}
