namespace Mergeshot.Game.Platform;

/// <summary>Whether the device can reach a network at all (any link up, not whether a server answers).</summary>
public interface INetworkReachability
{
    bool IsReachable { get; }
}
