using StackExchange.Redis;

namespace Ringhold.Leaderboard;

/// <summary>The leaderboard in Redis, shared by any number of server processes: a sorted set per
/// statistic scored by standing (see <see cref="LeaderboardOrder"/>), the display names in a hash and
/// the custom-id map in another. The connection belongs to the caller.</summary>
public sealed class RedisLeaderboardStore(IDatabase redis, string keyPrefix = RedisLeaderboardStore.DefaultKeyPrefix) : ILeaderboardStore
{
    public const string DefaultKeyPrefix = "ringhold:";

    // Atomic: a value that does not beat the kept one takes no sequence number. The standing is
    // written with %.17g because Lua would otherwise round it to 14 digits; ZADD GT guards the same
    // rule once more. ARGV: player, value, 2^SequenceBits, MaxSequence.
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

    public Task SubmitAsync(string playerId, string statistic, int value, CancellationToken cancel = default) =>
        redis.ScriptEvaluateAsync(SubmitScript,
            [keys.Board(statistic), keys.Sequence(statistic)],
            [playerId, value, 1L << LeaderboardOrder.SequenceBits, LeaderboardOrder.MaxSequence]);

    public Task SetDisplayNameAsync(string playerId, string displayName, CancellationToken cancel = default) =>
        redis.HashSetAsync(keys.Names, playerId, displayName);

    public async Task<IReadOnlyList<LeaderboardEntry>> GetAroundPlayerAsync(string statistic, string playerId, int maxEntries, CancellationToken cancel = default)
    {
        var board = keys.Board(statistic);
        var batch = redis.CreateBatch();
        var rank = batch.SortedSetRankAsync(board, playerId, Order.Descending);
        var count = batch.SortedSetLengthAsync(board);
        batch.Execute();
        if (await rank is not long position)
            return [];
        int start = LeaderboardOrder.WindowStart((int)position, (int)await count, maxEntries);
        return await ReadWindowAsync(board, start, maxEntries);
    }

    public Task<IReadOnlyList<LeaderboardEntry>> GetFromPositionAsync(string statistic, int startPosition, int maxEntries, CancellationToken cancel = default) =>
        ReadWindowAsync(keys.Board(statistic), startPosition, maxEntries);

    /// <summary>The connection is the caller's to close.</summary>
    public ValueTask DisposeAsync() => ValueTask.CompletedTask;

    private async Task<IReadOnlyList<LeaderboardEntry>> ReadWindowAsync(RedisKey board, long start, int maxEntries)
    {
        var rows = await redis.SortedSetRangeByRankWithScoresAsync(board, start, start + maxEntries - 1, Order.Descending);
        if (rows.Length == 0)
            return [];
        var names = await redis.HashGetAsync(keys.Names, Array.ConvertAll(rows, row => row.Element));
        var entries = new LeaderboardEntry[rows.Length];
        for (int i = 0; i < rows.Length; i++)
            entries[i] = new LeaderboardEntry((int)start + i, LeaderboardOrder.ValueOf((long)rows[i].Score), names[i].ToString() ?? "");
        return entries;
    }
}
