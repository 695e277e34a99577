namespace Mergeshot.Platform.Attribution;

/// <summary>What the attribution simulator reports, and when. By default an organic install.</summary>
public sealed record AttributionKnobs
{
    /// <summary>The device advertising identifier. Null: one made up once per install and kept in
    /// the data folder. Empty: the device has none.</summary>
    public string? advertisingId { get; init; }

    public double attributionDelaySeconds { get; init; } = 2.0;

    public string? trackerName { get; init; } = "Organic";

    public string? trackerToken { get; init; } = "a1b2c3";

    public string? network { get; init; } = "Organic";

    public string? campaign { get; init; }

    public string? adgroup { get; init; }

    public string? creative { get; init; }

    public string? clickLabel { get; init; }

    public double sessionDelaySeconds { get; init; } = 1.0;

    public bool sessionSucceeds { get; init; } = true;

    /// <summary>For a failed session: whether the service says it will try again.</summary>
    public bool sessionWillRetry { get; init; } = true;

    /// <summary>Events reported after the session, in order.</summary>
    public IReadOnlyList<AttributionEventKnobs> events { get; init; } = [];

    /// <summary>A deferred deep link reported with the attribution; none by default.</summary>
    public string? deferredDeeplink { get; init; }
}
