/*
 * Holds the tests that any pair of leaderboard and session stores must pass. A derived class
 * supplies OpenAsync and may override CleanUpAsync; xUnit calls InitializeAsync before and
 * DisposeAsync after each test. Tests talk to the stores directly, without the service's input
 * checks, and build boards through the helpers at the end. Session expiry is driven by the shared
 * manual clock, not by waiting.
 */
namespace Ringhold.Leaderboard.Tests;

/// <summary>What every leaderboard and session store must do; each store runs it in a class of its own.</summary>
public abstract class LeaderboardStoreContract : IAsyncLifetime
{
    private const string Board = "Tier3";
    /// <summary>
    /// Null until OpenAsync returns, so DisposeAsync checks it before closing.
    /// </summary>
    private LeaderboardStores? stores;

    protected ManualTime Time { get; } = new();

    private ILeaderboardStore Store => stores!.Leaderboard;

    private ISessionStore Sessions => stores!.Sessions;

    /// <summary>
    /// An implementation must hand Time to its session store, or advancing the clock will not
    /// expire tickets.
    /// </summary>
    protected abstract Task<LeaderboardStores> OpenAsync();

    protected virtual Task CleanUpAsync() => Task.CompletedTask;

    public async Task InitializeAsync() => stores = await OpenAsync();

    public async Task DisposeAsync()
    {
        // Stores close before the clean-up, which may delete the files they hold open.
        if (stores is not null)
            await stores.DisposeAsync();
        await CleanUpAsync();
    }

    [StoreFact]
    public async Task Login_creates_a_player_once_and_returns_it_after()
    {
        string customId = Guid.NewGuid().ToString();
        var first = await Store.LoginAsync(customId);
        var again = await Store.LoginAsync(customId);
        var other = await Store.LoginAsync(Guid.NewGuid().ToString());

        Assert.True(first.Created);
        Assert.Equal(new PlayerLogin(first.PlayerId, Created: false), again);
        Assert.NotEqual(first.PlayerId, other.PlayerId);
        // The custom id alone is enough to log in, so the player id must not contain it.
        Assert.DoesNotContain(customId, first.PlayerId);
    }

    [StoreFact]
    public async Task Logins_racing_with_one_custom_id_make_one_player()
    {
        string customId = Guid.NewGuid().ToString();
        // Task.Run puts the 16 logins on pool threads so that they overlap; exactly one may report
        // that it created the player.
        var logins = await Task.WhenAll(Enumerable.Range(0, 16).Select(_ => Task.Run(() => Store.LoginAsync(customId))));

        Assert.Single(logins, login => login.Created);
        Assert.Single(logins.Select(login => login.PlayerId).Distinct());
    }

    [StoreFact]
    public async Task The_best_value_is_kept_per_statistic()
    {
        string player = await PlayerAsync("Ann");
        await Store.SubmitAsync(player, Board, 50);
        // A lower value after a higher one must not replace it.
        await Store.SubmitAsync(player, Board, 30);
        await Store.SubmitAsync(player, "Tier4", 7);
        Assert.Equal([new LeaderboardEntry(0, 50, "Ann")], await Store.GetFromPositionAsync(Board, 0, 10));

        await Store.SubmitAsync(player, Board, LeaderboardRules.MaxValue);
        Assert.Equal([new LeaderboardEntry(0, LeaderboardRules.MaxValue, "Ann")], await Store.GetFromPositionAsync(Board, 0, 10));
        Assert.Equal([new LeaderboardEntry(0, 7, "Ann")], await Store.GetFromPositionAsync("Tier4", 0, 10));
    }

    /// <summary>
    /// One below the range, and the first value that needs one bit more than a standing has for it.
    /// </summary>
    [StoreTheory]
    [InlineData(-1)]
    [InlineData(1 << LeaderboardOrder.ValueBits)]
    public async Task A_value_no_standing_can_hold_is_refused_and_the_kept_one_stays(int value)
    {
        string player = await PlayerAsync("Ann");
        await Store.SubmitAsync(player, Board, 5);

        await Assert.ThrowsAsync<ArgumentOutOfRangeException>(() => Store.SubmitAsync(player, Board, value));
        Assert.Equal([new LeaderboardEntry(0, 5, "Ann")], await Store.GetFromPositionAsync(Board, 0, 10));
    }

    [StoreTheory]
    [InlineData(10)]
    [InlineData(LeaderboardRules.MaxValue - 1)] // the largest values still tell equal ones apart
    public async Task Between_equal_values_the_player_who_reached_it_first_ranks_higher(int value)
    {
        string ann = await PlayerAsync("Ann"), bob = await PlayerAsync("Bob"), cid = await PlayerAsync("Cid");
        // Bob's early 0 must not help him: what counts is when the current best was reached, not
        // the first submission.
        await Store.SubmitAsync(bob, Board, 0);
        // Ann's second, equal submission must not count as reaching the value anew, or she would
        // drop behind Cid.
        foreach (string player in new[] { ann, bob, cid, ann })
            await Store.SubmitAsync(player, Board, value);
        Assert.Equal(["Ann", "Bob", "Cid"], await NamesAsync());

        // Cid reaches the higher value before Bob and repeats it after him, so Cid stays first and
        // Ann falls to last.
        await Store.SubmitAsync(cid, Board, value + 1);
        await Store.SubmitAsync(bob, Board, value + 1);
        await Store.SubmitAsync(cid, Board, value + 1);
        Assert.Equal(["Cid", "Bob", "Ann"], await NamesAsync());
        Assert.Equal([value + 1, value + 1, value], (await Store.GetFromPositionAsync(Board, 0, 10)).Select(e => e.Value));
    }

    [StoreFact]
    public async Task Every_position_matches_a_plain_sort_of_a_board_with_large_values_and_many_ties()
    {
        // The fixed seed gives the same submissions on each run, so a failure can be repeated.
        var random = new Random(7);
        var players = new string[120];
        for (int i = 0; i < players.Length; i++)
            players[i] = await PlayerAsync($"P{i}");
        var best = new Dictionary<string, (int Value, int Reached)>();
        for (int submission = 0; submission < 600; submission++)
        {
            string player = players[random.Next(players.Length)];
            // Mixes values from the whole range with five round millions and 40 small numbers, so
            // that ties are frequent at both large and small values.
            int value = random.Next(3) switch
            {
                0 => random.Next(LeaderboardRules.MaxValue + 1),
                1 => random.Next(5) * 1_000_000,
                _ => random.Next(40),
            };
            await Store.SubmitAsync(player, Board, value);
            // The model keeps the submission number of the first time a best was reached; only a
            // strictly higher value replaces it.
            if (!best.TryGetValue(player, out var kept) || value > kept.Value)
                best[player] = (value, submission);
        }
        var expected = best.OrderByDescending(e => e.Value.Value).ThenBy(e => e.Value.Reached).Select(e => e.Key).ToList();

        // Two reads, because 120 players do not fit in one window of 100. Players never drawn have
        // no value and appear in neither list.
        var board = (await Store.GetFromPositionAsync(Board, 0, 100)).Concat(await Store.GetFromPositionAsync(Board, 100, 100));
        Assert.Equal(expected.Select((player, position) => (position, best[player].Value)), Window(board));
        // Asks for each player's own rank as well, since a store may work it out differently from
        // a read by position.
        foreach (string player in expected)
            Assert.Equal(expected.IndexOf(player), (await Store.GetAroundPlayerAsync(Board, player, 1))[0].Position);
    }

    [StoreFact]
    public async Task Submits_and_reads_running_at_once_leave_every_player_in_place()
    {
        var players = new string[64];
        for (int i = 0; i < players.Length; i++)
            players[i] = await PlayerAsync($"P{i}");

        await Task.WhenAll(Enumerable.Range(0, 8).Select(worker => Task.Run(async () =>
        {
            for (int round = 1; round <= 10; round++)
            {
                // Each worker takes every eighth player, worker 0 taking 0, 8, 16 and so on, so no
                // two write for the same one. Values rise with each round, so every submission is
                // a new best.
                for (int i = worker; i < players.Length; i += 8)
                {
                    await Store.SubmitAsync(players[i], Board, round * 1000 + i);
                    Assert.NotEmpty(await Store.GetAroundPlayerAsync(Board, players[i], 5));
                }
            }
        })));

        // The last round leaves player i with 10,000 + i, so P63 leads at position 0 and P0 ends
        // at 63.
        for (int i = 0; i < players.Length; i++)
            Assert.Equal(new LeaderboardEntry(63 - i, 10_000 + i, $"P{i}"), (await Store.GetAroundPlayerAsync(Board, players[i], 1))[0]);
    }

    [StoreFact]
    public async Task From_a_position_counts_from_0_and_ends_with_the_board()
    {
        await SeedBoardAsync(10);

        Assert.Equal([(0, 100), (1, 99), (2, 98)], await WindowAsync(Store.GetFromPositionAsync(Board, 0, 3)));
        // Only two entries remain from position 8 of 10, so the window is short rather than padded
        // or moved back.
        Assert.Equal([(8, 92), (9, 91)], await WindowAsync(Store.GetFromPositionAsync(Board, 8, 5)));
        Assert.Empty(await Store.GetFromPositionAsync(Board, 10, 5));
        // Adding the window length to this position would overflow an int, yet the answer must
        // simply be empty.
        Assert.Empty(await Store.GetFromPositionAsync(Board, int.MaxValue, LeaderboardRules.MaxEntries));
        Assert.Empty(await Store.GetFromPositionAsync("Tier9", 0, 5));
    }

    /// <summary>
    /// The start is the rank minus (maxEntries - 1) / 2 in whole numbers, kept between 0 and the
    /// board size minus the window. Rank 5 with 4 entries starts at 5 - 1 = 4; rank 8 with 5 would
    /// start at 6 but is held at 5.
    /// </summary>
    [StoreTheory]
    [InlineData(0, 5, 0)] // at the top the window starts at 0
    [InlineData(1, 5, 0)]
    [InlineData(5, 5, 3)] // in the middle the player is the middle row
    [InlineData(5, 4, 4)] // an even window has one more row below the player
    [InlineData(8, 5, 5)] // at the end the window ends with the last entry
    [InlineData(9, 5, 5)]
    [InlineData(6, 1, 6)] // one entry: the player's own rank
    [InlineData(4, 25, 0)] // a window larger than the board holds the whole board
    public async Task Around_the_player_the_window_holds_the_player_as_near_its_middle_as_the_board_allows(int playerRank, int maxEntries, int windowStart)
    {
        var players = await SeedBoardAsync(10);

        var window = await Store.GetAroundPlayerAsync(Board, players[playerRank], maxEntries);

        int length = Math.Min(maxEntries, 10);
        // The seeded board has value 100 - p at position p, so the start and length determine the
        // whole window.
        Assert.Equal(Enumerable.Range(windowStart, length).Select(p => (p, 100 - p)), Window(window));
        Assert.Equal($"P{playerRank}", window[playerRank - windowStart].DisplayName);
    }

    [StoreFact]
    public async Task Around_a_player_without_a_value_there_is_nothing()
    {
        await SeedBoardAsync(3);
        string newcomer = await PlayerAsync("New");
        // A value on another statistic must not put the newcomer on this board.
        await Store.SubmitAsync(newcomer, "Tier4", 5);

        Assert.Empty(await Store.GetAroundPlayerAsync(Board, newcomer, 5));
        Assert.Empty(await Store.GetAroundPlayerAsync("Tier9", newcomer, 5));
    }

    [StoreFact]
    public async Task Rows_show_the_latest_display_name_and_an_empty_one_before_any()
    {
        string ann = await PlayerAsync("Ann");
        string nameless = (await Store.LoginAsync(Guid.NewGuid().ToString())).PlayerId;
        await Store.SubmitAsync(ann, Board, 2);
        await Store.SubmitAsync(nameless, Board, 1);
        // The name changes after the value was submitted, so rows must show the current name and
        // not one copied at submission.
        await Store.SetDisplayNameAsync(ann, "Ann the Brave");

        Assert.Equal(["Ann the Brave", ""], await NamesAsync());
    }

    [StoreFact]
    public async Task A_session_ticket_names_its_player_and_its_expiry_until_it_expires()
    {
        string ann = await PlayerAsync("Ann"), bob = await PlayerAsync("Bob");
        // The manual clock stands still between this line and CreateAsync, so the expiry can be
        // compared exactly.
        var expiry = Time.GetUtcNow() + SessionTickets.Lifetime;
        string annTicket = await Sessions.CreateAsync(ann);
        string bobTicket = await Sessions.CreateAsync(bob);

        Assert.NotEqual(annTicket, bobTicket);
        Assert.Matches("^[A-Za-z0-9_-]{43}$", annTicket);
        Assert.Equal(new TicketOwner(ann, expiry), await Sessions.ResolveAsync(annTicket));
        Assert.Equal(bob, (await Sessions.ResolveAsync(bobTicket))?.PlayerId);

        Time.Advance(SessionTickets.Lifetime - TimeSpan.FromSeconds(1));
        // Resolving a ticket does not extend it: one second before the end the expiry is still the
        // first one.
        Assert.Equal(new TicketOwner(ann, expiry), await Sessions.ResolveAsync(annTicket));
        // Reaches the expiry moment exactly, at which the ticket is already invalid.
        Time.Advance(TimeSpan.FromSeconds(1));
        Assert.Null(await Sessions.ResolveAsync(annTicket));
    }

    [StoreTheory]
    [InlineData("")]
    [InlineData("not a ticket")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA")] // well formed, never issued
    [InlineData("AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA=")]
    public async Task An_unknown_or_malformed_ticket_names_nobody(string ticket)
    {
        // Gives the store a live session, so the null below does not come merely from an empty
        // store.
        await Sessions.CreateAsync(await PlayerAsync("Ann"));

        Assert.Null(await Sessions.ResolveAsync(ticket));
    }

    /// <summary>
    /// Logs in with a new custom id on each call, so equal names still belong to different players.
    /// </summary>
    private async Task<string> PlayerAsync(string name)
    {
        string player = (await Store.LoginAsync(Guid.NewGuid().ToString())).PlayerId;
        await Store.SetDisplayNameAsync(player, name);
        return player;
    }

    /// <summary>Players P0 to P(count-1) with values 100, 99, ...; returned in board order.</summary>
    private async Task<string[]> SeedBoardAsync(int count)
    {
        var players = new string[count];
        // Submits the lowest value first, so arrival order is the reverse of board order and a
        // store that ranked by arrival would fail.
        for (int i = count - 1; i >= 0; i--)
        {
            players[i] = await PlayerAsync($"P{i}");
            await Store.SubmitAsync(players[i], Board, 100 - i);
        }
        return players;
    }

    /// <summary>
    /// Reads one full window only, so it suits boards of up to MaxEntries players.
    /// </summary>
    private async Task<IEnumerable<string>> NamesAsync() =>
        (await Store.GetFromPositionAsync(Board, 0, LeaderboardRules.MaxEntries)).Select(e => e.DisplayName);

    private static IEnumerable<(int Position, int Value)> Window(IEnumerable<LeaderboardEntry> entries) =>
        entries.Select(e => (e.Position, e.Value));

    /// <summary>
    /// Takes the task unawaited so that a read and its comparison fit in one assertion.
    /// </summary>
    private static async Task<IEnumerable<(int Position, int Value)>> WindowAsync(Task<IReadOnlyList<LeaderboardEntry>> entries) =>
        Window(await entries);
}
