using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Ringhold.Server.Tests;

/// <summary>The server executable under a low open-file limit, flooded with idle connections from
/// other loopback addresses: it stays up, keeps answering its health check and takes new calls once
/// the flood is gone.</summary>
public sealed class FloodTests
{
    /// <summary>Caps derived from it: 538 connections in all, 67 per address.</summary>
    private const int OpenFiles = 1024;

    /// <summary>Far more than the open-file limit.</summary>
    private const int FloodConnections = 1500;

    [Theory]
    [InlineData(1)]  // one address: its cap turns it away
    [InlineData(40)] // many addresses, each under its cap: the total cap turns them away
    public async Task A_flood_of_idle_connections_leaves_health_answering_and_the_server_recovers(int floodAddresses)
    {
        if (!OperatingSystem.IsLinux()) return;
        await using var server = await LimitedServer.StartAsync(OpenFiles);
        using var monitor = new HttpClient { BaseAddress = server.Address };
        Assert.Equal("ok", await monitor.GetStringAsync("/health"));

        var flood = await FloodAsync(server.Address.Port, floodAddresses);
        try
        {
            for (int i = 0; i < 5; i++)
                Assert.Equal("ok", await monitor.GetStringAsync("/health"));
            if (floodAddresses == 1)
            {
                Assert.Equal("ok", await FreshClientGetAsync(server.Address, IPAddress.Parse("127.0.0.1")));
                Assert.Contains(flood, socket => socket.Connected && FirstBytes(socket).StartsWith("HTTP/1.1 503", StringComparison.Ordinal));
            }
            Assert.False(server.HasExited, "the server stopped under the flood");
        }
        finally
        {
            foreach (var socket in flood) socket.Dispose();
        }

        Assert.Equal("ok", await WhenRecoveredAsync(() => FreshClientGetAsync(server.Address, FloodAddress(0))));
        Assert.False(server.HasExited);
    }

    private static IPAddress FloodAddress(int i) => new([127, 0, 1, (byte)(2 + i)]);

    /// <summary>Idle connections that never send a byte, spread over the addresses, all at once. Those
    /// the server's backlog has no room for are dropped by the kernel; that is fine too.</summary>
    private static async Task<Socket[]> FloodAsync(int port, int addresses)
    {
        var sockets = new Socket[FloodConnections];
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(3));
        await Task.WhenAll(Enumerable.Range(0, FloodConnections).Select(async i =>
        {
            var socket = sockets[i] = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            socket.Bind(new IPEndPoint(FloodAddress(i % addresses), 0));
            try
            {
                await socket.ConnectAsync(new IPEndPoint(IPAddress.Loopback, port), patience.Token);
            }
            catch (Exception e) when (e is SocketException or OperationCanceledException)
            {
            }
        }));
        return sockets;
    }

    private static async Task<string> FreshClientGetAsync(Uri server, IPAddress from)
    {
        using var handler = new SocketsHttpHandler
        {
            ConnectCallback = async (context, cancel) =>
            {
                var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                socket.Bind(new IPEndPoint(from, 0));
                await socket.ConnectAsync(context.DnsEndPoint, cancel);
                return new NetworkStream(socket, ownsSocket: true);
            },
        };
        using var client = new HttpClient(handler) { BaseAddress = server, Timeout = TimeSpan.FromSeconds(10) };
        return await client.GetStringAsync("/health");
    }

    /// <summary>What the server has already sent on the connection, without waiting for more.</summary>
    private static string FirstBytes(Socket socket)
    {
        if (socket.Available == 0) return "";
        var buffer = new byte[64];
        int read = socket.Receive(buffer, SocketFlags.None);
        return Encoding.ASCII.GetString(buffer, 0, read);
    }

    /// <summary>The server notices closed connections a moment after they close.</summary>
    private static async Task<string> WhenRecoveredAsync(Func<Task<string>> call)
    {
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                return await call();
            }
            catch (HttpRequestException) when (attempt < 50)
            {
                await Task.Delay(200);
            }
        }
    }

    /// <summary>The server executable in a shell that lowered its open-file limit first.</summary>
    private sealed class LimitedServer : IAsyncDisposable
    {
        private const string ListeningLine = "Now listening on: ";

        private readonly Process process;
        private readonly DirectoryInfo folder;

        private LimitedServer(Process process, DirectoryInfo folder, Uri address)
        {
            this.process = process;
            this.folder = folder;
            Address = address;
        }

        public Uri Address { get; }

        public bool HasExited => process.HasExited;

        public static async Task<LimitedServer> StartAsync(int openFiles)
        {
            var folder = Directory.CreateTempSubdirectory("ringhold-flood-");
            var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (string arg in new[]
            {
                "-c", "ulimit -n \"$1\" && exec dotnet \"$2\" --port 0 --store \"$3\" --address-limit 0 --session-limit 0", "bash",
                openFiles.ToString(System.Globalization.CultureInfo.InvariantCulture), typeof(LeaderboardServerApp).Assembly.Location,
                "sqlite:" + Path.Combine(folder.FullName, "leaderboard.db"),
            })
                start.ArgumentList.Add(arg);
            var process = Process.Start(start)!;
            var listening = new TaskCompletionSource<Uri>(TaskCreationOptions.RunContinuationsAsynchronously);
            process.OutputDataReceived += (_, line) =>
            {
                int at = line.Data?.IndexOf(ListeningLine, StringComparison.Ordinal) ?? -1;
                if (at >= 0) listening.TrySetResult(new Uri(line.Data![(at + ListeningLine.Length)..].Trim()));
            };
            process.ErrorDataReceived += (_, _) => { };
            process.EnableRaisingEvents = true;
            process.Exited += (_, _) => listening.TrySetException(new InvalidOperationException("the server stopped with code " + process.ExitCode));
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            return new LimitedServer(process, folder, await listening.Task.WaitAsync(TimeSpan.FromSeconds(60)));
        }

        public async ValueTask DisposeAsync()
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
            process.Dispose();
            folder.Delete(recursive: true);
        }
    }
}
