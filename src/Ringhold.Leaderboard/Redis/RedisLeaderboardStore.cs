using StackExchange.Redis;

namespace Ringhold.Leaderboard;

/// <summary>The leaderboard in Redis, shared by any number of server processes: a sorted set per
/// statistic scored by standing (see <see cref="LeaderboardOrder"/>), the display names in a hash and
/// the custom-id map in another. The connection belongs to the caller.</summary>
public sealed class RedisLeaderboardStore(IDatabase redis, string keyPrefix = RedisLeaderboardStore.DefaultKeyPrefix) : ILeaderboardStore
{
    public const string DefaultKeyPrefix = "ringhold:";

    // Atomic: a value that does not beat the kept one takes no sequence number. The standing goes to
    // ZADD as text written with %.17g, all 16 digits, rather than left to Lua's own number format
    // (14 digits); ZADD GT guards the same rule once more. ARGV: player, value, 2^SequenceBits, MaxSequence.
    private const string SubmitScript = """
        local kept = redis.call('ZSCORE', KEYS[1], ARGV[1])
        local value = tonumber(ARGV[2])
        local shift = tonumber(ARGV[3])
        local last = tonumber(ARGV[4])
        if kept and math.floor(tonumber(kept) / shift) >= value then return 0 end
        local sequence = redis.call('INCR', KEYS[2])
        if sequence > last then return redis.error_reply('the board has used up its reach sequence') end
        redis.call('ZADD', KEYS[1], 'GT', string.format('%.17g', value * shift + (last - sequence)), ARGV[1])
        return 1
        """;

    // The player's rank and the entries around it (up to ARGV[2] - 1 above, ARGV[2] from the player
    // down) in one round trip; the window is placed among them as on SQLite.
    private const string NearPlayerScript = """
        local rank = redis.call('ZREVRANK', KEYS[1], ARGV[1])
        if not rank then return false end
        local reach = tonumber(ARGV[2])
        local from = math.max(0, rank - reach + 1)
        return {from, rank - from, redis.call('ZREVRANGE', KEYS[1], from, rank + reach - 1, 'WITHSCORES')}
        """;

    private readonly RedisKeys keys = new(keyPrefix);

    public async Task<PlayerLogin> LoginAsync(string customId, CancellationToken cancel = default)
    {
        var known = await redis.HashGetAsync(keys.Players, customId);
        if (known.HasValue)
            return new PlayerLogin(known.ToString(), Created: false);
        string fresh = PlayerIds.New();
        if (await redis.HashSetAsync(keys.Players, customId, fresh, When.NotExists))
            return new PlayerLogin(fresh, Created: true);
        return new PlayerLogin((await redis.HashGetAsync(keys.Players, customId)).ToString(), Created: false);
    }

    public Task SubmitAsync(string playerId, string statistic, int value, CancellationToken cancel = default)
    {
        LeaderboardOrder.ThrowIfUnrankable(value);
        return redis.ScriptEvaluateAsync(SubmitScript,
            [keys.Board(statistic), keys.Sequence(statistic)],
            [playerId, value, 1L << LeaderboardOrder.SequenceBits, LeaderboardOrder.MaxSequence]);
    }

    public Task SetDisplayNameAsync(string playerId, string displayName, CancellationToken cancel = default) =>
        redis.HashSetAsync(keys.Names, playerId, displayName);

    public async Task<IReadOnlyList<LeaderboardEntry>> GetAroundPlayerAsync(string statistic, string playerId, int maxEntries, CancellationToken cancel = default)
    {
        var near = await redis.ScriptEvaluateAsync(NearPlayerScript, [keys.Board(statistic)], [playerId, maxEntries]);
        if (near.IsNull)
            return [];
        var reply = (RedisResult[])near!;
        int from = (int)reply[0], above = (int)reply[1];
        var rows = (RedisValue[])reply[2]!;
        int count = rows.Length / 2;
        int start = LeaderboardOrder.WindowStart(above, count, maxEntries);
        var window = new SortedSetEntry[Math.Min(maxEntries, count - start)];
        for (int i = 0; i < window.Length; i++)
            window[i] = new SortedSetEntry(rows[2 * (start + i)], (double)rows[2 * (start + i) + 1]);
        return await NamedAsync(window, from + start);
    }

    public Task<IReadOnlyList<LeaderboardEntry>> GetFromPositionAsync(string statistic, int startPosition, int maxEntries, CancellationToken cancel = default) =>
        ReadWindowAsync(keys.Board(statistic), startPosition, maxEntries);

    /// <summary>The connection is the caller's to close.</summary>
    public ValueTask DisposeAsync() => ValueTask.CompletedTask;

    private async Task<IReadOnlyList<LeaderboardEntry>> ReadWindowAsync(RedisKey board, long start, int maxEntries) =>
        await NamedAsync(await redis.SortedSetRangeByRankWithScoresAsync(board, start, start + maxEntries - 1, Order.Descending), (int)start);

    private async Task<IReadOnlyList<LeaderboardEntry>> NamedAsync(SortedSetEntry[] rows, int firstPosition)
    {
        if (rows.Length == 0)
            return [];
        var names = await redis.HashGetAsync(keys.Names, Array.ConvertAll(rows, row => row.Element));
        var entries = new LeaderboardEntry[rows.Length];
        for (int i = 0; i < rows.Length; i++)
            entries[i] = new LeaderboardEntry(firstPosition + i, LeaderboardOrder.ValueOf((long)rows[i].Score), names[i].ToString() ?? "");
        return entries;
    }
}
