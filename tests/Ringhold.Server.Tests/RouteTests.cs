/*
 * Checks the health route and the refusal of unknown calls, on one server shared by the class
 * since no test here writes.
 */
using System.Net;

namespace Ringhold.Server.Tests;

public sealed class RouteTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    [Fact]
    public async Task Health_answers_ok_while_the_store_answers()
    {
        using var answer = await fixture.Server.Http.GetAsync("/health");

        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.Equal("ok", await answer.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// A path without a route is a 404, a known path with the wrong method a 405; both must still
    /// carry the JSON error body that game calls get.
    /// </summary>
    [Theory]
    [InlineData("GET", "/v1/nothing", HttpStatusCode.NotFound)]
    [InlineData("GET", "/v1/login", HttpStatusCode.MethodNotAllowed)]
    [InlineData("DELETE", "/v1/statistics", HttpStatusCode.MethodNotAllowed)]
    public async Task Unknown_calls_are_refused_with_a_reason(string method, string path, HttpStatusCode status)
    {
        using var answer = await fixture.Server.SendAsync(new HttpMethod(method), path, null);

        Assert.Equal(status, answer.StatusCode);
        Assert.NotEmpty(await Json.ErrorOf(answer));
    }
}
