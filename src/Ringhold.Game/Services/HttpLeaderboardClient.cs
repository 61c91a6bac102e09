using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Ringhold.Leaderboard;
using Ringhold.Leaderboard.Protocol;

namespace Ringhold.Game.Services;

/// <summary>The leaderboard service over HTTP at the backend's address. The login's session ticket goes
/// with every later call; a refusal, a broken connection, a timeout or an unreadable answer comes back
/// as an error text naming the call.</summary>
public sealed class HttpLeaderboardClient : ILeaderboardClient
{
    /// <summary>A board answer is a few kilobytes; anything far larger is not the service talking.</summary>
    private const int MaxAnswerBytes = 1 << 20;

    private readonly HttpClient http;
    private readonly CancellationTokenSource closing = new();
    private volatile string? ticket;

    /// <param name="backend">The service's address; a path in it (https://host/api) is kept before the routes.</param>
    /// <param name="handler">The connection handler; tests may pass their own.</param>
    public HttpLeaderboardClient(Uri backend, TimeSpan timeout, HttpMessageHandler? handler = null)
    {
        http = handler is null ? new HttpClient() : new HttpClient(handler);
        http.BaseAddress = backend.AbsoluteUri.EndsWith('/') ? backend : new Uri(backend.AbsoluteUri + "/");
        http.Timeout = timeout;
        http.MaxResponseContentBufferSize = MaxAnswerBytes;
    }

    public async Task<LeaderboardReply> LoginWithCustomIdAsync(string customId)
    {
        var login = await Call("login", LeaderboardRoutes.Login, HttpMethod.Post,
            JsonContent.Create(new LoginRequest(customId), LeaderboardJson.Default.LoginRequest), LeaderboardJson.Default.LoginResponse, needsTicket: false);
        if (login.Error is not null) return LeaderboardReply.Failure(login.Error);
        if (string.IsNullOrEmpty(login.Value?.SessionTicket)) return LeaderboardReply.Failure("login: the answer has no session ticket");
        ticket = login.Value.SessionTicket;
        return LeaderboardReply.Success;
    }

    public Task<LeaderboardReply> UpdateStatisticAsync(string statistic, int value) =>
        Send("send score", LeaderboardRoutes.Statistics, JsonContent.Create(new SubmitScoreRequest(statistic, value), LeaderboardJson.Default.SubmitScoreRequest));

    public Task<LeaderboardReply> UpdateDisplayNameAsync(string displayName) =>
        Send("display name", LeaderboardRoutes.DisplayName, JsonContent.Create(new DisplayNameRequest(displayName), LeaderboardJson.Default.DisplayNameRequest));

    public Task<LeaderboardPage> GetAroundPlayerAsync(string statistic, int maxEntries) =>
        Board("around the player", LeaderboardRoutes.AroundPlayerOf(statistic, maxEntries));

    public Task<LeaderboardPage> GetLeaderboardAsync(string statistic, int startPosition, int maxEntries) =>
        Board("board", LeaderboardRoutes.BoardOf(statistic, startPosition, maxEntries));

    /// <summary>Calls still under way answer as failed.</summary>
    public void Dispose()
    {
        if (closing.IsCancellationRequested) return;
        closing.Cancel();
        http.Dispose();
        closing.Dispose();
    }

    private async Task<LeaderboardReply> Send(string what, string route, HttpContent body)
    {
        var sent = await Call<object>(what, route, HttpMethod.Post, body, answer: null);
        return sent.Error is null ? LeaderboardReply.Success : LeaderboardReply.Failure(sent.Error);
    }

    private async Task<LeaderboardPage> Board(string what, string route)
    {
        var board = await Call(what, route, HttpMethod.Get, body: null, LeaderboardJson.Default.LeaderboardResponse);
        if (board.Error is not null) return LeaderboardPage.Failure(board.Error);
        var entries = board.Value?.Entries ?? [];
        // A name the service left out shows as an empty name rather than breaking the row.
        return LeaderboardPage.Of([.. entries.Select(e => e with { DisplayName = e.DisplayName ?? "" })]);
    }

    /// <summary>One request: its answer read with <paramref name="answer"/> (none for an empty answer),
    /// or the reason it failed.</summary>
    private async Task<(T? Value, string? Error)> Call<T>(string what, string route, HttpMethod method, HttpContent? body,
        JsonTypeInfo<T>? answer, bool needsTicket = true) where T : class
    {
        using (body)
        {
            string? session = ticket;
            if (needsTicket && session is null) return (null, what + ": not logged in");
            try
            {
                using var request = new HttpRequestMessage(method, route.TrimStart('/')) { Content = body };
                if (needsTicket) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", session);
                using var response = await http.SendAsync(request, closing.Token);
                if (!response.IsSuccessStatusCode) return (null, what + ": " + await RefusalText(response));
                if (answer is null) return (null, null);
                var value = await response.Content.ReadFromJsonAsync(answer, closing.Token);
                return value is null ? (null, what + ": an empty answer") : (value, null);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException && closing.IsCancellationRequested)
            {
                return (null, what + ": the game is closing");
            }
            catch (TaskCanceledException)
            {
                return (null, what + ": no answer within " + http.Timeout.TotalSeconds + " s");
            }
            catch (HttpRequestException e)
            {
                return (null, what + ": " + e.Message);
            }
            catch (Exception e) when (e is JsonException or NotSupportedException)
            {
                return (null, what + ": an unreadable answer");
            }
        }
    }

    /// <summary>The status and the service's own reason, when it gave one.</summary>
    private async Task<string> RefusalText(HttpResponseMessage response)
    {
        string status = (int)response.StatusCode + " " + response.ReasonPhrase;
        try
        {
            var refusal = await response.Content.ReadFromJsonAsync(LeaderboardJson.Default.ProblemResponse, closing.Token);
            string? reason = string.IsNullOrEmpty(refusal?.Detail) ? refusal?.Title : refusal.Detail;
            return string.IsNullOrEmpty(reason) ? status : status + ": " + reason;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or HttpRequestException or InvalidOperationException)
        {
            return status;
        }
    }
}
