using StackExchange.Redis;

namespace Ringhold.Leaderboard.Redis;

/// <summary>The leaderboard in Redis, shared by any number of server processes: a sorted set per
/// statistic scored by standing (see <see cref="LeaderboardOrder"/>), the display names in a hash and
/// the custom-id map in another. The connection belongs to the caller.
/// <para>On a single Redis the names of a window are read in the same call as the window. A cluster
/// keeps the names hash in another slot than the board, and a call may only touch one slot, so there
/// the names take a second trip.</para></summary>
public sealed class RedisLeaderboardStore : ILeaderboardStore
{
    public const string DefaultKeyPrefix = "ringhold:";

    private readonly IDatabase redis;
    private readonly RedisKeys keys;
    private readonly bool namesInOneCall;

    public RedisLeaderboardStore(IDatabase redis, string keyPrefix = DefaultKeyPrefix)
        : this(redis, keyPrefix, namesInOneCall: !IsCluster(redis.Multiplexer))
    {
    }

    internal RedisLeaderboardStore(IDatabase redis, string keyPrefix, bool namesInOneCall)
    {
        this.redis = redis;
        keys = new RedisKeys(keyPrefix);
        this.namesInOneCall = namesInOneCall;
    }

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

    // The player's window in one call: its start, the entries with their standings and, when the
    // names hash is given as KEYS[2], their names. The start is placed as LeaderboardOrder.WindowStart
    // places it. ARGV: player, window size.
    private const string AroundPlayerScript = """
        local rank = redis.call('ZREVRANK', KEYS[1], ARGV[1])
        if not rank then return false end
        local size = tonumber(ARGV[2])
        local start = math.max(0, math.min(rank - math.floor((size - 1) / 2), redis.call('ZCARD', KEYS[1]) - size))
        local rows = redis.call('ZREVRANGE', KEYS[1], start, start + size - 1, 'WITHSCORES')
        if not KEYS[2] then return {start, rows} end
        local players = {}
        for i = 1, #rows, 2 do players[#players + 1] = rows[i] end
        return {start, rows, redis.call('HMGET', KEYS[2], unpack(players))}
        """;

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
        RedisKey[] scriptKeys = namesInOneCall ? [keys.Board(statistic), keys.Names] : [keys.Board(statistic)];
        var near = await redis.ScriptEvaluateAsync(AroundPlayerScript, scriptKeys, [playerId, maxEntries]);
        if (near.IsNull)
            return [];
        var reply = (RedisResult[])near!;
        var rows = (RedisValue[])reply[1]!;
        var window = new SortedSetEntry[rows.Length / 2];
        for (int i = 0; i < window.Length; i++)
            window[i] = new SortedSetEntry(rows[2 * i], (double)rows[2 * i + 1]);
        return namesInOneCall ? Named(window, (RedisValue[])reply[2]!, (int)reply[0]) : await NamedAsync(window, (int)reply[0]);
    }

    public Task<IReadOnlyList<LeaderboardEntry>> GetFromPositionAsync(string statistic, int startPosition, int maxEntries, CancellationToken cancel = default) =>
        ReadWindowAsync(keys.Board(statistic), startPosition, maxEntries);

    private static bool IsCluster(IConnectionMultiplexer connection) =>
        connection.GetServers().Any(server => server.ServerType == ServerType.Cluster);

    /// <summary>The connection is the caller's to close.</summary>
    public ValueTask DisposeAsync() => ValueTask.CompletedTask;

    private async Task<IReadOnlyList<LeaderboardEntry>> ReadWindowAsync(RedisKey board, long start, int maxEntries) =>
        await NamedAsync(await redis.SortedSetRangeByRankWithScoresAsync(board, start, start + maxEntries - 1, Order.Descending), (int)start);

    private async Task<IReadOnlyList<LeaderboardEntry>> NamedAsync(SortedSetEntry[] rows, int firstPosition) => rows.Length == 0
        ? []
        : Named(rows, await redis.HashGetAsync(keys.Names, Array.ConvertAll(rows, row => row.Element)), firstPosition);

    private static LeaderboardEntry[] Named(SortedSetEntry[] rows, RedisValue[] names, int firstPosition)
    {
        var entries = new LeaderboardEntry[rows.Length];
        for (int i = 0; i < rows.Length; i++)
            entries[i] = new LeaderboardEntry(firstPosition + i, LeaderboardOrder.ValueOf((long)rows[i].Score), names[i].ToString() ?? "");
        return entries;
    }
}
