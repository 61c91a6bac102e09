using System.Net;
using System.Text;
using Microsoft.AspNetCore.Connections;

namespace Ringhold.Server;

/// <summary>Counts open connections per client address (an IPv6 client by its /64) and turns away one
/// past the cap with a bare 503 before any request is read. The total cap is the listener's
/// (<see cref="CappedListenerFactory"/>).</summary>
public sealed class ConnectionGate(int perAddress, TimeProvider time, ILogger<ConnectionGate> log)
{
    private static readonly byte[] Refusal = Encoding.ASCII.GetBytes(
        "HTTP/1.1 503 Service Unavailable\r\nConnection: close\r\nRetry-After: 5\r\nContent-Length: 0\r\n\r\n");

    private static readonly TimeSpan RefusalWriteTime = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan LogInterval = TimeSpan.FromMinutes(1);

    private readonly Dictionary<string, int> open = new(StringComparer.Ordinal);
    private long refusedSinceLastLog;
    private long lastLogTicks;

    public ConnectionDelegate Wrap(ConnectionDelegate next) => async connection =>
    {
        string key = ClientAddress.KeyOf((connection.RemoteEndPoint as IPEndPoint)?.Address);
        if (!TryEnter(key))
        {
            await RefuseAsync(connection, key);
            return;
        }
        try
        {
            await next(connection);
        }
        finally
        {
            Leave(key);
        }
    };

    private bool TryEnter(string key)
    {
        lock (open)
        {
            open.TryGetValue(key, out int count);
            if (count >= perAddress) return false;
            open[key] = count + 1;
            return true;
        }
    }

    private void Leave(string key)
    {
        lock (open)
        {
            int count = open[key] - 1;
            if (count == 0) open.Remove(key);
            else open[key] = count;
        }
    }

    private async Task RefuseAsync(ConnectionContext connection, string key)
    {
        NoteRefusal(key);
        using var patience = new CancellationTokenSource(RefusalWriteTime);
        try
        {
            await connection.Transport.Output.WriteAsync(Refusal, patience.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or ConnectionResetException)
        {
            // The client is gone or not reading: closing is the answer.
        }
    }

    /// <summary>A flood would write a line per connection; one line a minute says the same.</summary>
    private void NoteRefusal(string key)
    {
        long refused = Interlocked.Increment(ref refusedSinceLastLog);
        long now = time.GetTimestamp();
        long last = Interlocked.Read(ref lastLogTicks);
        if (last != 0 && time.GetElapsedTime(last, now) < LogInterval) return;
        if (Interlocked.CompareExchange(ref lastLogTicks, now, last) != last) return;
        Interlocked.Add(ref refusedSinceLastLog, -refused);
        log.LogWarning("Turned away {Count} connection(s) past the limit of {Limit} per address, the last from {Address}", refused, perAddress, key);
    }
}
