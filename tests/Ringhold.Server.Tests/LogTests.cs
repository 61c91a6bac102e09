/*
 * Runs a server with its log captured at trace level, takes it through accepted and refused calls,
 * then searches the captured lines for the player's secrets. The search starts after the server is
 * disposed, so lines written during shutdown are covered too.
 */
using System.Collections.Concurrent;
using System.Net;
using Microsoft.Extensions.Logging;
using Ringhold.Leaderboard.Protocol;

namespace Ringhold.Server.Tests;

public sealed class LogTests
{
    [Fact]
    public async Task No_log_line_holds_a_ticket_or_a_custom_id_even_at_the_finest_level()
    {
        var logs = new CapturingLogs();
        string ticket;
        string customId;
        await using (var server = await ServerHost.StartAsync(logging: logging =>
        {
            logging.AddProvider(logs);
            logging.AddFilter<CapturingLogs>(null, LogLevel.Trace);
        }))
        {
            var player = await server.NewPlayerAsync("Ada");
            ticket = player.Ticket;
            customId = player.CustomId;
            await player.SubmitOkAsync("Tier0", 3);
            await player.AroundAsync("Tier0", 5);
            // Broken JSON sent with a valid ticket brings in the lines logged for a refused body.
            using var refused = await server.SendAsync(HttpMethod.Post, LeaderboardRoutes.Statistics, player.Authorization, Json.Raw("{"));
            // A ticket wrong only in its last two characters; the last check looks for the part it
            // shares with the real one.
            using var stranger = await server.SendAsync(HttpMethod.Get, LeaderboardRoutes.AroundPlayerOf("Tier0", 5), "Bearer " + ticket[..^2] + "xx");
            Assert.Equal(HttpStatusCode.Unauthorized, stranger.StatusCode);
        }

        // These two lines prove that framework and application logs were captured, without which
        // finding no secret would mean nothing.
        Assert.Contains(logs.Lines, line => line.StartsWith("Microsoft.AspNetCore.Server.Kestrel", StringComparison.Ordinal));
        Assert.Contains(logs.Lines, line => line.Contains("New player", StringComparison.Ordinal));
        Assert.DoesNotContain(logs.Lines, line => line.Contains(ticket, StringComparison.Ordinal) || line.Contains(customId, StringComparison.OrdinalIgnoreCase)
            || line.Contains(ticket[..^2], StringComparison.Ordinal));
    }
}
