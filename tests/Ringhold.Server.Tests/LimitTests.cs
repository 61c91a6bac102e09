/*
 * Checks the two limits the server puts on callers: the size of a request body and the number of
 * calls per session or per address. Each test starts its own server, because rate limits are fixed
 * at the start and calls already counted would spill into another test. A refusal must have the
 * right status, say why, and leave the stored names and values as they were.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Ringhold.Leaderboard.Protocol;

namespace Ringhold.Server.Tests;

public sealed class LimitTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_body_over_4_KiB_is_a_413_and_writes_nothing(bool lengthKnown)
    {
        await using var server = await ServerHost.StartAsync();
        var player = await server.NewPlayerAsync("Before");
        string json = "{\"displayName\":\"Ada\",\"padding\":\"" + new string('x', 5000) + "\"}";
        // The server has to catch both cases: a Content-Length it can refuse at once, and a
        // chunked body whose size shows only as it is read.
        HttpContent body = lengthKnown ? Json.Raw(json) : new StreamContent(new UnknownLengthStream(Encoding.UTF8.GetBytes(json)));
        body.Headers.ContentType = new MediaTypeHeaderValue("application/json");

        using var answer = await server.SendAsync(HttpMethod.Post, LeaderboardRoutes.DisplayName, player.Authorization, body);

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, answer.StatusCode);
        Assert.Contains("4096", await Json.ErrorOf(answer));
        // A name can be seen only on a board entry, so the player needs a value before the old
        // name can be checked.
        await player.SubmitOkAsync("Tier0", 1);
        Assert.Equal("Before", (await player.AroundAsync("Tier0", 1)).Single().DisplayName);
    }

    [Fact]
    public async Task A_body_just_under_4_KiB_is_read()
    {
        await using var server = await ServerHost.StartAsync();
        var player = await server.NewPlayerAsync();
        string head = "{\"displayName\":\"Ada\",\"padding\":\"";
        // The 2 stands for the closing quote and brace, so the body comes to exactly MaxBodyBytes;
        // it is all ASCII, one byte per character.
        string json = head + new string('x', ServerSettings.MaxBodyBytes - head.Length - 2) + "\"}";

        using var answer = await server.SendAsync(HttpMethod.Post, LeaderboardRoutes.DisplayName, player.Authorization, Json.Raw(json));

        Assert.Equal(HttpStatusCode.NoContent, answer.StatusCode);
    }

    [Fact]
    public async Task A_session_past_its_limit_gets_429_with_Retry_After_while_another_session_goes_on()
    {
        // A PerAddress of 0 sets no address limit, so the two sessions, which share the loopback
        // address, are told apart by session alone.
        await using var server = await ServerHost.StartAsync(new RateLimits(PerSession: 3, PerAddress: 0, TimeSpan.FromMinutes(1)));
        var busy = await server.NewPlayerAsync();
        var calm = await server.NewPlayerAsync();
        for (int i = 0; i < 3; i++) await busy.SubmitOkAsync("Tier0", i);

        using var refused = await busy.SubmitAsync("Tier0", 50);

        await AssertTooManyAsync(refused);
        await calm.SubmitOkAsync("Tier0", 5);
        // The busy player stays at 2, the best of 0, 1 and 2, so the refused 50 was not stored.
        // Names are blanked because these players never set one.
        Assert.Equal([new(0, 5, ""), new(1, 2, "")], (await calm.BoardAsync("Tier0", 0, 10)).Select(e => e with { DisplayName = "" }));
    }

    [Fact]
    public async Task An_address_past_its_limit_gets_429_even_for_logins()
    {
        await using var server = await ServerHost.StartAsync(new RateLimits(PerSession: 0, PerAddress: 2, TimeSpan.FromMinutes(1)));
        // A nameless player costs one call, the login, so two of them use up the limit of 2.
        await server.NewPlayerAsync();
        await server.NewPlayerAsync();

        using var refused = await server.SendAsync(HttpMethod.Post, LeaderboardRoutes.Login, null,
            Json.Of(new LoginRequest(Guid.NewGuid().ToString()), LeaderboardJson.Default.LoginRequest));

        await AssertTooManyAsync(refused);
    }

    private static async Task AssertTooManyAsync(HttpResponseMessage answer)
    {
        Assert.Equal(HttpStatusCode.TooManyRequests, answer.StatusCode);
        // Delta is null if the header is missing or holds a date, so this also requires a wait in
        // seconds.
        var retryAfter = answer.Headers.RetryAfter?.Delta;
        Assert.NotNull(retryAfter);
        Assert.InRange(retryAfter.Value, TimeSpan.FromSeconds(1), TimeSpan.FromMinutes(1));
        Assert.Contains("try again", await Json.ErrorOf(answer));
    }

    /// <summary>A body sent in chunks, so the server learns its size only while reading it.</summary>
    private sealed class UnknownLengthStream(byte[] bytes) : MemoryStream(bytes)
    {
        /// <summary>
        /// StreamContent cannot work out a length for a stream that does not seek, so HttpClient
        /// sends it in chunks.
        /// </summary>
        public override bool CanSeek => false;
    }
}
