using Mergeshot.Game.Platform;

namespace Mergeshot.Game.Tests;

/// <summary>An attribution service that keeps the configuration it was started with, so a test
/// can call the game's callbacks as the service would.</summary>
internal sealed class ScriptedAttribution(string? advertisingId = null) : IAttributionSdk
{
    public string? AdvertisingId { get; } = advertisingId;

    public AttributionConfig? Started { get; private set; }

    public void Start(AttributionConfig config) => Started = config;
}
