namespace Mergeshot.Platform.Attribution;

/// <summary>What the attribution simulator reports, and when. By default an organic install.</summary>
public sealed record AttributionKnobs
{
    /// <summary>The device advertising identifier. Null: one made up once per install and kept in
    /// the data folder. Empty: the device has none.</summary>
    public string? advertisingId { get; set; }

    public double attributionDelaySeconds { get; set; } = 2.0;

    public string? trackerName { get; set; } = "Organic";

    public string? trackerToken { get; set; } = "a1b2c3";

    public string? network { get; set; } = "Organic";

    public string? campaign { get; set; }

    public string? adgroup { get; set; }

    public string? creative { get; set; }

    public string? clickLabel { get; set; }

    public double sessionDelaySeconds { get; set; } = 1.0;

    public bool sessionSucceeds { get; set; } = true;

    /// <summary>For a failed session: whether the service says it will try again.</summary>
    public bool sessionWillRetry { get; set; } = true;

    /// <summary>Events reported after the session, in order.</summary>
    public IReadOnlyList<AttributionEventKnobs> events { get; set; } = [];

    /// <summary>A deferred deep link reported with the attribution; none by default.</summary>
    public string? deferredDeeplink { get; set; }
}
