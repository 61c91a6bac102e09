/*
 * Runs the leaderboard server inside the test process and drives it over HTTP. StartAsync builds
 * the settings, starts the app and only then creates the client, because the address is known once
 * the server listens. NewPlayerAsync logs in and wraps the session ticket in a Player, whose calls
 * go back through SendAsync and the host's one HttpClient. Players are therefore usable only until
 * the host is disposed. Json builds the request bodies and reads error answers.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Logging;
using Ringhold.Leaderboard;
using Ringhold.Leaderboard.Redis;
using Ringhold.Leaderboard.Protocol;

namespace Ringhold.Server.Tests;

/// <summary>The real server on a free loopback port over a SQLite file of its own, removed afterwards.</summary>
public sealed class ServerHost : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly DirectoryInfo folder;

    private ServerHost(WebApplication app, DirectoryInfo folder, HttpClient http)
    {
        this.app = app;
        this.folder = folder;
        Http = http;
    }

    public HttpClient Http { get; }

    /// <summary>
    /// Arguments left null get test defaults: a store of its own, no rate limits and no logging
    /// providers. A test passes only what it wants to vary.
    /// </summary>
    public static async Task<ServerHost> StartAsync(RateLimits? limits = null, Action<ILoggingBuilder>? logging = null, StoreSetting? store = null,
        TimeProvider? time = null, ConnectionLimits? connections = null)
    {
        var folder = Directory.CreateTempSubdirectory("h2-server-tests-");
        var settings = new ServerSettings
        {
            Store = store ?? FreshStore(folder),
            Urls = [ServerSettings.LoopbackUrl(0)],
            Limits = limits ?? RateLimits.None,
            Connections = connections ?? ConnectionLimits.ForThisProcess,
        };
        var app = await LeaderboardServerApp.CreateAsync(settings, logging ?? (quiet => quiet.ClearProviders()), time);
        await app.StartAsync();
        // Port 0 lets the system pick a port, so the real address is read back from the started
        // app. Single throws if the server listens on more than one.
        var http = new HttpClient { BaseAddress = new Uri(app.Urls.Single()) };
        return new ServerHost(app, folder, http);
    }

    /// <summary>Where the tests' servers keep their boards unless a test says: a SQLite file of the
    /// server's own, or, when <see cref="RedisVariable"/> names a Redis (a cluster, say), keys of the
    /// server's own there.</summary>
    public const string RedisVariable = "RINGHOLD_SERVER_TESTS_REDIS";

    /// <summary>
    /// An unset and an empty variable both fail the length pattern and select SQLite. With Redis,
    /// the new GUID in the key prefix keeps servers that share one instance from seeing each
    /// other's boards.
    /// </summary>
    private static StoreSetting FreshStore(DirectoryInfo folder) =>
        Environment.GetEnvironmentVariable(RedisVariable) is { Length: > 0 } redis
            ? (RedisStoreSetting)StoreSettings.Parse("redis:" + redis).Value with { KeyPrefix = $"test-{Guid.NewGuid():N}:" }
            : new SqliteStoreSetting(Path.Combine(folder.FullName, "leaderboard.db"));

    /// <summary>
    /// A new GUID as custom id keeps players apart on a shared server. When a name is given it is
    /// set before the player is returned, and any answer but 204 fails the test.
    /// </summary>
    public async Task<Player> NewPlayerAsync(string? displayName = null)
    {
        string customId = Guid.NewGuid().ToString();
        var login = await LoginAsync(customId);
        var player = new Player(this, login.SessionTicket, customId);
        if (displayName is not null) Assert.Equal(HttpStatusCode.NoContent, (await player.SetNameAsync(displayName)).StatusCode);
        return player;
    }

    /// <summary>
    /// Asserts a 200 answer, so a test that expects a refused login has to call SendAsync itself.
    /// </summary>
    public async Task<LoginResponse> LoginAsync(string customId)
    {
        using var answer = await SendAsync(HttpMethod.Post, LeaderboardRoutes.Login, null, Json.Of(new LoginRequest(customId), LeaderboardJson.Default.LoginRequest));
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        return (await answer.Content.ReadFromJsonAsync(LeaderboardJson.Default.LoginResponse))!;
    }

    /// <summary>Sends a call as the game would; <paramref name="authorization"/> is the whole header value.</summary>
    public Task<HttpResponseMessage> SendAsync(HttpMethod method, string path, string? authorization, HttpContent? body = null)
    {
        var request = new HttpRequestMessage(method, path) { Content = body };
        // Skipping validation lets a test send a malformed header value, such as "Bearer" with no
        // ticket. Null leaves the header out altogether.
        if (authorization is not null) request.Headers.TryAddWithoutValidation("Authorization", authorization);
        return Http.SendAsync(request);
    }

    public async ValueTask DisposeAsync()
    {
        // The folder goes last, since the server may hold its database file open until it is
        // stopped and disposed.
        Http.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
        folder.Delete(recursive: true);
    }
}

/// <summary>A logged-in player: every call carries its session ticket.</summary>
public sealed record Player(ServerHost Server, string Ticket, string CustomId)
{
    public string Authorization => "Bearer " + Ticket;

    /// <summary>
    /// Hands back the answer unchecked so that tests can examine refusals; SubmitOkAsync is the
    /// variant that insists on 204.
    /// </summary>
    public Task<HttpResponseMessage> SubmitAsync(string statistic, int value) =>
        Server.SendAsync(HttpMethod.Post, LeaderboardRoutes.Statistics, Authorization, Json.Of(new SubmitScoreRequest(statistic, value), LeaderboardJson.Default.SubmitScoreRequest));

    public Task<HttpResponseMessage> SetNameAsync(string displayName) =>
        Server.SendAsync(HttpMethod.Post, LeaderboardRoutes.DisplayName, Authorization, Json.Of(new DisplayNameRequest(displayName), LeaderboardJson.Default.DisplayNameRequest));

    public async Task SubmitOkAsync(string statistic, int value)
    {
        using var answer = await SubmitAsync(statistic, value);
        Assert.Equal(HttpStatusCode.NoContent, answer.StatusCode);
    }

    /// <summary>
    /// ValueOnAsync calls this with a max of 1 and matches exactly one entry, so an empty array
    /// becomes null there.
    /// </summary>
    public Task<LeaderboardEntry[]> AroundAsync(string statistic, int max) => EntriesAsync(LeaderboardRoutes.AroundPlayerOf(statistic, max));

    public Task<LeaderboardEntry[]> BoardAsync(string statistic, int start, int max) => EntriesAsync(LeaderboardRoutes.BoardOf(statistic, start, max));

    /// <summary>The player's own value on a board, or null when the player has none there.</summary>
    public async Task<int?> ValueOnAsync(string statistic) =>
        (await AroundAsync(statistic, 1)) is [var own] ? own.Value : null;

    /// <summary>
    /// Checks for 200 before reading, so a refusal fails on its status and not as a parsing error.
    /// </summary>
    private async Task<LeaderboardEntry[]> EntriesAsync(string path)
    {
        using var answer = await Server.SendAsync(HttpMethod.Get, path, Authorization);
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        return (await answer.Content.ReadFromJsonAsync(LeaderboardJson.Default.LeaderboardResponse))!.Entries;
    }
}

public static class Json
{
    public static HttpContent Of<T>(T message, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> type) =>
        JsonContent.Create(message, type);

    /// <summary>
    /// Sends the text as it stands, which allows bodies the serializer would not produce, such as a
    /// cut-off {"a":.
    /// </summary>
    public static HttpContent Raw(string text) => new StringContent(text, Encoding.UTF8, new MediaTypeHeaderValue("application/json"));

    /// <summary>
    /// A problem answer without detail gives an empty string, while any other content type throws,
    /// so a plain-text 500 can't pass for an error with no detail.
    /// </summary>
    public static async Task<string> ErrorOf(HttpResponseMessage answer) =>
        answer.Content.Headers.ContentType?.MediaType == ProblemResponse.MediaType
            ? (await answer.Content.ReadFromJsonAsync(LeaderboardJson.Default.ProblemResponse))!.Detail ?? ""
            : throw new Xunit.Sdk.XunitException($"a {(int)answer.StatusCode} answer without problem details: {answer.Content.Headers.ContentType}");
}
