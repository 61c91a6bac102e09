namespace Ringhold.Engine;

/// <summary>Whether the device believes it can reach the internet at all.</summary>
public interface INetworkReachability
{
    bool IsReachable { get; }
}
