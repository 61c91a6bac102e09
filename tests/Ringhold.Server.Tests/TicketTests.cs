/*
 * Checks what a session ticket allows: nothing without a live one, only its own player's data with
 * one, and nothing more once it expires. Tests share no state, as each has its own server.
 * Refusals are checked twice, by the status of the answer and by reading the board afterwards,
 * because a call could answer 401 and still have written. The expiry test starts a second server
 * on a clock it moves by hand.
 */
using System.Net;
using Microsoft.Extensions.Time.Testing;
using Ringhold.Leaderboard;
using Ringhold.Leaderboard.Protocol;

namespace Ringhold.Server.Tests;

public sealed class TicketTests : IAsyncLifetime
{
    private ServerHost server = null!;

    public async Task InitializeAsync() => server = await ServerHost.StartAsync();

    public async Task DisposeAsync() => await server.DisposeAsync();

    /// <summary>
    /// The values run from no header at all (null) through a scheme with no ticket, unknown tickets
    /// and another scheme to a 5000-character one, which must be refused like the rest rather than
    /// cause a server error.
    /// </summary>
    public static TheoryData<string?> BadAuthorizations => new()
    {
        null,
        "",
        "Bearer",
        "Bearer ",
        "Bearer not-a-ticket",
        "Bearer AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA",
        "Basic dXNlcjpwYXNz",
        "Bearer " + new string('A', 5000),
    };

    [Theory]
    [MemberData(nameof(BadAuthorizations))]
    public async Task Every_call_without_a_live_ticket_is_refused_and_changes_nothing(string? authorization)
    {
        var player = await server.NewPlayerAsync("Keeper");
        await player.SubmitOkAsync("Tier0", 7);

        // The paths and bodies are valid, so only the missing ticket can explain a refusal.
        var calls = new (HttpMethod Method, string Path, HttpContent? Body)[]
        {
            (HttpMethod.Post, LeaderboardRoutes.Statistics, Json.Raw("""{"statisticName":"Tier0","value":99}""")),
            (HttpMethod.Post, LeaderboardRoutes.DisplayName, Json.Raw("""{"displayName":"Intruder"}""")),
            (HttpMethod.Get, LeaderboardRoutes.BoardOf("Tier0", 0, 10), null),
            (HttpMethod.Get, LeaderboardRoutes.AroundPlayerOf("Tier0", 5), null),
        };
        foreach (var (method, path, body) in calls)
        {
            using var answer = await server.SendAsync(method, path, authorization, body);
            Assert.Equal(HttpStatusCode.Unauthorized, answer.StatusCode);
            // A 401 must name the scheme the caller should use.
            Assert.Equal("Bearer", answer.Headers.WwwAuthenticate.Single().Scheme);
            Assert.NotEmpty(await Json.ErrorOf(answer));
        }

        // A write that slipped through would show here as 99 or "Intruder".
        Assert.Equal([new(0, 7, "Keeper")], await player.BoardAsync("Tier0", 0, 10));
    }

    [Fact]
    public async Task A_ticket_acts_on_its_own_player_only()
    {
        var mine = await server.NewPlayerAsync("Mine");
        var theirs = await server.NewPlayerAsync("Theirs");
        await mine.SubmitOkAsync("Tier3", 40);

        // The calls name no player, so the server must take the player from the ticket; were they
        // mixed up, the 40 would become 900.
        await theirs.SubmitOkAsync("Tier3", 900);
        using var renamed = await theirs.SetNameAsync("Renamed");

        Assert.Equal([new(0, 900, "Renamed"), new(1, 40, "Mine")], await mine.BoardAsync("Tier3", 0, 10));
        Assert.Equal(40, await mine.ValueOnAsync("Tier3"));
    }

    [Fact]
    public async Task Logging_in_again_gives_a_new_ticket_for_the_same_player_and_both_work()
    {
        string customId = Guid.NewGuid().ToString();
        var first = await server.LoginAsync(customId);
        var again = await server.LoginAsync(customId);

        Assert.True(first.NewlyCreated);
        Assert.False(again.NewlyCreated);
        Assert.NotEqual(first.SessionTicket, again.SessionTicket);
        var early = new Player(server, first.SessionTicket, customId);
        var late = new Player(server, again.SessionTicket, customId);
        // A value sent with the first ticket and read with the second proves that both lead to one
        // player, and that the second login did not end the first ticket. The single board entry
        // rules out a twin player.
        await early.SubmitOkAsync("Tier1", 12);
        Assert.Equal(12, await late.ValueOnAsync("Tier1"));
        Assert.Single(await late.BoardAsync("Tier1", 0, 10));
    }

    [Fact]
    public async Task A_ticket_is_refused_from_its_expiry_on_even_right_after_a_call_that_used_it()
    {
        // The fake clock stands still unless advanced, so the login and the first submit happen at
        // the same instant and the expiry is known to the second.
        var time = new FakeTimeProvider(new DateTimeOffset(2026, 12, 1, 12, 0, 0, TimeSpan.Zero));
        await using var clocked = await ServerHost.StartAsync(time: time);
        var player = await clocked.NewPlayerAsync("Late");
        await player.SubmitOkAsync("Tier0", 5);

        time.Advance(SessionTickets.Lifetime - TimeSpan.FromSeconds(1));
        // One second before the end the ticket still works, and this use must not extend it.
        Assert.Equal(5, await player.ValueOnAsync("Tier0"));
        // Now exactly Lifetime has passed since the login: the moment of expiry already counts as
        // expired.
        time.Advance(TimeSpan.FromSeconds(1));

        using var answer = await clocked.SendAsync(HttpMethod.Get, LeaderboardRoutes.AroundPlayerOf("Tier0", 1), player.Authorization);
        Assert.Equal(HttpStatusCode.Unauthorized, answer.StatusCode);
    }
}
