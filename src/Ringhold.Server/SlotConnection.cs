/*
 * Wraps an accepted connection so that it occupies one count of a shared semaphore for its
 * lifetime. Everything but disposal passes straight to the inner connection, and disposal closes
 * that one first, then gives the slot back. The slot must already be taken when the wrapper is
 * built, since nothing here waits on the semaphore.
 */
using System.IO.Pipelines;
using System.Net;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Http.Features;

namespace Ringhold.Server;

/// <summary>An accepted connection holding one of the listener's slots until it is disposed.</summary>
internal sealed class SlotConnection(ConnectionContext inner, SemaphoreSlim slots) : ConnectionContext
{
    private int released;

    public override string ConnectionId { get => inner.ConnectionId; set => inner.ConnectionId = value; }

    public override IFeatureCollection Features => inner.Features;

    public override IDictionary<object, object?> Items { get => inner.Items; set => inner.Items = value; }

    public override IDuplexPipe Transport { get => inner.Transport; set => inner.Transport = value; }

    public override CancellationToken ConnectionClosed { get => inner.ConnectionClosed; set => inner.ConnectionClosed = value; }

    public override EndPoint? LocalEndPoint { get => inner.LocalEndPoint; set => inner.LocalEndPoint = value; }

    public override EndPoint? RemoteEndPoint { get => inner.RemoteEndPoint; set => inner.RemoteEndPoint = value; }

    public override void Abort(ConnectionAbortedException abortReason) => inner.Abort(abortReason);

    public override async ValueTask DisposeAsync()
    {
        try
        {
            await inner.DisposeAsync();
        }
        finally
        {
            // Exchange returns the old value: the first disposal sees 0 and releases, a second
            // sees 1 and does nothing, so one connection cannot free two slots. The finally
            // returns the slot even when the inner disposal throws.
            if (Interlocked.Exchange(ref released, 1) == 0) slots.Release();
        }
    }
}
