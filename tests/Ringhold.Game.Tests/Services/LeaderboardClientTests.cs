/*
 * Runs one player's story against both leaderboard clients, then makes the HTTP client fail in six
 * ways. Service hides which backend is in use: it hands out new clients on the same database file
 * or the same running server, so a second login can be checked against stored data. The failure
 * cases need no server, because StubHandler sits below the HTTP client and answers from a
 * delegate. Clients are disposed before the service, and the temporary folder goes last.
 */
using System.Net;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Logging;
using Ringhold.Game.Services;
using Ringhold.Leaderboard;
using Ringhold.Server;

namespace Ringhold.Game.Tests.Services;

/// <summary>The two real clients: the game's own board on a SQLite file, and the HTTP client against the
/// real server on loopback. Both act for the logged-in player only and answer every failure as a text.</summary>
public sealed class LeaderboardClientTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case starts with its
    /// own folder and no database file.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("ringhold-leaderboard-");

    [Theory]
    [InlineData("embedded")]
    [InlineData("http")]
    public async Task A_player_logs_in_sends_a_best_wave_and_a_name_and_finds_both_on_the_board_and_a_new_login_keeps_them(string kind)
    {
        await using var service = await Service.StartAsync(kind, Path.Combine(folder.FullName, LeaderboardSettings.DatabaseFileName));
        // The same id is used for both logins; a fresh one for the second would make another
        // player and the kept score could not be seen.
        string id = Guid.NewGuid().ToString();
        using (var client = service.Client())
        {
            Assert.Equal("send score: not logged in", (await client.UpdateStatisticAsync("Tier0", 42)).Error);
            Assert.True((await client.LoginWithCustomIdAsync(id)).Succeeded);
            Assert.True((await client.UpdateStatisticAsync("Tier0", 42)).Succeeded);
            // The name is sent with the suffix, yet the entries below carry plain "Ace", so the
            // suffix must be gone by the time a board is read.
            Assert.True((await client.UpdateDisplayNameAsync("Ace " + Playfab.NameSuffix)).Succeeded);

            Assert.Equal([new LeaderboardEntry(0, 42, "Ace")], (await client.GetAroundPlayerAsync("Tier0", 5)).Entries);
            Assert.Equal([new LeaderboardEntry(0, 42, "Ace")], (await client.GetLeaderboardAsync("Tier0", 0, 10)).Entries);
            // Only the prefix that names the call is compared, which leaves the rest of the
            // wording open to each client.
            Assert.StartsWith("send score: ", (await client.UpdateStatisticAsync("Tier-1", 1)).Error);
            Assert.StartsWith("board: ", (await client.GetLeaderboardAsync("Tier0", 0, 0)).Error);
        }
        using var again = service.Client();
        Assert.True((await again.LoginWithCustomIdAsync(id)).Succeeded);
        // A lower score is accepted but does not replace the best: 10 is sent after 42, and the
        // board still shows 42.
        Assert.True((await again.UpdateStatisticAsync("Tier0", 10)).Succeeded);
        Assert.Equal([new LeaderboardEntry(0, 42, "Ace")], (await again.GetAroundPlayerAsync("Tier0", 1)).Entries);
        // A call on a closed client must return a failed result and not throw. The using above
        // disposes it a second time, so Dispose has to bear being repeated.
        again.Dispose();
        Assert.False((await again.GetLeaderboardAsync("Tier0", 0, 10)).Succeeded);
    }

    /// <summary>
    /// Each row holds a label, the backend's behaviour and the exact error expected. The reason is
    /// taken from "detail", else from "title", else left out, so the 502 with an HTML body ends
    /// after its status text. The last row's task never completes, so only the client's timeout can
    /// end it.
    /// </summary>
    public static TheoryData<string, Func<HttpRequestMessage, Task<HttpResponseMessage>>, string> Refusals => new()
    {
        { "a refusal with its reason", _ => Answer(HttpStatusCode.Unauthorized, """{"title":"Unauthorized","status":401,"detail":"unknown session"}"""), "board: 401 Unauthorized: unknown session" },
        { "a refusal with a title only", _ => Answer(HttpStatusCode.TooManyRequests, """{"type":"about:blank","title":"slow down"}"""), "board: 429 Too Many Requests: slow down" },
        { "a failure without a readable reason", _ => Answer(HttpStatusCode.BadGateway, "<html>"), "board: 502 Bad Gateway" },
        { "an answer that is not the board", _ => Answer(HttpStatusCode.OK, "not json"), "board: an unreadable answer" },
        { "a broken connection", _ => throw new HttpRequestException("Connection refused"), "board: Connection refused" },
        { "no answer in time", _ => new TaskCompletionSource<HttpResponseMessage>().Task, "board: no answer within 0.2 s" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task Every_way_the_backend_fails_comes_back_as_a_text_naming_the_call(string _, Func<HttpRequestMessage, Task<HttpResponseMessage>> backend, string error)
    {
        // Login succeeds in each case, so the failure falls on the board query and the ticket "t1"
        // is there to be sent with it.
        var handler = new StubHandler(request => request.RequestUri!.AbsolutePath.EndsWith("/login", StringComparison.Ordinal)
            ? Answer(HttpStatusCode.OK, """{"sessionTicket":"t1","newlyCreated":true}""")
            : backend(request));
        // The 0.2 s here is the figure in the timeout row's expected text; change both together.
        // The base address carries a path, "/api", which must survive in front of
        // "/v1/leaderboards/Tier0".
        using var client = new HttpLeaderboardClient(new Uri("http://127.0.0.1/api"), TimeSpan.FromSeconds(0.2), handler);

        Assert.True((await client.LoginWithCustomIdAsync(Guid.NewGuid().ToString())).Succeeded);
        var page = await client.GetLeaderboardAsync("Tier0", 0, 10);

        Assert.Equal(error, page.Error);
        Assert.Empty(page.Entries);
        // The last noted request is the board query, since the login came before it.
        Assert.Equal("/api/v1/leaderboards/Tier0", handler.Paths[^1]);
        Assert.Equal("Bearer t1", handler.Authorizations[^1]);
    }

    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>
    /// Labels the body as JSON even when it is not, so the unreadable cases are decided by the
    /// content and not by the media type.
    /// </summary>
    private static Task<HttpResponseMessage> Answer(HttpStatusCode status, string body) =>
        Task.FromResult(new HttpResponseMessage(status) { Content = new StringContent(body, Encoding.UTF8, "application/json") });

    /// <summary>The game's own board on the file, or the server over it on a free loopback port.</summary>
    private sealed class Service(Func<ILeaderboardClient> client, WebApplication? server) : IAsyncDisposable
    {
        /// <summary>
        /// A factory and not a client, so that a test can log in again from a new client on the
        /// same stored data.
        /// </summary>
        public Func<ILeaderboardClient> Client { get; } = client;

        public static async Task<Service> StartAsync(string kind, string path)
        {
            if (kind == "embedded") return new Service(() => new EmbeddedLeaderboardClient(() => SqliteLeaderboardStore.Open(path)), null);
            var settings = new ServerSettings { Store = new SqliteStoreSetting(path), Urls = [ServerSettings.LoopbackUrl(0)], Limits = RateLimits.None };
            var app = await LeaderboardServerApp.CreateAsync(settings, quiet => quiet.ClearProviders());
            await app.StartAsync();
            // Port 0 lets the system pick a free port, so the real address can be read only after
            // the server has started.
            var address = new Uri(app.Urls.Single());
            return new Service(() => new HttpLeaderboardClient(address, TimeSpan.FromSeconds(10)), app);
        }

        public async ValueTask DisposeAsync()
        {
            // The embedded kind has no server to stop.
            if (server is null) return;
            await server.StopAsync();
            await server.DisposeAsync();
        }
    }

    /// <summary>A backend that answers as the test says and notes each request's path and ticket.</summary>
    private sealed class StubHandler(Func<HttpRequestMessage, Task<HttpResponseMessage>> answer) : HttpMessageHandler
    {
        public List<string> Paths { get; } = [];
        public List<string> Authorizations { get; } = [];

        /// <summary>
        /// Notes the request before answering, so one that throws or never completes is recorded
        /// too. WaitAsync ties the answer to the caller's token; without it the never-ending answer
        /// would ignore the client's timeout.
        /// </summary>
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Paths.Add(request.RequestUri!.AbsolutePath);
            // A request without a ticket is noted as an empty text, which keeps both lists at the
            // same index for the same request.
            Authorizations.Add(request.Headers.Authorization?.ToString() ?? "");
            return answer(request).WaitAsync(cancellationToken);
        }
    }
}
