/*
 * Checks through real HTTP calls how submitted values become boards. Every test gets a new server
 * over an empty SQLite file, so tests may reuse board names and expect exact positions. Players
 * submit values, then read back a board from a start position or the window around themselves.
 */
using Ringhold.Leaderboard;

namespace Ringhold.Server.Tests;

/// <summary>What the boards answer over HTTP: best values, order, ties and the windows.</summary>
public sealed class BoardTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit makes a new instance of the class per test and awaits InitializeAsync first, so this
    /// is set before a test body runs.
    /// </summary>
    private ServerHost server = null!;

    public async Task InitializeAsync() => server = await ServerHost.StartAsync();

    public async Task DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public async Task A_player_keeps_the_best_value_submitted()
    {
        var player = await server.NewPlayerAsync("Ada");

        await player.SubmitOkAsync("Tier0", 30);
        await player.SubmitOkAsync("Tier0", 12);
        Assert.Equal(30, await player.ValueOnAsync("Tier0"));
        await player.SubmitOkAsync("Tier0", 31);
        Assert.Equal(31, await player.ValueOnAsync("Tier0"));
        // A value on Tier0 must not show on another board.
        Assert.Null(await player.ValueOnAsync("Tier1"));
    }

    [Fact]
    public async Task Higher_values_lead_and_an_equal_value_ranks_behind_whoever_reached_it_first()
    {
        var first = await server.NewPlayerAsync("First");
        var second = await server.NewPlayerAsync("Second");
        var top = await server.NewPlayerAsync("Top");
        await first.SubmitOkAsync("Tier2", 50);
        await second.SubmitOkAsync("Tier2", 50);
        await top.SubmitOkAsync("Tier2", 80);

        // Submitting 50 again must not count as reaching it anew; if it did, First would drop
        // behind Second.
        await first.SubmitOkAsync("Tier2", 50);

        Assert.Equal([new(0, 80, "Top"), new(1, 50, "First"), new(2, 50, "Second")], await second.BoardAsync("Tier2", 0, 10));
        // The start is a position on the whole board, and entries keep that position: asking from
        // 2 gives position 2, not 0. Asking from 3 on a board of three is an empty answer, not an
        // error.
        Assert.Equal([new(2, 50, "Second")], await second.BoardAsync("Tier2", 2, 10));
        Assert.Empty(await second.BoardAsync("Tier2", 3, 10));
    }

    /// <summary>
    /// With 7 players and a window of 5, the start is the position less 2, kept within 0 and 2.
    /// Position 3 gives 1, position 0 would give -1 and becomes 0, position 6 would give 4 and
    /// becomes 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(5, 2)]
    [InlineData(6, 2)]
    public async Task Around_the_player_holds_the_player_as_near_the_middle_as_the_board_allows(int position, int windowStart)
    {
        var players = await SeedBoardAsync("Tier7", 7);

        var window = await players[position].AroundAsync("Tier7", 5);

        Assert.Equal(Enumerable.Range(windowStart, 5), window.Select(e => e.Position));
        Assert.Equal(window.Select(e => 700 - 10 * e.Position), window.Select(e => e.Value));
        Assert.Contains(new LeaderboardEntry(position, 700 - 10 * position, "P" + position), window);
    }

    [Fact]
    public async Task Around_the_player_on_a_board_shorter_than_asked_gives_the_whole_board()
    {
        var players = await SeedBoardAsync("Tier8", 3);

        Assert.Equal([0, 1, 2], (await players[2].AroundAsync("Tier8", 10)).Select(e => e.Position));
        // A player with no value on the board has no place to centre on and gets no entries,
        // though the board has three.
        Assert.Empty(await (await server.NewPlayerAsync()).AroundAsync("Tier8", 10));
    }

    /// <summary>Players P0, P1, … at positions 0, 1, … with values 700, 690, …</summary>
    private async Task<Player[]> SeedBoardAsync(string statistic, int count)
    {
        var players = new Player[count];
        for (int i = 0; i < count; i++)
        {
            players[i] = await server.NewPlayerAsync("P" + i);
            await players[i].SubmitOkAsync(statistic, 700 - 10 * i);
        }
        return players;
    }
}
