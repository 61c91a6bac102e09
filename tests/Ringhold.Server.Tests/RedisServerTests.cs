/*
 * Runs servers on a Redis that outlives them, to show that tickets and scores live in the store
 * and not in the server that took the call.
 */
using Ringhold.Leaderboard.Redis;
using System.Net;
using Ringhold.Leaderboard;

namespace Ringhold.Server.Tests;

/// <summary>Servers sharing one Redis act as one service: a ticket from either works on both.</summary>
public sealed class RedisServerTests
{
    /// <summary>
    /// Read only inside tests marked RedisFact, which are skipped when there is no address.
    /// </summary>
    private static StoreSetting Redis => StoreSettings.Parse("redis:" + RedisFactAttribute.Address).Value;

    [RedisFact]
    public async Task A_ticket_from_one_server_works_on_another_sharing_the_redis()
    {
        await using var east = await ServerHost.StartAsync(store: Redis);
        await using var west = await ServerHost.StartAsync(store: Redis);
        var player = await east.NewPlayerAsync("Ada");
        var rival = await west.NewPlayerAsync("Bea");
        // Scores from earlier runs may still be in Redis, so a board from Tier50 to Tier99 is
        // picked at random to make a clash unlikely.
        string board = "Tier" + Random.Shared.Next(50, 100);

        // The same ticket, issued by east, now sent to west.
        var onWest = player with { Server = west };
        await onWest.SubmitOkAsync(board, 40);
        await onWest.SubmitOkAsync(board, 30);
        await rival.SubmitOkAsync(board, 40);

        // Written through west and read through east. The later 30 does not lower Ada's 40, and in
        // the tie Ada, who submitted first, is expected ahead of Bea.
        var window = await player.AroundAsync(board, 2);
        Assert.Equal([(0, 40, "Ada"), (1, 40, "Bea")], window.Select(e => (e.Position, e.Value, e.DisplayName)));
    }

    [RedisFact]
    public async Task A_made_up_ticket_is_refused_over_redis()
    {
        await using var server = await ServerHost.StartAsync(store: Redis);

        // The ticket is generated here and no login ever stored it, so the server must look it up
        // to refuse it.
        using var answer = await server.SendAsync(HttpMethod.Get, "/v1/leaderboards/Tier0/around?max=5", "Bearer " + SessionTickets.New());

        Assert.Equal(HttpStatusCode.Unauthorized, answer.StatusCode);
    }
}
