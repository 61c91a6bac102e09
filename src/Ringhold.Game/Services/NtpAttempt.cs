using System.Net;
using System.Net.Sockets;

namespace Ringhold.Game.Services;

/// <summary>One exchange with the time server: a worker thread sends one request and waits for a
/// checked answer until the reply timeout. The outcome is handed to the main thread through one flag,
/// written after the reply and read before it, both with full barriers.</summary>
public sealed class NtpAttempt : IDisposable
{
    /// <summary>Room for an answer with extension fields; anything longer is not ours.</summary>
    private const int ReceiveBufferSize = 1024;

    private readonly NtpSettings settings;
    private readonly byte[] request = NtpPacket.NewRequest();
    private readonly byte[] reply = new byte[ReceiveBufferSize];
    private readonly Lock gate = new();
    private readonly Thread worker;
    private Socket? socket;
    private bool closed;
    private int replyLength;
    private int outcome;

    private NtpAttempt(NtpSettings settings)
    {
        this.settings = settings;
        worker = new Thread(Exchange) { IsBackground = true, Name = "Network time" };
    }

    /// <summary>Starts the worker at once.</summary>
    public static NtpAttempt Start(NtpSettings settings)
    {
        var attempt = new NtpAttempt(settings);
        attempt.worker.Start();
        return attempt;
    }

    public NtpOutcome Outcome => (NtpOutcome)Interlocked.CompareExchange(ref outcome, 0, 0);

    /// <summary>The checked answer; read only once <see cref="Outcome"/> is Answered.</summary>
    public ReadOnlySpan<byte> Reply => Outcome == NtpOutcome.Answered
        ? reply.AsSpan(0, replyLength)
        : throw new InvalidOperationException("The exchange has no answer.");

    /// <summary>Waits for the worker to end; for teardown checks.</summary>
    public bool Join(TimeSpan timeout) => worker.Join(timeout);

    /// <summary>Closes the socket, which wakes a worker blocked on it; the worker then ends.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            closed = true;
            socket?.Dispose();
        }
    }

    private void Exchange()
    {
        var result = NtpOutcome.Failed;
        try
        {
            // The socket's deadline is measured on the machine's monotonic tick, not on the device's
            // date: it bounds a blocking wait on this worker thread, which a moved clock must not stretch.
            long deadline = Environment.TickCount64 + (long)settings.ReplyTimeout.TotalMilliseconds;
            if (Resolve(deadline) is { } server && Open(server.AddressFamily) is { } open)
                result = Receive(open, server, deadline);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException or AggregateException)
        {
            // No name, no route, or closed by the game: this attempt simply has no answer.
        }
        finally
        {
            Dispose();
            Interlocked.Exchange(ref outcome, (int)result);
        }
    }

    /// <summary>The server's address; a name look-up waits no longer than the attempt may.</summary>
    private IPEndPoint? Resolve(long deadline)
    {
        if (IPAddress.TryParse(settings.Host, out var literal)) return new IPEndPoint(literal, settings.Port);
        using var cancel = new CancellationTokenSource();
        var lookUp = Dns.GetHostAddressesAsync(settings.Host, cancel.Token);
        if (!lookUp.Wait(Remaining(deadline)))
        {
            cancel.Cancel();
            return null;
        }
        var addresses = lookUp.Result;
        var address = Array.Find(addresses, a => a.AddressFamily == AddressFamily.InterNetwork) ?? addresses.FirstOrDefault();
        return address is null ? null : new IPEndPoint(address, settings.Port);
    }

    private Socket? Open(AddressFamily family)
    {
        var opened = new Socket(family, SocketType.Dgram, ProtocolType.Udp);
        lock (gate)
        {
            if (closed)
            {
                opened.Dispose();
                return null;
            }
            socket = opened;
        }
        return opened;
    }

    /// <summary>Sends the request, then drops every datagram that is not a checked answer from the
    /// server's own address and port, until one is or the time is up.</summary>
    private NtpOutcome Receive(Socket open, IPEndPoint server, long deadline)
    {
        open.SendTo(request, server);
        EndPoint sender = new IPEndPoint(server.AddressFamily == AddressFamily.InterNetworkV6 ? IPAddress.IPv6Any : IPAddress.Any, 0);
        for (int left = Remaining(deadline); left > 0; left = Remaining(deadline))
        {
            open.ReceiveTimeout = left;
            int length;
            try
            {
                length = open.ReceiveFrom(reply, ref sender);
            }
            catch (SocketException e) when (e.SocketErrorCode is SocketError.MessageSize or SocketError.ConnectionReset)
            {
                continue;
            }
            if (!server.Equals(sender)) continue;
            switch (NtpReplyCheck.Judge(reply.AsSpan(0, length), request, settings.Earliest, settings.Latest))
            {
                case NtpVerdict.Good:
                    replyLength = length;
                    return NtpOutcome.Answered;
                case NtpVerdict.KissOfDeath:
                    return NtpOutcome.Denied;
            }
        }
        return NtpOutcome.Failed;
    }

    /// <summary>Milliseconds left, at least 0; a socket timeout of 0 would mean "forever".</summary>
    private static int Remaining(long deadline) => (int)Math.Clamp(deadline - Environment.TickCount64, 0, int.MaxValue);
}
