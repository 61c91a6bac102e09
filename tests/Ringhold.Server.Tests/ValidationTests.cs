/*
 * Sends boundary values and malformed input to the fixture's server over HTTP and checks the
 * status code of each answer. Rows that expect a refusal also require a non-empty error text.
 * xUnit shares one fixture among the cases of this class, so every theory except the login one
 * first creates its own player, which keeps scores and names from one row out of another. Where a
 * call could have written something, the score and display name theories read the state back
 * through that player.
 */
using System.Net;
using Ringhold.Leaderboard.Protocol;

namespace Ringhold.Server.Tests;

/// <summary>What the server refuses with 400 and a reason, and that a refused call writes nothing.</summary>
public sealed class ValidationTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    private ServerHost Server => fixture.Server;

    /// <summary>
    /// The refused rows each break one part of the form: upper case, a version digit of 1 (`1b7e`),
    /// a fourth group starting with `c` where version 4 UUIDs have 8, 9, a or b, and missing
    /// hyphens.
    /// </summary>
    [Theory]
    [InlineData("3f2b8c1e-9d4a-4b7e-8f21-0c5d6e7a8b9c", true)]
    [InlineData("3F2B8C1E-9D4A-4B7E-8F21-0C5D6E7A8B9C", false)]
    [InlineData("3f2b8c1e-9d4a-1b7e-8f21-0c5d6e7a8b9c", false)]
    [InlineData("3f2b8c1e-9d4a-4b7e-cf21-0c5d6e7a8b9c", false)]
    [InlineData("3f2b8c1e9d4a4b7e8f210c5d6e7a8b9c", false)]
    [InlineData("", false)]
    [InlineData("x", false)]
    public async Task Login_takes_a_lower_case_version_4_uuid(string customId, bool accepted)
    {
        // The null stands where other calls pass the player's authorization, as login has to work
        // without one.
        using var answer = await Server.SendAsync(HttpMethod.Post, LeaderboardRoutes.Login, null, Json.Of(new LoginRequest(customId), LeaderboardJson.Default.LoginRequest));

        Assert.Equal(accepted ? HttpStatusCode.OK : HttpStatusCode.BadRequest, answer.StatusCode);
        if (!accepted) Assert.NotEmpty(await Json.ErrorOf(answer));
    }

    /// <summary>
    /// The number runs from 0 to 99 with no leading zero or sign, and the prefix is case-sensitive.
    /// Values are accepted from 0 to 10,000,000 inclusive.
    /// </summary>
    [Theory]
    [InlineData("Tier0", 5, true)]
    [InlineData("Tier99", 5, true)]
    [InlineData("Tier100", 5, false)]
    [InlineData("Tier01", 5, false)]
    [InlineData("tier1", 5, false)]
    [InlineData("Tier-1", 5, false)]
    [InlineData("Tier", 5, false)]
    [InlineData("Tier2", -1, false)]
    [InlineData("Tier2", 0, true)]
    [InlineData("Tier2", 10_000_000, true)]
    [InlineData("Tier2", 10_000_001, false)]
    public async Task A_score_needs_a_tier_statistic_and_a_value_in_range(string statistic, int value, bool accepted)
    {
        var player = await Server.NewPlayerAsync();

        using var answer = await player.SubmitAsync(statistic, value);

        Assert.Equal(accepted ? HttpStatusCode.NoContent : HttpStatusCode.BadRequest, answer.StatusCode);
        if (!accepted) Assert.NotEmpty(await Json.ErrorOf(answer));
        // The player is new, so null means no score was stored. The row with value 0 must read
        // back as 0, which keeps a real zero distinct from no score.
        if (statistic == "Tier2") Assert.Equal(accepted ? value : null, await player.ValueOnAsync("Tier2"));
    }

    /// <summary>
    /// Trimming comes before the length check: 25 letters plus two spaces pass, while 26 letters
    /// fail and five spaces count as empty. Control characters and the U+202E direction override
    /// are refused, but letters and symbols outside ASCII are kept. A null `kept` marks a refused
    /// name.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("     ", null)]
    [InlineData("abcdefghijklmnopqrstuvwxy", "abcdefghijklmnopqrstuvwxy")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", null)]
    [InlineData("abcdefghijklmnopqrstuvwxy  ", "abcdefghijklmnopqrstuvwxy")]
    [InlineData("  Ada  ", "Ada")]
    [InlineData("Ada\u0007", null)]
    [InlineData("Ada\nBob", null)]
    [InlineData("Ada\u202Eevil", null)]
    [InlineData("Zoë ✦ 東京", "Zoë ✦ 東京")]
    public async Task A_display_name_is_kept_trimmed_when_it_is_1_to_25_plain_characters(string name, string? kept)
    {
        var player = await Server.NewPlayerAsync("Before");
        // The name is read back from a leaderboard entry, so the player needs a score first.
        await player.SubmitOkAsync("Tier4", 1);

        using var answer = await player.SetNameAsync(name);

        Assert.Equal(kept is null ? HttpStatusCode.BadRequest : HttpStatusCode.NoContent, answer.StatusCode);
        // After a refusal the old name must still be there. `Single` also fails the test unless
        // exactly one entry comes back.
        Assert.Equal(kept ?? "Before", (await player.AroundAsync("Tier4", 1)).Single().DisplayName);
    }

    /// <summary>
    /// Both query parameters may be left out, as the last row shows, but a repeated, non-numeric or
    /// int-overflowing one is refused rather than replaced by a default.
    /// </summary>
    [Theory]
    [InlineData("/v1/leaderboards/Tier0/around?max=0", false)]
    [InlineData("/v1/leaderboards/Tier0/around?max=1", true)]
    [InlineData("/v1/leaderboards/Tier0/around?max=100", true)]
    [InlineData("/v1/leaderboards/Tier0/around?max=101", false)]
    [InlineData("/v1/leaderboards/Tier0/around?max=ten", false)]
    [InlineData("/v1/leaderboards/Tier0/around?max=1&max=2", false)]
    [InlineData("/v1/leaderboards/Tier0?start=0&max=100", true)]
    [InlineData("/v1/leaderboards/Tier0?start=0&max=101", false)]
    [InlineData("/v1/leaderboards/Tier0?start=-1&max=5", false)]
    [InlineData("/v1/leaderboards/Tier0?start=99999999999&max=5", false)]
    [InlineData("/v1/leaderboards/Tier100?start=0&max=5", false)]
    [InlineData("/v1/leaderboards/Tier0", true)]
    public async Task Board_queries_take_1_to_100_entries_from_a_position_of_0_or_more(string path, bool accepted)
    {
        // This player has submitted no score, so the accepted `around` rows also show that 200
        // doesn't depend on having one.
        var player = await Server.NewPlayerAsync();

        using var answer = await Server.SendAsync(HttpMethod.Get, path, player.Authorization);

        Assert.Equal(accepted ? HttpStatusCode.OK : HttpStatusCode.BadRequest, answer.StatusCode);
        if (!accepted) Assert.NotEmpty(await Json.ErrorOf(answer));
    }

    /// <summary>
    /// A missing `value` must not turn into a score of 0, and `1e2` is refused although it equals
    /// 100. A duplicate key and text after the closing brace fail too.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("\"Tier5\"")]
    [InlineData("""{"statisticName":"Tier5"}""")]
    [InlineData("""{"value":50}""")]
    [InlineData("""{"statisticName":null,"value":50}""")]
    [InlineData("""{"statisticName":"Tier5","value":null}""")]
    [InlineData("""{"statisticName":"Tier5","value":"50"}""")]
    [InlineData("""{"statisticName":"Tier5","value":50.5}""")]
    [InlineData("""{"statisticName":"Tier5","value":1e2}""")]
    [InlineData("""{"statisticName":"Tier5","value":99999999999}""")]
    [InlineData("""{"statisticName":5,"value":50}""")]
    [InlineData("""{"statisticName":"Tier5","value":50,"value":60}""")]
    [InlineData("""{"statisticName":"Tier5","value":50} trailing""")]
    public async Task A_malformed_score_body_is_a_400_and_writes_nothing(string body)
    {
        var player = await Server.NewPlayerAsync();

        // The text goes out raw because a typed request could not produce most of these bodies.
        using var answer = await Server.SendAsync(HttpMethod.Post, LeaderboardRoutes.Statistics, player.Authorization, Json.Raw(body));

        Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        Assert.NotEmpty(await Json.ErrorOf(answer));
        // Several bodies name Tier5 and carry a readable 50, so a partly parsed request that was
        // stored would show up here.
        Assert.Null(await player.ValueOnAsync("Tier5"));
    }

    /// <summary>
    /// The `name` row shows that an unknown key does not stand in for the missing `displayName`.
    /// </summary>
    [Theory]
    [InlineData(LeaderboardRoutes.Login, """{"customId":7}""")]
    [InlineData(LeaderboardRoutes.Login, """{}""")]
    [InlineData(LeaderboardRoutes.DisplayName, """{"displayName":["Ada"]}""")]
    [InlineData(LeaderboardRoutes.DisplayName, """{"name":"Ada"}""")]
    public async Task Malformed_login_and_name_bodies_are_a_400(string route, string body)
    {
        var player = await Server.NewPlayerAsync();

        using var answer = await Server.SendAsync(HttpMethod.Post, route, player.Authorization, Json.Raw(body));

        Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        Assert.NotEmpty(await Json.ErrorOf(answer));
    }
}
