namespace Mergeshot.Game.Platform.StandIns;

/// <summary>A network that is always there or never there: tests, and the default of a scene built without a device.</summary>
public sealed class FixedReachability(bool reachable) : INetworkReachability
{
    public bool IsReachable { get; set; } = reachable;
}
