/*
 * Plays one long session in the running game: it opens the leaderboard, checks it, renames the
 * player and looks for the name in the save. CanvasLayout is built from the same progress and
 * scene as the window, so its named rectangles say where to click and which pixels to measure.
 * WindowDriver turns those canvas positions into window pixels. The steps depend on one another,
 * as each click starts from the screen the last one left.
 */
using Ringhold.Desktop.Tests.Harness;
using Ringhold.Engine;
using Ringhold.Game.Foundation;
using Ringhold.Game.Scenes;
using Ringhold.Game.Services;

namespace Ringhold.Desktop.Tests;

/// <summary>The leaderboard in the real window with the game's own board in the profile folder: the
/// trophy opens it on the player's lit row, and a name edited on the profile page shows there.</summary>
[Collection(WindowCollection.Name)]
public sealed class LeaderboardWindowTests
{
    /// <summary>The player's row colour, (0.2, 0.5, 0.5), as the window draws it.</summary>
    private const string LitRow = "#338080";

    /// <summary>The status line's colours: the tier's number as the board shows it, and "False".</summary>
    private const string AccentText = "#5BE7FF", FailedText = "#FF4D5E";

    [Fact]
    public void The_trophy_opens_the_board_on_the_players_own_lit_row_and_a_name_edited_on_the_profile_page_shows_and_is_saved()
    {
        var answered = new Dictionary<string, SaveValue> { [SaveKeys.SponsorConsent] = SaveValue.Of(ConsentService.Declined) };
        using var layout = new CanvasLayout(answered, HomeScene.SceneName);
        using var window = WindowDriver.Start(answered, HomeScene.SceneName);

        window.Click(layout.Centre("Leaderboard"));
        // Captures repeatedly until the row is lit, as the board may take a while to fill. The
        // inset leaves out the row's border, and 0.6 leaves room for whatever is drawn over the
        // row's colour.
        Assert.True(window.WaitFor(() => window.Capture("board").ShareNear(window.ToWindow(layout.Rect("Around you 1"), inset: 6f), LitRow) > 0.6),
            "the player's row around them is not lit: " + window.Capture("board").Describe(window.ToWindow(layout.Rect("Around you 1"))) + "; log: " + window.ReadLog());
        var board = window.Capture("board");
        Assert.True(board.ShareNear(window.ToWindow(layout.Rect("Top 10 1"), inset: 6f), LitRow) > 0.6, "the player's row at the top is not lit");
        Assert.True(board.ShareNear(window.ToWindow(layout.Rect("Around you 2"), inset: 6f), LitRow) < 0.1, "a row nobody holds is lit");
        var status = window.ToWindow(layout.Rect("Leaderboard window/Panel/Status"));
        // Text covers little of its box, so 0.2% of accent pixels is enough, and the wide
        // tolerance also counts blended glyph edges. The failure colour must be wholly absent.
        Assert.True(board.ShareNear(status, AccentText, 40) > 0.002 && board.ShareNear(status, FailedText, 40) == 0, "the status line is not the tier's: " + board.Describe(status));
        var log = window.ReadLog().Split('\n', StringSplitOptions.TrimEntries).ToList();
        // IndexOf gives -1 for a missing line. A missing login fails the first test, and a missing
        // score fails the second, since -1 is never above the login's index.
        Assert.True(log.IndexOf(Playfab.LoginLog) is >= 0 and var login && log.IndexOf(Playfab.SendScoreLog) > login, "no login and score in the log");
        Assert.DoesNotContain(Playfab.LoginFailedLog, log);
        Assert.True(File.Exists(Path.Combine(window.ProfileFolder, LeaderboardSettings.DatabaseFileName)), "no leaderboard file in the profile folder");

        window.Click(layout.Centre("Leaderboard window/Panel/Close"));
        window.Click(layout.Centre("Profile tab"));
        // Taken before the edit so that the name's pixels can be compared afterwards.
        var before = window.Capture("profile");
        window.Click(layout.Centre("Player/Edit"));
        window.Type("Ace");
        window.Click(layout.Centre("Name window/Panel/OK"));
        var after = window.Capture("renamed");
        Assert.True(after.ShareChanged(before, window.ToWindow(layout.Rect("Player/Name"))) > 0.02, "the name on the profile page did not change");

        // Closing first means the name is read from what the finished game left on disk, not from
        // what it showed.
        window.Close();
        Assert.Equal("Ace", window.SavedText(SaveKeys.UserName));
    }
}
