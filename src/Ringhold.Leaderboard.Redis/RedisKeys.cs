using StackExchange.Redis;

namespace Ringhold.Leaderboard.Redis;

/// <summary>The keys of one leaderboard in Redis, all under a prefix. A board and its reach sequence
/// share a hash tag ({statistic}) so that the submit script touches a single cluster slot.</summary>
internal sealed class RedisKeys(string prefix)
{
    /// <summary>Hash: custom id → player id.</summary>
    public RedisKey Players { get; } = prefix + "players";

    /// <summary>Hash: player id → display name.</summary>
    public RedisKey Names { get; } = prefix + "names";

    /// <summary>Sorted set: player id scored by standing.</summary>
    public RedisKey Board(string statistic) => prefix + "board:{" + statistic + "}";

    /// <summary>Counter: the board's reach sequence.</summary>
    public RedisKey Sequence(string statistic) => prefix + "sequence:{" + statistic + "}";

    /// <summary>String: "expiry in Unix milliseconds:player id", under the ticket's hash.</summary>
    public RedisKey Session(byte[] ticketHash) => prefix + "session:" + Convert.ToHexStringLower(ticketHash);
}
