namespace Ringhold.Engine;

/// <summary>Whether the device believes it can reach the internet at all.</summary>
public interface INetworkReachability
{
    bool IsReachable { get; }
}

/// <summary>A fixed answer; the desktop assumes a network, tests choose.</summary>
public sealed class FixedReachability(bool reachable) : INetworkReachability
{
    public bool IsReachable { get; set; } = reachable;
}
