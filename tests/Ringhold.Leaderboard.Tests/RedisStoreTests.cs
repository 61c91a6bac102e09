using Ringhold.Leaderboard.Redis;
using StackExchange.Redis;

namespace Ringhold.Leaderboard.Tests;

/// <summary>The contract over a real Redis (RINGHOLD_REDIS); each test keeps its keys under a prefix
/// of its own and deletes them after.</summary>
[RequiresRedis]
public class RedisStoreTests : LeaderboardStoreContract
{
    private readonly string prefix = $"test-{Guid.NewGuid():N}:";
    private ConnectionMultiplexer? connection;

    protected override async Task<LeaderboardStores> OpenAsync()
    {
        connection = await ConnectionMultiplexer.ConnectAsync(Address + ",allowAdmin=true");
        var redis = connection.GetDatabase();
        var leaderboard = NamesInOneCall is { } oneCall ? new RedisLeaderboardStore(redis, prefix, oneCall) : new RedisLeaderboardStore(redis, prefix);
        return new LeaderboardStores(leaderboard, new RedisSessionStore(redis, Time, prefix));
    }

    protected virtual string Address => RequiresRedisAttribute.AddressOf(RequiresRedisAttribute.Single)!;

    /// <summary>A single Redis reads a window's names in the window's own call; null lets the store
    /// find out from the server it is connected to.</summary>
    protected virtual bool? NamesInOneCall => true;

    [StoreFact]
    public async Task The_redis_setting_opens_stores_that_answer()
    {
        var setting = StoreSettings.Parse("redis:" + Address);
        await using var opened = await setting.Value.OpenAsync();

        Assert.Empty(await opened.Leaderboard.GetFromPositionAsync($"unused-{Guid.NewGuid():N}", 0, 10));
        Assert.Null(await opened.Sessions.ResolveAsync(SessionTickets.New()));
    }

    protected override async Task CleanUpAsync()
    {
        if (connection is null)
            return;
        foreach (var server in connection.GetServers().Where(server => !server.IsReplica))
        {
            await foreach (var key in server.KeysAsync(pattern: prefix + "*"))
                await connection.GetDatabase().KeyDeleteAsync(key);
        }
        await connection.DisposeAsync();
    }
}

/// <summary>The contract once more with the names read in a second call, as on a cluster.</summary>
[RequiresRedis]
public sealed class RedisClusterWayStoreTests : RedisStoreTests
{
    protected override bool? NamesInOneCall => false;
}

/// <summary>The contract over a real Redis Cluster of three masters (RINGHOLD_REDIS_CLUSTER): the
/// store sees the cluster itself and reads names in a call of their own.</summary>
[RequiresRedis(RequiresRedisAttribute.Cluster)]
public sealed class RedisClusterStoreTests : RedisStoreTests
{
    protected override string Address => RequiresRedisAttribute.AddressOf(RequiresRedisAttribute.Cluster)!;

    protected override bool? NamesInOneCall => null;
}
