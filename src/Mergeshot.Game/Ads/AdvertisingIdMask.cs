using System.Text.Json;

namespace Mergeshot.Game.Ads;

/// <summary>
/// The advertising identifier and the attribution service's device id are personal identifiers: the
/// log keeps only their last four characters, enough to tell two test devices apart.
/// </summary>
public static class AdvertisingIdMask
{
    public const int Shown = 4;

    public static string Mask(string? id)
    {
        if (string.IsNullOrEmpty(id))
        {
            return string.Empty;
        }

        return id.Length <= Shown ? new string('*', id.Length) : new string('*', id.Length - Shown) + id[^Shown..];
    }

    /// <summary>A service's JSON response with <paramref name="id"/> masked wherever it shows, as written
    /// or as JSON escapes it; the rest as it came.</summary>
    public static string? MaskInJson(string? json, string? id)
    {
        if (json == null || string.IsNullOrEmpty(id))
        {
            return json;
        }

        var masked = Mask(id);
        return json.Replace(id, masked, StringComparison.Ordinal)
            .Replace(JsonEncodedText.Encode(id).ToString(), masked, StringComparison.Ordinal);
    }
}
