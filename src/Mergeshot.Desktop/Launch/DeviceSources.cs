using Mergeshot.Game.Platform;
using Mergeshot.Platform.Remote;

namespace Mergeshot.Desktop.Launch;

/// <summary>What the outside services hear from the device besides the settings: its identifiers,
/// the remote switches, whether it is online, and the wall clock. A replay hears them from the recording.</summary>
public sealed record DeviceSources(string? AdvertisingId, string Adid, JsonRemoteConfig Remote, INetworkReachability Network, Func<DateTime> Clock);
