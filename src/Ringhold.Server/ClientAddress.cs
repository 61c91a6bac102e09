using System.Net;
using System.Net.Sockets;

namespace Ringhold.Server;

/// <summary>The key that groups a client's requests for the per-address limit.</summary>
public static class ClientAddress
{
    /// <summary>An IPv4 address as itself; an IPv6 address by its /64 network, since one subscriber
    /// usually holds a whole /64 and could otherwise hop addresses to dodge the limit.</summary>
    public static string KeyOf(IPAddress? address)
    {
        if (address is null) return "unknown";
        if (address.IsIPv4MappedToIPv6) address = address.MapToIPv4();
        if (address.AddressFamily != AddressFamily.InterNetworkV6) return address.ToString();
        Span<byte> bytes = stackalloc byte[16];
        address.TryWriteBytes(bytes, out _);
        bytes[8..].Clear();
        return new IPAddress(bytes).ToString() + "/64";
    }
}
