namespace Mergeshot.Game.Platform;

/// <summary>A tracked session as the service reports it; any field may be absent.</summary>
public sealed record AttributionSessionSuccess
{
    public string? Message { get; init; }

    public string? Timestamp { get; init; }

    public string? Adid { get; init; }

    /// <summary>The service's JSON response, as text.</summary>
    public string? JsonResponse { get; init; }
}
