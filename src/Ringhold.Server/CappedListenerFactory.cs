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

/// <summary>Takes a slot before each accept and gives it back when the connection is disposed.</summary>
internal sealed class CappedListener(IConnectionListener inner, SemaphoreSlim slots) : IConnectionListener
{
    public EndPoint EndPoint => inner.EndPoint;

    public async ValueTask<ConnectionContext?> AcceptAsync(CancellationToken cancellationToken = default)
    {
        try
        {
            await slots.WaitAsync(cancellationToken);
        }
        catch (OperationCanceledException)
        {
            return null;
        }
        ConnectionContext? accepted;
        try
        {
            accepted = await inner.AcceptAsync(cancellationToken);
        }
        catch
        {
            slots.Release();
            throw;
        }
        if (accepted is null)
        {
            slots.Release();
            return null;
        }
        return new SlotConnection(accepted, slots);
    }

    public ValueTask UnbindAsync(CancellationToken cancellationToken = default) => inner.UnbindAsync(cancellationToken);

    public ValueTask DisposeAsync() => inner.DisposeAsync();
}
