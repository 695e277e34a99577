namespace Mergeshot.Platform.Attribution;

/// <summary>One event the attribution simulator reports as tracked or failed.</summary>
public sealed record AttributionEventKnobs
{
    public string eventToken { get; init; } = "abc123";

    public string? callbackId { get; init; }

    public bool succeeds { get; init; } = true;

    public bool willRetry { get; init; }
}
