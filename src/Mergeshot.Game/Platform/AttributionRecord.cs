namespace Mergeshot.Game.Platform;

/// <summary>An attribution as the service reports it; any field may be absent.</summary>
public sealed record AttributionRecord
{
    public string? TrackerName { get; init; }

    public string? TrackerToken { get; init; }

    public string? Network { get; init; }

    public string? Campaign { get; init; }

    public string? Adgroup { get; init; }

    public string? Creative { get; init; }

    public string? ClickLabel { get; init; }

    public string? Adid { get; init; }
}
