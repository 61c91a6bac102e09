using System.Net.Sockets;
using System.Text;
using Microsoft.Extensions.Logging;
using Ringhold.Leaderboard.Protocol;

namespace Ringhold.Server.Tests;

/// <summary>Bodies that break off or trickle in are refused with 400 or 408 and one warning line,
/// never a 500 or a stack trace.</summary>
public sealed class BodyTests
{
    /// <summary>A client that stops sending mid-body has hung up: the server's 400 has no one to read
    /// it, so only the log is checked there.</summary>
    [Theory]
    [InlineData("cut off", null)]
    [InlineData("too slow", 408)]
    public async Task A_broken_body_is_refused_with_one_warning_line(string how, int? status)
    {
        var logs = new CapturingLogs();
        await using var server = await ServerHost.StartAsync(logging: logging =>
        {
            logging.AddProvider(logs);
            logging.AddFilter<CapturingLogs>(null, LogLevel.Information);
        });
        var player = await server.NewPlayerAsync();
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(server.Http.BaseAddress!.Host, server.Http.BaseAddress.Port);
        var stream = tcp.GetStream();
        string head = $"POST {LeaderboardRoutes.DisplayName} HTTP/1.1\r\nHost: test\r\nAuthorization: {player.Authorization}\r\n"
            + "Content-Type: application/json\r\nContent-Length: 200\r\n\r\n{\"displayName\":";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        using var reading = ReadAnswerAsync(stream);
        if (how == "cut off")
            tcp.Client.Shutdown(SocketShutdown.Send);
        else
            await TrickleUntilAnsweredAsync(stream, reading);

        string answer = await reading;

        if (status is not null)
        {
            Assert.StartsWith($"HTTP/1.1 {status} ", answer);
            Assert.Contains("application/problem+json", answer);
        }
        await WaitForWarningAsync(logs);
        Assert.DoesNotContain(logs.Entries, entry => entry.Level >= LogLevel.Error || entry.WithException);
        var warning = Assert.Single(logs.Entries, entry => entry.Level == LogLevel.Warning);
        Assert.DoesNotContain('\n', warning.Message);
        Assert.Contains(LeaderboardRoutes.DisplayName, warning.Message);
    }

    private static async Task WaitForWarningAsync(CapturingLogs logs)
    {
        for (int i = 0; i < 100 && !logs.Entries.Any(entry => entry.Level >= LogLevel.Warning); i++) await Task.Delay(50);
    }

    /// <summary>A byte a second: well under the least rate the server waits for.</summary>
    private static async Task TrickleUntilAnsweredAsync(NetworkStream stream, Task<string> answered)
    {
        for (int i = 0; i < 60 && !answered.IsCompleted; i++)
        {
            try
            {
                await stream.WriteAsync("\""u8.ToArray());
            }
            catch (IOException)
            {
                return;
            }
            await Task.WhenAny(answered, Task.Delay(TimeSpan.FromSeconds(1)));
        }
    }

    private static Task<string> ReadAnswerAsync(NetworkStream stream) => Task.Run(async () =>
    {
        var answer = new MemoryStream();
        var buffer = new byte[1024];
        try
        {
            int read;
            while ((read = await stream.ReadAsync(buffer)) > 0) answer.Write(buffer, 0, read);
        }
        catch (IOException)
        {
            // The server closes after refusing; what came before is the answer.
        }
        return Encoding.ASCII.GetString(answer.ToArray());
    });
}
