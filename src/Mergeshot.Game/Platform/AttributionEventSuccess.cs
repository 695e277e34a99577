namespace Mergeshot.Game.Platform;

/// <summary>A tracked event as the service reports it; any field may be absent.</summary>
public sealed record AttributionEventSuccess
{
    public string? Message { get; init; }

    public string? Timestamp { get; init; }

    public string? Adid { get; init; }

    public string? EventToken { get; init; }

    public string? CallbackId { get; init; }

    /// <summary>The service's JSON response, as text.</summary>
    public string? JsonResponse { get; init; }
}
