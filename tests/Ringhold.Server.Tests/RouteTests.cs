/*
 * Checks the calls that need no player: health, the OpenAPI document and the refusal of unknown
 * calls. The tests share the one server of the class fixture, so they must not depend on order;
 * they only read, or send calls that are refused.
 */
using System.Net;
using System.Text.Json;
using Ringhold.Leaderboard.Protocol;

namespace Ringhold.Server.Tests;

public sealed class RouteTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// The plain /health answers "ok", while the live and ready checks answer "Healthy"; a monitor
    /// that compares the text depends on the difference.
    /// </summary>
    [Theory]
    [InlineData("/health", "ok")]
    [InlineData("/health/live", "Healthy")]
    [InlineData("/health/ready", "Healthy")]
    public async Task Health_answers_while_the_store_answers(string path, string text)
    {
        using var answer = await fixture.Server.Http.GetAsync(path);

        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.Equal(text, await answer.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task The_OpenAPI_document_describes_every_call_and_its_messages()
    {
        using var document = JsonDocument.Parse(await fixture.Server.Http.GetStringAsync("/openapi/v1.json"));

        var paths = document.RootElement.GetProperty("paths");
        // The route constants are used as keys into the document's paths, so each must match its
        // path there letter for letter, any placeholders included.
        foreach (string route in new[] { LeaderboardRoutes.Login, LeaderboardRoutes.Statistics, LeaderboardRoutes.DisplayName, LeaderboardRoutes.Board, LeaderboardRoutes.AroundPlayer })
            Assert.True(paths.TryGetProperty(route, out _), route + " is missing from the document");
        var schemas = document.RootElement.GetProperty("components").GetProperty("schemas");
        foreach (string message in new[] { "LoginRequest", "LoginResponse", "LeaderboardResponse", "ProblemResponse" })
            Assert.True(schemas.TryGetProperty(message, out _), message + " is missing from the document");
    }

    /// <summary>
    /// A path that no route has gives 404; a known path called with the wrong method, such as GET
    /// on the login, gives 405.
    /// </summary>
    [Theory]
    [InlineData("GET", "/v1/nothing", HttpStatusCode.NotFound)]
    [InlineData("GET", "/v1/login", HttpStatusCode.MethodNotAllowed)]
    [InlineData("DELETE", "/v1/statistics", HttpStatusCode.MethodNotAllowed)]
    public async Task Unknown_calls_are_refused_with_a_reason(string method, string path, HttpStatusCode status)
    {
        using var answer = await fixture.Server.SendAsync(new HttpMethod(method), path, null);

        Assert.Equal(status, answer.StatusCode);
        Assert.Equal("application/problem+json", answer.Content.Headers.ContentType?.MediaType);
        using var problem = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
        // The body repeats the HTTP status, so a client that keeps only the problem document still
        // has it.
        Assert.Equal((int)status, problem.RootElement.GetProperty("status").GetInt32());
        Assert.False(string.IsNullOrEmpty(problem.RootElement.GetProperty("title").GetString()));
        // Reading the body a second time works because ReadAsStringAsync buffers the content.
        Assert.NotEmpty(await Json.ErrorOf(answer));
    }
}
