namespace Mergeshot.Desktop.Host;

/// <summary>Asked once a frame: the name of a request to close (a signal), or null to play on.</summary>
public interface IStopRequest
{
    string? Received { get; }
}
