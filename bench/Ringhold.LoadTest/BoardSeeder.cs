/*
 * Gives each numbered player a login, a name and a value, with at most 32 players in progress at
 * once. All three come from the number, so seeding a half-filled board goes over the same players
 * again.
 */
using System.Diagnostics;
using Ringhold.Leaderboard;

namespace Ringhold.LoadTest;

/// <summary>Fills the board straight through the store, many players at a time.</summary>
internal static class BoardSeeder
{
    private const int Workers = 32;

    public static async Task SeedAsync(StoreSetting setting, int players)
    {
        await using var stores = await setting.OpenAsync();
        var store = stores.Leaderboard;
        // Asks for one entry at the last position, 99,999 for 100,000 players; finding one there
        // counts as a full board.
        if ((await store.GetFromPositionAsync(LoadPlayers.Board, players - 1, 1)).Count > 0)
        {
            Console.WriteLine($"The board already holds {players:N0} players; seeding skipped.");
            return;
        }
        var clock = Stopwatch.StartNew();
        int done = 0;
        await Parallel.ForEachAsync(Enumerable.Range(0, players), new ParallelOptions { MaxDegreeOfParallelism = Workers }, async (player, cancel) =>
        {
            var login = await store.LoginAsync(LoadPlayers.CustomId(player), cancel);
            await store.SetDisplayNameAsync(login.PlayerId, LoadPlayers.Name(player), cancel);
            await store.SubmitAsync(login.PlayerId, LoadPlayers.Board, LoadPlayers.Value(player), cancel);
            // The workers share this counter, and testing the increment's own result lets just one
            // of them report each multiple of 20,000.
            if (Interlocked.Increment(ref done) % 20_000 == 0) Console.WriteLine($"  seeded {done:N0} players in {clock.Elapsed.TotalSeconds:F0} s");
        });
        Console.WriteLine($"Seeded {players:N0} players in {clock.Elapsed.TotalSeconds:F1} s.");
    }
}
