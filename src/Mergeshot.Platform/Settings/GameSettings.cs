using System.Text.Json.Serialization;
using Mergeshot.Game.Choices;
using Mergeshot.Platform.Ads;
using Mergeshot.Platform.Attribution;

namespace Mergeshot.Platform.Settings;

/// <summary>
/// The settings file: the keys the outside services are started with, their simulators' knobs and
/// where the remote switches live. A missing file means these defaults.
/// </summary>
public sealed record GameSettings
{
    /// <summary>The ad-mediation app key: 8 hexadecimal characters.</summary>
    public string adAppKey { get; set; } = "5e7a0c3d";

    /// <summary>The attribution app token: 12 lower-case letters and digits.</summary>
    public string attributionAppToken { get; set; } = "mrg5h0tq2x7k";

    /// <summary>The remote switches file; a relative path is taken from the settings file's folder.</summary>
    public string remoteConfig { get; set; } = "remote.json";

    /// <summary>Whether the device counts as online: null asks the operating system, true or false forces it.</summary>
    public bool? network { get; set; }

    public AdNetworkKnobs ads { get; set; } = new();

    public AttributionKnobs attribution { get; set; } = new();

    /// <summary>The player's choices, which the game writes itself: read apart from the fields above,
    /// leniently, by <see cref="PlayerSection"/>.</summary>
    [JsonIgnore]
    public PlayerChoices player { get; set; } = PlayerChoices.Default;
}
