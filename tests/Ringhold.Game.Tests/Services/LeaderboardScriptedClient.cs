using Ringhold.Game.Services;
using Ringhold.Leaderboard;

namespace Ringhold.Game.Tests.Services;

/// <summary>A leaderboard client that notes every call and answers it only when the test says so.</summary>
internal sealed class LeaderboardScriptedClient : ILeaderboardClient
{
    public const string Login = "login", Statistic = "statistic", DisplayName = "display name", Rank = "rank", Around = "around", Board = "board";

    private readonly List<Call> calls = [];

    /// <summary>One call: its kind, what was sent, and the answer it waits for.</summary>
    public sealed record Call(string Kind, string Sent, TaskCompletionSource<LeaderboardReply>? Reply, TaskCompletionSource<LeaderboardPage>? Page);

    public IReadOnlyList<Call> Calls => calls;

    public bool Disposed { get; private set; }

    /// <summary>Each call as "kind sent", e.g. "statistic Tier2=57" or "around Tier0 max 5"; a query
    /// around the player for one entry is the rank's, "rank Tier0 max 1".</summary>
    public List<string> Sent => [.. calls.Select(c => c.Kind + " " + c.Sent)];

    public Task<LeaderboardReply> LoginWithCustomIdAsync(string customId) => Ask(Login, customId);

    public Task<LeaderboardReply> UpdateStatisticAsync(string statistic, int value) => Ask(Statistic, statistic + "=" + value);

    public Task<LeaderboardReply> UpdateDisplayNameAsync(string displayName) => Ask(DisplayName, "[" + displayName + "]");

    public Task<LeaderboardPage> GetAroundPlayerAsync(string statistic, int maxEntries) => AskPage(maxEntries == 1 ? Rank : Around, statistic + " max " + maxEntries);

    public Task<LeaderboardPage> GetLeaderboardAsync(string statistic, int startPosition, int maxEntries) =>
        AskPage(Board, statistic + " from " + startPosition + " max " + maxEntries);

    /// <summary>Answers the oldest unanswered call of the kind with success, or with the error.</summary>
    public void Answer(string kind, string? error = null)
    {
        var reply = Pending(kind).Reply!;
        reply.SetResult(error is null ? LeaderboardReply.Success : LeaderboardReply.Failure(error));
    }

    /// <summary>Answers the oldest unanswered board query of the kind with entries at these positions
    /// (value 100 − position, name "P" + position).</summary>
    public void AnswerPage(string kind, params int[] positions) =>
        Pending(kind).Page!.SetResult(LeaderboardPage.Of([.. positions.Select(p => new LeaderboardEntry(p, 100 - p, "P" + p))]));

    public void FailPage(string kind, string error) => Pending(kind).Page!.SetResult(LeaderboardPage.Failure(error));

    public void Dispose() => Disposed = true;

    private Call Pending(string kind) =>
        calls.FirstOrDefault(c => c.Kind == kind && !(c.Reply?.Task.IsCompleted ?? c.Page!.Task.IsCompleted))
        ?? throw new InvalidOperationException("no unanswered " + kind + " call; calls: " + string.Join(", ", Sent));

    private Task<LeaderboardReply> Ask(string kind, string sent)
    {
        var reply = new TaskCompletionSource<LeaderboardReply>();
        calls.Add(new Call(kind, sent, reply, null));
        return reply.Task;
    }

    private Task<LeaderboardPage> AskPage(string kind, string sent)
    {
        var page = new TaskCompletionSource<LeaderboardPage>();
        calls.Add(new Call(kind, sent, null, page));
        return page.Task;
    }
}
