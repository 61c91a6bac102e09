/*
 * Checks the limits on body size and call rate against a running server, one started afresh for
 * each test case. The rate tests pass in only the limits they need: a rate of 0 switches that
 * limit off, so one limit can be used up without meeting another. Where the test moves through the
 * window, or checks a player's own limit, the server gets a fake clock that stands still until the
 * test advances it. AssertTooManyAsync holds the checks that the rate refusals share.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Microsoft.Extensions.Time.Testing;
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
        // The limit has to hold both when Content-Length announces the size and when the server
        // finds out only by counting what it reads.
        HttpContent body = lengthKnown ? Json.Raw(json) : new StreamContent(new UnknownLengthStream(Encoding.UTF8.GetBytes(json)));
        body.Headers.ContentType = new MediaTypeHeaderValue("application/json");

        using var answer = await server.SendAsync(HttpMethod.Post, LeaderboardRoutes.DisplayName, player.Authorization, body);

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, answer.StatusCode);
        Assert.Contains("4096", await Json.ErrorOf(answer));
        // The board shows a player only once it has a score, so one is submitted to make the name
        // readable; it is still "Before", so the refused call changed nothing.
        await player.SubmitOkAsync("Tier0", 1);
        Assert.Equal("Before", (await player.AroundAsync("Tier0", 1)).Single().DisplayName);
    }

    [Fact]
    public async Task A_body_just_under_4_KiB_is_read()
    {
        await using var server = await ServerHost.StartAsync();
        var player = await server.NewPlayerAsync();
        string head = "{\"displayName\":\"Ada\",\"padding\":\"";
        // The body comes to exactly MaxBodyBytes: the 2 taken off are the closing quote and brace,
        // and since the text is ASCII, characters count as bytes. With a limit of 4096 and a head
        // of 32, the padding is 4062.
        string json = head + new string('x', ServerSettings.MaxBodyBytes - head.Length - 2) + "\"}";

        using var answer = await server.SendAsync(HttpMethod.Post, LeaderboardRoutes.DisplayName, player.Authorization, Json.Raw(json));

        Assert.Equal(HttpStatusCode.NoContent, answer.StatusCode);
    }

    [Fact]
    public async Task A_player_past_its_limit_gets_429_even_with_a_fresh_ticket_while_another_player_goes_on()
    {
        var time = new FakeTimeProvider(DateTimeOffset.UnixEpoch.AddDays(20_000));
        await using var server = await ServerHost.StartAsync(new RateLimits(PerSession: 3, PerAddress: 0, TimeSpan.FromMinutes(1)), time: time);
        var busy = await server.NewPlayerAsync();
        var calm = await server.NewPlayerAsync();
        // Uses up the three calls of the window and leaves a best score of 2.
        for (int i = 0; i < 3; i++) await busy.SubmitOkAsync("Tier0", i);

        using var refused = await busy.SubmitAsync("Tier0", 50);
        // A second login of the same custom id gives a new ticket for the same player. The count
        // has to follow the player, or logging in again would reset it.
        var again = busy with { Ticket = (await server.LoginAsync(busy.CustomId)).SessionTicket };
        using var refusedAgain = await again.SubmitAsync("Tier0", 50);

        await AssertTooManyAsync(refused, 60);
        await AssertTooManyAsync(refusedAgain, 60);
        await calm.SubmitOkAsync("Tier0", 5);
        // The busy player still stands at 2, so neither refused 50 was stored. Names are blanked
        // because only position and value matter here.
        Assert.Equal([new(0, 5, ""), new(1, 2, "")], (await calm.BoardAsync("Tier0", 0, 10)).Select(e => e with { DisplayName = "" }));
    }

    /// <summary>Retry-After is the whole seconds left in the window, rounded up; once they have passed
    /// the call goes through.</summary>
    [Theory]
    [InlineData(0.0, 60)]
    [InlineData(20.0, 40)]
    [InlineData(59.25, 1)]
    [InlineData(45.5, 15)]
    public async Task Retry_After_says_how_long_the_window_has_left(double secondsLater, int retryAfter)
    {
        var time = new FakeTimeProvider(DateTimeOffset.UnixEpoch.AddDays(20_000));
        await using var server = await ServerHost.StartAsync(new RateLimits(PerSession: 2, PerAddress: 0, TimeSpan.FromMinutes(1)), time: time);
        var player = await server.NewPlayerAsync();
        await player.SubmitOkAsync("Tier0", 1);
        await player.SubmitOkAsync("Tier0", 2);

        // The clock has not moved since the window opened, so this sets exactly how much of it is
        // gone: after 45.5 seconds 14.5 are left, which round up to 15, and after 59.25 the last
        // 0.75 becomes 1.
        time.Advance(TimeSpan.FromSeconds(secondsLater));
        using var refused = await player.SubmitAsync("Tier0", 3);
        await AssertTooManyAsync(refused, retryAfter);

        // Waiting just as long as the answer said must be enough: 20 + 40 lands on the 60 second
        // mark itself, 59.25 + 1 a little past it.
        time.Advance(TimeSpan.FromSeconds(retryAfter));
        await player.SubmitOkAsync("Tier0", 3);
    }

    [Theory]
    [InlineData(2, 0)] // every call from the address counts
    [InlineData(0, 2)] // logins from the address count
    public async Task An_address_past_its_limit_gets_429_for_logins(int perAddress, int loginsPerAddress)
    {
        await using var server = await ServerHost.StartAsync(new RateLimits(PerSession: 0, perAddress, TimeSpan.FromMinutes(1), loginsPerAddress));
        // Each new player logs in once, so two of them use up the limit of 2 in either row.
        await server.NewPlayerAsync();
        await server.NewPlayerAsync();

        // The login carries no ticket and a custom id not seen before, so only the address can be
        // what it is refused for.
        using var refused = await server.SendAsync(HttpMethod.Post, LeaderboardRoutes.Login, null,
            Json.Of(new LoginRequest(Guid.NewGuid().ToString()), LeaderboardJson.Default.LoginRequest));

        // This test runs on the real clock; 60 still comes out because a part of a second is
        // rounded up, 59.4 to 60 for example.
        await AssertTooManyAsync(refused, 60);
    }

    [Fact]
    public async Task The_login_limit_leaves_a_logged_in_player_its_calls()
    {
        // The single login allowed is spent by the new player, so the five submits pass only if
        // they are not counted as logins.
        await using var server = await ServerHost.StartAsync(new RateLimits(PerSession: 0, PerAddress: 0, TimeSpan.FromMinutes(1), LoginsPerAddress: 1));
        var player = await server.NewPlayerAsync();

        for (int i = 0; i < 5; i++) await player.SubmitOkAsync("Tier0", i);
    }

    private static async Task AssertTooManyAsync(HttpResponseMessage answer, int retryAfterSeconds)
    {
        Assert.Equal(HttpStatusCode.TooManyRequests, answer.StatusCode);
        // Delta is set only when the header gives seconds; a Retry-After written as a date would
        // leave it null and fail here.
        Assert.Equal(TimeSpan.FromSeconds(retryAfterSeconds), answer.Headers.RetryAfter?.Delta);
        Assert.Contains("try again in " + retryAfterSeconds, await Json.ErrorOf(answer));
    }

    /// <summary>A body sent in chunks, so the server learns its size only while reading it.</summary>
    private sealed class UnknownLengthStream(byte[] bytes) : MemoryStream(bytes)
    {
        /// <summary>
        /// StreamContent works out a length only from a stream that can seek; without one no
        /// Content-Length is sent.
        /// </summary>
        public override bool CanSeek => false;
    }
}
