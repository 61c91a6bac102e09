using System.Net.Http.Json;
using Ringhold.Leaderboard.Protocol;

namespace Ringhold.LoadTest;

/// <summary>Session tickets of seeded players picked across the whole board, logged in over HTTP.</summary>
internal static class LoadSessions
{
    public static async Task<string[]> LogInAsync(HttpClient http, IReadOnlyList<int> players)
    {
        var tickets = new string[players.Count];
        await Parallel.ForAsync(0, players.Count, new ParallelOptions { MaxDegreeOfParallelism = 16 }, async (i, cancel) =>
        {
            using var answer = await http.PostAsJsonAsync(LeaderboardRoutes.Login, new LoginRequest(LoadPlayers.CustomId(players[i])), LeaderboardJson.Default.LoginRequest, cancel);
            answer.EnsureSuccessStatusCode();
            tickets[i] = (await answer.Content.ReadFromJsonAsync(LeaderboardJson.Default.LoginResponse, cancel))!.SessionTicket;
        });
        return tickets;
    }

    /// <summary>Two disjoint random groups of players, so that the scores one group submits do not move
    /// the players whose windows the other group asks for.</summary>
    public static (int[] Submitters, int[] Watchers) PickPlayers(int players, int perGroup)
    {
        var picked = Enumerable.Range(0, players).ToArray();
        new Random(1).Shuffle(picked);
        int size = Math.Min(perGroup, players / 2);
        return (picked[..size], picked[size..(2 * size)]);
    }
}
