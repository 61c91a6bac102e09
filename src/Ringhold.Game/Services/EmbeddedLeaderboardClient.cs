using Ringhold.Leaderboard;

namespace Ringhold.Game.Services;

/// <summary>The leaderboard service inside the game: the same rules as the server's, over a store the
/// game keeps itself. Calls run one at a time on a worker, never on the main thread; the store is
/// opened by the first call, and a store that cannot be opened is tried again by the next.</summary>
public sealed class EmbeddedLeaderboardClient(Func<ILeaderboardStore> openStore) : ILeaderboardClient
{
    /// <summary>How long closing the game waits for a call under way before it closes the store anyway.</summary>
    private static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(2);

    private readonly SemaphoreSlim oneAtATime = new(1, 1);
    private readonly CancellationTokenSource closing = new();
    private ILeaderboardStore? store;
    private LeaderboardService? service;
    private string? playerId;

    public Task<LeaderboardReply> LoginWithCustomIdAsync(string customId) => Run("login", async (service, _, cancel) =>
    {
        var login = await service.LoginAsync(customId, cancel);
        if (!login.IsAccepted) return LeaderboardReply.Failure("login: " + login.Rejection);
        playerId = login.Value.PlayerId;
        return LeaderboardReply.Success;
    });

    public Task<LeaderboardReply> UpdateStatisticAsync(string statistic, int value) => RunAsPlayer("send score", async (service, player, cancel) =>
        Reply("send score", await service.SubmitAsync(player, statistic, value, cancel)));

    public Task<LeaderboardReply> UpdateDisplayNameAsync(string displayName) => RunAsPlayer("display name", async (service, player, cancel) =>
    {
        var named = await service.SetDisplayNameAsync(player, displayName, cancel);
        return named.IsAccepted ? LeaderboardReply.Success : LeaderboardReply.Failure("display name: " + named.Rejection);
    });

    public Task<LeaderboardPage> GetAroundPlayerAsync(string statistic, int maxEntries) => RunAsPlayer("around the player", async (service, player, cancel) =>
        Page("around the player", await service.AroundPlayerAsync(statistic, player, maxEntries, cancel)));

    public Task<LeaderboardPage> GetLeaderboardAsync(string statistic, int startPosition, int maxEntries) => Run("board", async (service, _, cancel) =>
        Page("board", await service.FromPositionAsync(statistic, startPosition, maxEntries, cancel)));

    /// <summary>Lets a call under way finish (for a moment at most), then closes the store; later calls answer as failed.</summary>
    public void Dispose()
    {
        if (closing.IsCancellationRequested) return;
        closing.Cancel();
        bool idle = oneAtATime.Wait(CloseWait);
        try
        {
            store?.DisposeAsync().AsTask().Wait(CloseWait);
        }
        catch (AggregateException)
        {
            // The store failing to close cannot be helped as the game quits; what it committed stays.
        }
        if (idle) oneAtATime.Release();
    }

    private Task<T> RunAsPlayer<T>(string what, Func<LeaderboardService, string, CancellationToken, Task<T>> work) where T : ILeaderboardAnswer<T> =>
        Run(what, (service, player, cancel) => player is null ? Task.FromResult(T.Failure(what + ": not logged in")) : work(service, player, cancel));

    /// <summary>One call on a worker, after the calls before it; whatever goes wrong comes back as its error text.</summary>
    private Task<T> Run<T>(string what, Func<LeaderboardService, string?, CancellationToken, Task<T>> work) where T : ILeaderboardAnswer<T> => Task.Run(async () =>
    {
        try
        {
            await oneAtATime.WaitAsync(closing.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException)
        {
            return T.Failure(what + ": the game is closing");
        }
        try
        {
            return await work(Service(), playerId, closing.Token);
        }
        catch (Exception e)
        {
            return T.Failure(what + ": " + e.Message);
        }
        finally
        {
            oneAtATime.Release();
        }
    });

    private LeaderboardService Service()
    {
        if (service is not null) return service;
        store = openStore();
        return service = new LeaderboardService(store);
    }

    private static LeaderboardReply Reply(string what, LeaderboardResult result) =>
        result.IsAccepted ? LeaderboardReply.Success : LeaderboardReply.Failure(what + ": " + result.Rejection);

    private static LeaderboardPage Page(string what, LeaderboardResult<IReadOnlyList<LeaderboardEntry>> result) =>
        result.IsAccepted ? LeaderboardPage.Of(result.Value) : LeaderboardPage.Failure(what + ": " + result.Rejection);
}
