using System.Text.Json.Nodes;
using Mergeshot.Game.Ads;

namespace Mergeshot.Desktop.Replay;

/// <summary>
/// What a recording keeps of the device's identifiers, unless told to keep the real ones: stand-ins
/// of the same shape, so a recording sent with a bug report names no one. The real advertising id
/// decides one thing, whether the remote list of identifiers names it; the recorded remote switches
/// (and settings, which may give the id) name the stand-in wherever they named the real one, so in
/// the replay the stand-in decides the same.
/// </summary>
public static class IdentifierStandIns
{
    /// <summary>The attribution service's device id: it decides nothing, only reports carry it.</summary>
    public const string Adid = "00000000000000000000000000000000";

    /// <summary>The identifiers, remote switches and settings a header keeps.</summary>
    public sealed record Recorded(string? AdvertisingId, string Adid, string Remote, string Settings);

    /// <summary>Stand-ins in place of <paramref name="advertisingId"/> and the attribution device id,
    /// in the remote switches and settings given as JSON.</summary>
    public static Recorded For(string? advertisingId, string remote, string settings)
    {
        if (string.IsNullOrEmpty(advertisingId))
        {
            return new(advertisingId, Adid, remote, settings);
        }

        var switches = JsonNode.Parse(remote)!.AsObject();
        var pieces = switches[AdjustCheck.ExcludeIdfaSwitch] is JsonValue list && list.TryGetValue<string>(out var text) ? text.Split('|') : [];
        var standIn = StandIn(pieces, advertisingId);
        if (pieces.Contains(advertisingId, StringComparer.Ordinal))
        {
            switches[AdjustCheck.ExcludeIdfaSwitch] = string.Join('|', pieces.Select(p => string.Equals(p, advertisingId, StringComparison.Ordinal) ? standIn : p));
            remote = switches.ToJsonString();
        }

        var given = JsonNode.Parse(settings)!.AsObject();
        if (given["attribution"] is JsonObject attribution && attribution["advertisingId"] is JsonValue)
        {
            attribution["advertisingId"] = standIn;
            settings = given.ToJsonString();
        }

        return new(standIn, Adid, remote, settings);
    }

    /// <summary>An id of the advertising id's shape that no piece of the list names but the real one.</summary>
    private static string StandIn(string[] pieces, string real)
    {
        for (var n = 0; ; n++)
        {
            var candidate = $"00000000-0000-0000-0000-{n:x12}";
            if (!pieces.Any(p => p == candidate && p != real))
            {
                return candidate;
            }
        }
    }
}
