namespace Mergeshot.Game.Platform;

/// <summary>
/// The mobile attribution service. Its callbacks arrive on the main thread, at any time after
/// <see cref="Start"/>.
/// </summary>
public interface IAttributionSdk
{
    /// <summary>The device advertising identifier; null or empty when the device has none.</summary>
    string? AdvertisingId { get; }

    void Start(AttributionConfig config);
}
