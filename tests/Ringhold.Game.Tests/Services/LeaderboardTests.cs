/*
 * Plays the leaderboard window step by step against a scripted client that answers only on demand,
 * so every wait and every order of answers can be tested. An opening logs in, sends the best wave,
 * sends the name, asks for the player's rank and then for two lists: the rows around the player
 * and the top ten. Login and score each hold up the next step until they are answered, while the
 * rank and the lists follow on timed waits. After giving an answer a test runs frames before it
 * checks the outcome. The tier is static state, so a test that needs a certain one sets it before
 * opening.
 */
using System.Text.RegularExpressions;
using Ringhold.Game.Foundation;
using Ringhold.Game.Home;
using Ringhold.Game.Scenes;
using Ringhold.Game.Services;
using static Ringhold.Game.Tests.Services.LeaderboardScriptedClient;

namespace Ringhold.Game.Tests.Services;

/// <summary>The leaderboard window on the home screen: the opening's calls in order with their waits,
/// the log lines and statuses, the rows and the player's lit row, failures at every step, closing.</summary>
[Collection("GameGlobals")]
public partial class LeaderboardTests
{
    private const string StoredId = "0f8fad5b-d9cb-469f-a165-70867728950e";
    /// <summary>
    /// The fixed lines that LeaderboardLog picks out of the whole run's log.
    /// </summary>
    private static readonly string[] LeaderboardLines = [Playfab.LoginLog, Playfab.SendScoreLog, Playfab.LoginFailedLog];

    public static TheoryData<int, int?, string?, string> Openings => new()
    {
        // tier, stored best wave of the tier (none: null), stored userId (none: null), statistic sent
        { 0, null, null, "Tier0=0" },
        { 2, 57, StoredId, "Tier2=57" },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void Opening_logs_in_sends_the_best_wave_and_the_name_then_asks_the_rank_and_half_a_second_later_both_lists(
        int tier, int? best, string? storedId, string statistic)
    {
        using var world = new LeaderboardWorld(store =>
        {
            // With no stored wave the key stays unset, and the opening then sends 0, as in
            // "Tier0=0".
            if (best is int wave) store.SetInt(SaveKeys.Wave(tier), wave);
            if (storedId is not null) store.SetString(SaveKeys.UserId, storedId);
        });
        Tier.tier = tier;

        world.Open();
        Assert.True(world.Shown);
        Assert.Equal(Playfab.LoadingStatus, world.Status);
        string id = world.Store.GetString(SaveKeys.UserId);
        if (storedId is null) Assert.Matches(UuidV4(), id);
        else Assert.Equal(storedId, id);
        // Only the login has gone out so far; the score waits for its answer.
        Assert.Equal(["login " + id], world.Client.Sent);

        world.Client.Answer(Login);
        world.Home.Frames(1);
        world.Client.Answer(Statistic);
        world.Home.Frames(1);
        // Score accepted, the name goes out with two spaces added. It is never answered in this
        // test, yet the rank is still asked below, so the opening does not wait for it.
        Assert.Equal(["login " + id, "statistic " + statistic, "display name [" + NameEdit.userName + "  ]"], world.Client.Sent);

        world.Home.RealSeconds(0.45f);
        // At 0.45 s the wait is not over and the count stands at 3; the three frames after it
        // carry the clock past the half second.
        Assert.Equal(3, world.Client.Calls.Count);
        world.Home.Frames(3);
        Assert.Equal("rank Tier" + tier + " max 1", world.Client.Sent[^1]);
        world.Client.AnswerPage(Rank, 3);
        world.Home.RealSeconds(0.45f);
        Assert.Equal(4, world.Client.Calls.Count);
        world.Home.Frames(3);
        // Both lists go out together, neither waiting for the other's answer.
        Assert.Equal(["around Tier" + tier + " max 5", "board Tier" + tier + " from 0 max 10"], world.Client.Sent[4..]);

        world.Client.AnswerPage(Around, 1, 2, 3, 4, 5);
        world.Client.AnswerPage(Board, [.. Enumerable.Range(0, 10)]);
        world.Home.Frames(1);
        // Shown ranks are one above the positions, which count from 0: position 1 has the scripted
        // score 100 - 1 and reads "2 P1 99".
        Assert.Equal(["2 P1 99", "3 P2 98", "4 P3 97", "5 P4 96", "6 P5 95"], LeaderboardWorld.Rows(world.Board.rankScript));
        Assert.Equal("10 P9 91", LeaderboardWorld.Rows(world.Board.rankTop)[9]);
        // The rank answer gave position 3. The list around the player starts at position 1, so
        // that is row 2; the top list starts at 0, so there it is row 3.
        Assert.Equal([2], LeaderboardWorld.Lit(world.Board.rankScript));
        Assert.Equal([3], LeaderboardWorld.Lit(world.Board.rankTop));
        Assert.Equal("Tier " + tier, world.Status);
        Assert.Equal([Playfab.LoginLog, Playfab.SendScoreLog], LeaderboardLog(world));
    }

    /// <summary>
    /// Login and score failures end the opening, so no rows fill. A refused name is only logged,
    /// and the status still becomes the tier. A failed rank or list leaves the other queries
    /// running, but the failed status stays.
    /// </summary>
    public static TheoryData<string, string[], int, int, string> Failures => new()
    {
        // failing step, leaderboard log lines, filled rows around the player, filled top rows, final status
        { "nothing", [Playfab.LoginLog, Playfab.SendScoreLog], 5, 10, "Tier 0" },
        { "no service", [Playfab.LoginFailedLog, "no leaderboard service"], 0, 0, Playfab.FailedStatus },
        { Login, [Playfab.LoginFailedLog, "boom " + Login], 0, 0, Playfab.FailedStatus },
        { Statistic, [Playfab.LoginLog, "boom " + Statistic], 0, 0, Playfab.FailedStatus },
        { DisplayName, [Playfab.LoginLog, Playfab.SendScoreLog, "boom " + DisplayName], 5, 10, "Tier 0" },
        { Rank, [Playfab.LoginLog, Playfab.SendScoreLog, "boom " + Rank], 5, 10, Playfab.FailedStatus },
        { Around, [Playfab.LoginLog, Playfab.SendScoreLog, "boom " + Around], 0, 10, Playfab.FailedStatus },
        { Board, [Playfab.LoginLog, Playfab.SendScoreLog, "boom " + Board], 5, 0, Playfab.FailedStatus },
    };

    /// <summary>A failed step shows "False" and keeps it, even when a later list comes in.</summary>
    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_step_is_logged_and_shows_False_and_what_it_would_have_filled_stays_empty(
        string failing, string[] log, int aroundFilled, int topFilled, string status)
    {
        using var world = new LeaderboardWorld();
        // The client is taken away before the opening, which then has to report the missing
        // service itself.
        if (failing == "no service") world.Board.client = null;

        RunOpening(world, failing);

        Assert.Equal(log, LeaderboardLog(world));
        Assert.Equal(status, world.Status);
        Assert.Equal(status == Playfab.FailedStatus ? world.Board.failedColor : world.Board.statusColor, world.Board.loadingText!.Color);
        // Rows joins three texts with two spaces, so a row with nothing in it reads as exactly two
        // spaces.
        Assert.Equal(aroundFilled, LeaderboardWorld.Rows(world.Board.rankScript).Count(r => r != "  "));
        Assert.Equal(topFilled, LeaderboardWorld.Rows(world.Board.rankTop).Count(r => r != "  "));
    }

    [Fact]
    public void A_row_is_lit_only_when_the_rank_came_before_the_list_and_a_rank_read_on_another_tier_lights_nothing()
    {
        using var world = new LeaderboardWorld(store => store.SetInt(SaveKeys.ReachTier, 1));

        world.OpenUntilRankAsked();
        // The rank is still unanswered here, yet the lists are asked once the wait is over;
        // AnswerLists would throw if they were not pending.
        world.Home.RealSeconds(Playfab.FollowUpSeconds);
        AnswerLists(world);
        // Rank 2 comes too late to light rows that are already filled, but it is remembered for
        // the next opening.
        world.Client.AnswerPage(Rank, 2);
        world.Home.Frames(1);
        Assert.Equal([], LeaderboardWorld.Lit(world.Board.rankScript));
        Assert.Equal([], LeaderboardWorld.Lit(world.Board.rankTop));
        world.Close();

        // The rank the last opening read stands until this opening's rank answers.
        world.OpenUntilRankAsked();
        world.Home.RealSeconds(Playfab.FollowUpSeconds);
        AnswerLists(world);
        Assert.Equal([2], LeaderboardWorld.Lit(world.Board.rankScript));
        Assert.Equal([2], LeaderboardWorld.Lit(world.Board.rankTop));
        world.Close();

        Tier.tier = 1;
        world.OpenUntilRankAsked();
        world.Home.RealSeconds(Playfab.FollowUpSeconds);
        AnswerLists(world);
        Assert.Equal("Tier1", world.Board.leaderboardName);
        // The remembered position 2 was read on Tier0. The Tier1 list has a row at that position
        // too, and it must stay unlit.
        Assert.Equal([], LeaderboardWorld.Lit(world.Board.rankTop));
    }

    [Fact]
    public void A_short_list_fills_its_first_rows_and_closing_empties_every_row_restores_its_colour_and_drops_late_answers()
    {
        using var world = new LeaderboardWorld();
        // Taken before the first opening, to compare with the colours after closing.
        var colours = world.Board.rankScript.Concat(world.Board.rankTop).Select(r => r.boardImage!.Color).ToList();

        world.OpenUntilRankAsked();
        world.Client.AnswerPage(Rank, 1);
        world.Home.RealSeconds(Playfab.FollowUpSeconds);
        world.Client.AnswerPage(Around, 0, 1);
        world.Client.AnswerPage(Board, 0, 1);
        world.Home.Frames(1);
        // Two entries fill the first two of five rows, and the other three stay empty.
        Assert.Equal(["1 P0 100", "2 P1 99", "  ", "  ", "  "], LeaderboardWorld.Rows(world.Board.rankScript));
        Assert.Equal([1], LeaderboardWorld.Lit(world.Board.rankScript));

        world.Close();
        Assert.False(world.Shown);
        var rows = world.Board.rankScript.Concat(world.Board.rankTop).ToList();
        Assert.All(rows, r => Assert.Equal("  ", r.rankText!.Value + " " + r.nameText!.Value + " " + r.scoreText!.Value));
        Assert.Equal(colours, rows.Select(r => r.boardImage!.Color));

        // An opening closed before its login answered goes no further.
        world.Open();
        world.Close();
        // Counted after closing, so the late login answer must not bring a score call.
        int calls = world.Client.Calls.Count;
        world.Client.Answer(Login);
        world.Home.Frames(2);
        Assert.Equal(calls, world.Client.Calls.Count);
    }

    [Fact]
    public void An_answer_that_comes_after_the_home_was_left_touches_nothing_and_the_run_closes_its_one_client()
    {
        using var world = new LeaderboardWorld();
        var connection = world.Home.Runtime.Scenes.FindWithTag(LeaderboardConnection.Tag)!.GetComponent<LeaderboardConnection>()!;
        // The world's constructor gave the client only to the first home's window. The connection
        // must hold it as well, because the window of the reloaded home gets its client from
        // there.
        connection.client = world.Client;
        world.Open();

        world.Home.Runtime.Scenes.LoadScene(Stage1.SceneName);
        world.Home.Frames(2);
        world.Client.Answer(Login);
        world.Home.Frames(2);

        // The login answer arrived after the scene was gone, so the score call that would normally
        // follow is never made.
        Assert.Single(world.Client.Calls);
        Assert.DoesNotContain(world.Log, l => l.StartsWith("error", StringComparison.Ordinal));
        world.Home.Runtime.Scenes.LoadScene(HomeScene.SceneName);
        world.Home.Frames(2);
        // Board looks the window up afresh, so this is the new home's window holding the same
        // client.
        Assert.Same(world.Client, world.Board.client);
        Assert.False(world.Client.Disposed);
        // Leaving and reloading home did not dispose the client; shutting down the runtime does.
        world.Home.Runtime.Shutdown();
        Assert.True(world.Client.Disposed);
    }

    /// <summary>The whole opening, every answer given in turn, the step named failing.</summary>
    private static void RunOpening(LeaderboardWorld world, string failing)
    {
        var client = world.Client;
        void Reply(string kind)
        {
            // A null error means success, so only the step named in failing gets the "boom" text.
            client.Answer(kind, kind == failing ? "boom " + kind : null);
            world.Home.Frames(1);
        }
        void Page(string kind, params int[] positions)
        {
            if (kind == failing) client.FailPage(kind, "boom " + kind);
            else client.AnswerPage(kind, positions);
            world.Home.Frames(1);
        }

        world.Open();
        // Without a client no call is ever noted, and answering one would throw. The returns after
        // a failed login or score are there for the same reason: the next call never comes.
        if (failing == "no service") return;
        Reply(Login);
        if (failing == Login) return;
        Reply(Statistic);
        if (failing == Statistic) return;
        Reply(DisplayName);
        world.Home.RealSeconds(Playfab.FollowUpSeconds);
        Page(Rank, 0);
        world.Home.RealSeconds(Playfab.FollowUpSeconds);
        Page(Around, 0, 1, 2, 3, 4);
        Page(Board, [.. Enumerable.Range(0, 10)]);
    }

    /// <summary>
    /// Both list queries must already be pending. Positions 0 to 4 and 0 to 9 put each position in
    /// the row of the same index in both lists.
    /// </summary>
    private static void AnswerLists(LeaderboardWorld world)
    {
        world.Client.AnswerPage(Around, 0, 1, 2, 3, 4);
        world.Client.AnswerPage(Board, [.. Enumerable.Range(0, 10)]);
        world.Home.Frames(1);
    }

    /// <summary>
    /// Keeps the order of the log and drops whatever else the home scene writes, so the tests can
    /// compare complete lists.
    /// </summary>
    private static List<string> LeaderboardLog(LeaderboardWorld world) =>
        [.. world.Log.Where(l => LeaderboardLines.Contains(l) || l.StartsWith("boom", StringComparison.Ordinal) || l == "no leaderboard service")];

    /// <summary>
    /// A version 4 UUID has 4 as the first digit of its third group, and 8, 9, a or b as the first
    /// of its fourth.
    /// </summary>
    [GeneratedRegex("^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}$")]
    private static partial Regex UuidV4();
}
