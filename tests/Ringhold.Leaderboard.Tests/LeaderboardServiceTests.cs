/*
 * Drives LeaderboardService over a SQLite file in a temporary folder, checking that refusals leave
 * stored data alone and that names are trimmed. xUnit makes a new instance for each test, so each
 * gets its own folder, store and service.
 */
namespace Ringhold.Leaderboard.Tests;

/// <summary>The service over a real SQLite store: what it refuses is never written.</summary>
public sealed class LeaderboardServiceTests : IAsyncLifetime
{
    private readonly string folder = Directory.CreateTempSubdirectory("ringhold-service-").FullName;
    private SqliteLeaderboardStore? store;
    private LeaderboardService service = null!;

    public Task InitializeAsync()
    {
        store = SqliteLeaderboardStore.Open(Path.Combine(folder, "leaderboard.db"));
        service = new LeaderboardService(store);
        return Task.CompletedTask;
    }

    public async Task DisposeAsync()
    {
        // The store has to let go of its file first, since Windows will not delete a folder
        // holding an open one.
        await store!.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task Bad_input_is_refused_with_a_reason_and_changes_nothing()
    {
        Assert.False((await service.LoginAsync("not-a-uuid")).IsAccepted);
        string player = await LoginAsync();
        // Sets a known valid state that the refused calls below must leave as it is.
        await service.SubmitAsync(player, "Tier0", 5);
        await service.SetDisplayNameAsync(player, "Ann");

        // Each call breaks one rule. The too-large value would have beaten the kept 5, so had it
        // been written, the final read would show it.
        var refused = new[]
        {
            (await service.SubmitAsync(player, "Tier100", 9)).Rejection,
            (await service.SubmitAsync(player, "Tier0", LeaderboardRules.MaxValue + 1)).Rejection,
            (await service.SetDisplayNameAsync(player, " \t ")).Rejection,
            (await service.AroundPlayerAsync("Tier0", player, 0)).Rejection,
            (await service.FromPositionAsync("Tier0", -1, 5)).Rejection,
            (await service.FromPositionAsync("Tier0", 0, 101)).Rejection,
        };

        Assert.All(refused, reason => Assert.False(string.IsNullOrWhiteSpace(reason)));
        Assert.Equal([new LeaderboardEntry(0, 5, "Ann")], (await service.FromPositionAsync("Tier0", 0, 10)).Value);
    }

    [Fact]
    public async Task A_display_name_is_kept_without_the_spaces_around_it()
    {
        string player = await LoginAsync();
        await service.SubmitAsync(player, "Tier2", 1);

        var kept = await service.SetDisplayNameAsync(player, " Ann  ");

        // The answer carries the name as stored, so a caller can show it without reading it back.
        Assert.Equal("Ann", kept.Value);
        Assert.Equal([new LeaderboardEntry(0, 1, "Ann")], (await service.AroundPlayerAsync("Tier2", player, 1)).Value);
    }

    /// <summary>
    /// A new Guid in its default text form satisfies the custom id rule, and each call makes
    /// another player.
    /// </summary>
    private async Task<string> LoginAsync() => (await service.LoginAsync(Guid.NewGuid().ToString())).Value.PlayerId;
}
