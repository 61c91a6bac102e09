namespace Ringhold.Leaderboard;

public sealed record RedisStoreSetting(string Host, int Port) : StoreSetting
{
    /// <summary>Both stores over one connection, which the pair closes.</summary>
    public override async Task<LeaderboardStores> OpenAsync(TimeProvider? time = null, CancellationToken cancel = default)
    {
        var options = new StackExchange.Redis.ConfigurationOptions
        {
            EndPoints = { { Host, Port } },
            AbortOnConnectFail = true,
            ConnectTimeout = 5000,
            ClientName = "ringhold",
            // Replies are handled on the thread pool rather than handed over from the client's own
            // threads: one thread switch less a call, which halves the slow tail on a busy machine.
            SocketManager = StackExchange.Redis.SocketManager.ThreadPool,
        };
        try
        {
            var connection = await StackExchange.Redis.ConnectionMultiplexer.ConnectAsync(options);
            var redis = connection.GetDatabase();
            return new LeaderboardStores(new RedisLeaderboardStore(redis), new RedisSessionStore(redis, time), connection);
        }
        catch (StackExchange.Redis.RedisConnectionException e)
        {
            throw new LeaderboardStoreException($"cannot reach Redis at {Host}:{Port}: {e.Message}", e);
        }
    }
}
