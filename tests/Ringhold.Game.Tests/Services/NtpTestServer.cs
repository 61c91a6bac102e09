using System.Net;
using System.Net.Sockets;

namespace Ringhold.Game.Tests.Services;

/// <summary>A time server on loopback that answers each request as the test wants: with any number
/// of datagrams, each from the server's own socket or from another one.</summary>
internal sealed class NtpTestServer : IDisposable
{
    private readonly UdpClient socket = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly Func<byte[], IEnumerable<(byte[] Datagram, UdpClient? From)>> answer;
    private readonly Thread listener;
    private const int RequestLength = 48;

    private int requests;

    public NtpTestServer(Func<byte[], IEnumerable<(byte[] Datagram, UdpClient? From)>> answer)
    {
        this.answer = answer;
        listener = new Thread(Listen) { IsBackground = true };
        listener.Start();
    }

    public int Port => ((IPEndPoint)socket.Client.LocalEndPoint!).Port;
    public int Requests => Volatile.Read(ref requests);

    /// <summary>Answers every request with one good reply carrying the date.</summary>
    public static NtpTestServer Answering(DateTime date) => new(request => [(NtpReplies.Good(request, date), null)]);

    public static NtpTestServer Silent() => new(_ => []);

    public void Dispose()
    {
        // Closing the socket itself ends the waiting receive with an exception; disposing the client
        // first would take its socket away under the receive, which then fails on a null.
        socket.Client.Dispose();
        listener.Join();
        socket.Dispose();
    }

    private void Listen()
    {
        try
        {
            while (true)
            {
                var client = new IPEndPoint(IPAddress.Any, 0);
                byte[] request = socket.Receive(ref client);
                // Tests run side by side, and a late datagram of another test can land on a port
                // this server took over: only a whole request is one.
                if (request.Length < RequestLength) continue;
                Interlocked.Increment(ref requests);
                foreach (var (datagram, from) in answer(request)) (from ?? socket).Send(datagram, datagram.Length, client);
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // Closed by the test.
        }
    }
}
