namespace Mergeshot.Platform.Attribution;

/// <summary>One event the attribution simulator reports as tracked or failed.</summary>
public sealed record AttributionEventKnobs
{
    public string eventToken { get; set; } = "abc123";

    public string? callbackId { get; set; }

    public bool succeeds { get; set; } = true;

    public bool willRetry { get; set; }
}
