namespace Mergeshot.Game.Platform;

/// <summary>An event the service failed to track; any field but the retry flag may be absent.</summary>
public sealed record AttributionEventFailure
{
    public string? Message { get; init; }

    public string? Timestamp { get; init; }

    public string? Adid { get; init; }

    public string? EventToken { get; init; }

    public string? CallbackId { get; init; }

    /// <summary>The service's JSON response, as text.</summary>
    public string? JsonResponse { get; init; }

    public bool WillRetry { get; init; }
}
