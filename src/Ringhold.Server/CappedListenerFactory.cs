using System.Net;
using Microsoft.AspNetCore.Connections;

namespace Ringhold.Server;

/// <summary>Wraps the socket transport so that at most <c>total</c> connections are open at once.
/// Past that the server stops accepting: new connections wait in the kernel's backlog and are turned
/// away there when it is full, and none of them takes a file descriptor from the process. (Accepting
/// and closing at once, as a connection limit further in does, still spends a descriptor each, and a
/// fast flood runs the process out of them.)</summary>
public sealed class CappedListenerFactory(IConnectionListenerFactory transport, int total) : IConnectionListenerFactory
{
    private readonly SemaphoreSlim slots = new(total, total);

    public async ValueTask<IConnectionListener> BindAsync(EndPoint endpoint, CancellationToken cancellationToken = default) =>
        new CappedListener(await transport.BindAsync(endpoint, cancellationToken), slots);
}
