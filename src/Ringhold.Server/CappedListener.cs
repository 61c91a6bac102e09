/*
 * Limits open connections by taking a slot ahead of each inner accept; the slot passes to the
 * SlotConnection on success and is released here when no connection results.
 */
using System.Net;
using Microsoft.AspNetCore.Connections;

namespace Ringhold.Server;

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
            // No slot was taken yet, so none is released; null tells the server that accepting has
            // ended.
            return null;
        }
        ConnectionContext? accepted;
        try
        {
            accepted = await inner.AcceptAsync(cancellationToken);
        }
        catch
        {
            // No connection exists to return the slot, and keeping it would lower the cap for
            // good.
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
