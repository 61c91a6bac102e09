namespace Ringhold.Engine;

/// <summary>A fixed answer; the desktop assumes a network, tests choose.</summary>
public sealed class FixedReachability(bool reachable) : INetworkReachability
{
    public bool IsReachable { get; set; } = reachable;
}
